/*
 * Looks up the script class and creates its instance once, in the constructor, then routes later
 * host calls to that instance. Lifecycle, input and update callbacks go through Forward, which
 * quietly does nothing when the class or the function is absent. Calls by name and
 * ScriptNetMessage take the class from Function instead, which throws when none is bound. Except
 * for CallInOwnContext, the calls run in the shared content, whose CallType and CallThis the
 * constructor sets once the instance exists.
 */
using System.Collections;
using Engine;
using MORV;

/// <summary>
/// Binds one instance of a compiled script class to one script behaviour: finds the class by the
/// behaviour's script file name, creates the instance with the behaviour's lists and references
/// injected, and is the one way host code calls into it.
/// </summary>
public partial class ScriptInstanceHelper : IScriptInstanceHelper
{
    private const string MemberOwner = "OwnerBehaviour";
    private const string MemberGameObject = "gameObject";

    /// <summary>
    /// Callback arguments carry their own type through these handles, while calls by name wrap each
    /// value as object.
    /// </summary>
    private static readonly MvType ObjectHandle = typeof(object);
    private static readonly MvType BoolHandle = typeof(bool);
    private static readonly MvType FloatHandle = typeof(float);
    private static readonly MvType Vector2Handle = typeof(Vector2);
    private static readonly MvType HashtableHandle = typeof(Hashtable);

    /// <summary>
    /// A null type means the lookup failed; inst can be null even with a type, when creation yields
    /// no SInstance.
    /// </summary>
    private readonly IMVX_Type? type;
    private readonly SInstance? inst;
    /// <summary>
    /// Filled by the class lookup through its out parameter; CallInOwnContext builds a separate
    /// context from its settings.
    /// </summary>
    public MVX_Content content = null!;

    public ScriptInstanceHelper(string scriptTypeName, DynScirptBehaviour behaviour)
    {
        type = ForTestScript.GetScriptType(scriptTypeName, out content);
        if (type == null)
        {
            // Only a behaviour with a network script reports a missing class; for others the
            // binding stays empty without a log line.
            if (behaviour.HasNetworkScript)
                Logger.LogError("null Type:" + scriptTypeName);
            return;
        }
        var injected = new List<(string Name, object List)>(5);
        Collect(injected, "Sprites", behaviour.sprites);
        Collect(injected, "Labels", behaviour.labels);
        Collect(injected, "Textures", behaviour.texs);
        Collect(injected, "Grids", behaviour.grids);
        Collect(injected, "GameObjects", behaviour.gameObjects);
        // Defined before New runs, because New gets this context and the names should already
        // exist in it while the instance is created.
        foreach (var (name, list) in injected)
            content.DefineAndSet(name, list.GetType(), list);

        inst = type.function?.New(content, null)?.value as SInstance;
        if (inst == null)
            return;
        content.CallType = inst.type;
        content.CallThis = inst;
        foreach (var (name, list) in injected)
            inst.member[name].value = list;
        inst.member[MemberGameObject].value = behaviour.gameObject;
        inst.member[MemberOwner].value = behaviour;
    }

    private static void Collect(List<(string, object)> injected, string name, object? list)
    {
        // A null list gets neither a variable nor a member write, so whatever the class itself put
        // in that member stays.
        if (list != null)
            injected.Add((name, list));
    }

    /// <summary>True when the class was found; only then are callbacks forwarded.</summary>
    internal bool HasType => type != null;

    public Behaviour? OwnerBehaviour
    {
        get => ReadMember(MemberOwner) as Behaviour;
        set => WriteMember(MemberOwner, value);
    }

    public GameObject? gameObject
    {
        get => ReadMember(MemberGameObject) as GameObject;
        set => WriteMember(MemberGameObject, value);
    }

    public List<UISprite>? Sprites { get; set; }
    public List<UILabel>? Labels { get; set; }
    public List<UITexture>? Textures { get; set; }
    public List<UIGrid>? Grids { get; set; }
    public List<GameObject>? GameObjects { get; set; }

    /// <summary>
    /// Null covers three cases alike: no instance, no such member, and a member holding null.
    /// </summary>
    private object? ReadMember(string name) => inst != null && inst.member.TryGetValue(name, out var holder) ? holder.value : null;

    private void WriteMember(string name, object? value)
    {
        // Reading tolerates a missing instance, but a write would be lost, so it throws.
        if (inst == null)
            throw new MVX_Exception("ScriptInstanceHelper: no script instance for " + name);
        inst.member[name].value = value;
    }

    public static void Save()
    {
    }

    public void ScriptAwake() => Forward("ScriptAwake");

    public void ScriptStart() => Forward("ScriptStart");

    public void ScriptEnable() => Forward("ScriptEnable");

    public void ScriptDisable() => Forward("ScriptDisable");

    public void ScriptDestroy() => Forward("ScriptDestroy");

    public void ScriptClick() => Forward("ScriptClick");

    public void ScriptPress(bool isPressed) => Forward("ScriptPress", new MVX_Content.Value(BoolHandle, isPressed));

    public void ScriptDrag(Vector2 delta) => Forward("ScriptDrag", new MVX_Content.Value(Vector2Handle, delta));

    public void ScriptClickMessage(string strFuncName) => Forward(strFuncName);

    public void Update(float deltaTime) => Forward("Update", new MVX_Content.Value(FloatHandle, deltaTime));

    /// <summary>The network script's entry for server commands; called without asking the class first.</summary>
    public void ScriptNetMessage(Hashtable ht)
    {
        IMVX_TypeFunction function = Function();
        function.MemberCall(content, inst, "ScriptNetMessage", new List<MVX_Content.Value> { new(HashtableHandle, ht) });
    }

    /// <summary>
    /// Runs a declared function and drops its result; an exception from the call passes on to the
    /// caller. ScriptPress(true) sends a list with one bool value, ScriptClick an empty list.
    /// </summary>
    private void Forward(string name, MVX_Content.Value? argument = null)
    {
        IMVX_TypeFunction? function = type?.function;
        if (function == null || name == null || !function.hasMemberCall(name))
            return;
        var args = argument == null ? new List<MVX_Content.Value>() : new List<MVX_Content.Value> { argument };
        function.MemberCall(content, inst, name, args);
    }

    /// <summary>The class's member access; a binding without a class fails every call by name.</summary>
    private IMVX_TypeFunction Function() =>
        type?.function ?? throw new MVX_Exception("ScriptInstanceHelper: no script class bound");
}
