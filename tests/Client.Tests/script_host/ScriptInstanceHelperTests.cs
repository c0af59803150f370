/*
 * Tests how C# code reaches functions of a hosted script class through DynScirptBehaviour and its
 * ScriptInstanceHelper. Bound compiles the shared Calls source and then attaches a behaviour to
 * it, and the tests call script functions by name or through typed forwarders. The script writes
 * what it received into its field last, which Member reads straight from the instance. The
 * remaining tests cover the references and lists the host injects, and what happens when the class
 * is missing or cannot take them. Each test gets its own ScriptHostScope, because pools, registry
 * and log are class-level state.
 */
using Client.Tests.client;
using Engine;
using MORV;

namespace Client.Tests.script_host;

[Collection(EngineCollection.Name)]
public sealed class ScriptInstanceHelperTests : IDisposable
{
    private readonly ScriptHostScope mScope = new();

    public void Dispose() => mScope.Dispose();

    /// <summary>
    /// Two, None, Named and the forwarder targets store their input in last, so a test can see
    /// which function ran last and with what. Own reports the injected references, followed by
    /// three null checks in the order Sprites, Labels, GameObjects.
    /// </summary>
    private const string Calls = @"
    public string last = """";
    object Two(object a, object b) { last = a + ""|"" + b; return last; }
    object None() { last = ""none""; return null; }
    void ScriptPress(bool isPressed) { last = ""press:"" + isPressed; }
    void ScriptDrag(Vector2 delta) { last = ""drag:"" + delta.x + "","" + delta.y; }
    void Named() { last = ""named""; }
    object Ten(object a, object b, object c, object d, object e, object f, object g, object h, object i, object j) { return a + """" + b + c + d + e + f + g + h + i + j; }
    object Own() { return OwnerBehaviour.scriptFileName + "":"" + gameObject.name + "":"" + (Sprites == null) + (Labels == null) + (GameObjects == null); }
";

    /// <summary>
    /// The class has to be compiled and registered before a behaviour is attached by its name. The
    /// optional callback can set fields such as the lists before the script's functions are called.
    /// </summary>
    private DynScirptBehaviour Bound(Action<DynScirptBehaviour>? configure = null)
    {
        mScope.Load("Calls", HostedScripts.Class("Calls", Calls));
        return HostedScripts.Attach("Calls", configure);
    }

    [Fact]
    public void CallsByNameRunDeclaredFunctionsByPositionAndYieldNoneOtherwise()
    {
        DynScirptBehaviour b = Bound();
        ScriptInstanceHelper helper = b.InstanceHelper!;

        Assert.Equal("1|x", b.CallFunction("Two", 1, "x"));
        // Arguments are matched by position, so the third one has no parameter in Two and is
        // dropped without an error.
        Assert.Equal("1|x", helper.CallFunction3("Two", 1, "x", "surplus"));
        Assert.Null(b.CallFunction("None"));
        Assert.Equal("0123456789", b.CallFunction("Ten", 0, 1, 2, 3, 4, 5, 6, 7, 8, 9));
        Assert.Equal("n|null", helper.CallFunction2("Two", "n", null));

        // A name the class does not declare gives null instead of an exception, whichever overload
        // is used. A caller therefore cannot tell it apart from a function that returns null, such
        // as None above.
        Assert.Null(b.CallFunction("Undeclared"));
        Assert.Null(helper.CallFunction10("Undeclared", 1, 2, 3, 4, 5, 6, 7, 8, 9, 10));
        Assert.Null(helper.CallFunction("Undeclared", new List<MVX_Content.Value>()));
        // This overload takes script values that are already wrapped, so the list is handed over
        // as the argument list and not as a single argument.
        var built = new List<MVX_Content.Value> { new(typeof(object), "n"), new(typeof(object), 2) };
        Assert.Equal("n|2", helper.CallFunction("Two", built));
    }

    [Fact]
    public void ForwardersPassTypedValuesAndSkipFunctionsTheClassLacks()
    {
        DynScirptBehaviour b = Bound();
        ScriptInstanceHelper helper = b.InstanceHelper!;

        helper.ScriptPress(false);
        Assert.Equal("press:False", Member(helper, "last"));
        helper.ScriptDrag(new Vector2(3, -4));
        Assert.Equal("drag:3,-4", Member(helper, "last"));
        helper.ScriptClickMessage("Named");
        Assert.Equal("named", Member(helper, "last"));

        // The script declares neither Missing, ScriptClick nor Update, so these three calls must
        // pass silently and leave last at "named".
        helper.ScriptClickMessage("Missing");
        helper.ScriptClick();
        helper.Update(0.5f);
        Assert.Equal("named", Member(helper, "last"));
        Assert.Throws<NotImplementedException>(() => helper.ScriptNetMessage(new System.Collections.Hashtable()));
    }

    /// <summary>
    /// Reads the field from the instance's member table without running script code, so the check
    /// cannot disturb last. It needs a bound helper whose CallThis is a script instance.
    /// </summary>
    private static object? Member(ScriptInstanceHelper helper, string name) =>
        ((SInstance)helper.content.CallThis!).member[name].value;

    [Fact]
    public void TheHostFillsOnlyTheListsItHasAndItsOwnReferences()
    {
        DynScirptBehaviour bare = Bound();
        // With no lists set, the three checks in Own are all true.
        Assert.Equal("Calls:Hosted:TrueTrueTrue", bare.CallFunction("Own"));
        Assert.Same(bare, bare.InstanceHelper!.OwnerBehaviour);
        Assert.Same(bare.gameObject, bare.InstanceHelper.gameObject);
        Assert.Null(bare.InstanceHelper.Labels);

        var label = new GameObject("L").AddComponent<UILabel>();
        // Only labels and gameObjects are set here, so Own yields True for Sprites and False for
        // the other two. The class is already registered by Bound, so it is not loaded again.
        DynScirptBehaviour filled = HostedScripts.Attach("Calls", b =>
        {
            b.labels = new List<UILabel> { label };
            b.gameObjects = new List<GameObject> { label.gameObject };
        });
        Assert.Equal("Calls:Hosted:TrueFalseFalse", filled.CallFunction("Own"));
        Dictionary<string, MVX_Content.Value> locals = filled.InstanceHelper!.content.values;
        Assert.Same(filled.labels, locals["Labels"].value);
        Assert.Same(filled.gameObjects, locals["GameObjects"].value);
        // A list the host lacks gets no entry at all in the content's values; the script still
        // reads the name as null.
        Assert.False(locals.ContainsKey("Sprites"));
    }

    [Fact]
    public void AMissingClassIsReportedOnlyOnceTheNetworkScriptExistsAndFailsCallsByName()
    {
        // No class named Nowhere is registered and the network script does not exist yet, so the
        // failed attach logs no error. The scope's Sleep only counts, which lets the test check
        // the 24 polls without waiting for them.
        DynScirptBehaviour early = HostedScripts.Attach("Nowhere");
        Assert.Empty(mScope.Lines(LogSeverity.Error));
        Assert.Equal(24, mScope.Sleeps);
        // A behaviour without its class throws on a call by name, unlike a bound one, which
        // answers null for an undeclared function.
        Assert.Throws<MVX_Exception>(() => early.CallFunction("Anything"));
        Assert.Throws<MVX_Exception>(() => early.CallFunction("Anything", 1, 2));

        mScope.Load("ProcessNetwork", HostedScripts.Class("ProcessNetwork", ""));
        Assert.NotNull(DynScirptBehaviour.NetworkScript);
        Assert.True(early.HasNetworkScript);

        // The same failing attach is now reported. The log held no errors after the first attempt,
        // so the single matching line comes from this later part of the test.
        HostedScripts.Attach("Nowhere");
        Assert.Single(mScope.Lines(LogSeverity.Error), l => l.StartsWith("null Type:Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void AClassWithoutTheInjectedMembersFailsToBindAndTheFailureIsLogged()
    {
        // The source is loaded as written, without HostedScripts.Class around it, so the class
        // lacks the members the host fills in. Binding then fails with a KeyNotFoundException that
        // is logged, not thrown to the test, and InstanceHelper stays null.
        mScope.Load("Bare", "class Bare { void ScriptStart() { } }");
        DynScirptBehaviour b = HostedScripts.Attach("Bare");
        mScope.Host.Step();
        Assert.Null(b.InstanceHelper);
        Assert.Equal(2, mScope.Lines(LogSeverity.Error).Count(l => l.Contains("KeyNotFoundException", StringComparison.Ordinal)));
    }
}
