/*
 * Checks how a DynScirptBehaviour runs its script in the frame loop: how often Update is called
 * and with what time, what is logged when a callback throws, and what happens when the class is
 * missing. It also covers the parts that need no script, the typed value maps and the collider
 * switch. Script tests load class text into the scope, attach it, step the host and then read the
 * result from a script function or from the captured log lines.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.script_host;

[Collection(EngineCollection.Name)]
public sealed class DynScirptBehaviourTests : IDisposable
{
    private readonly ScriptHostScope mScope = new();

    public void Dispose() => mScope.Dispose();

    /// <summary>
    /// Update appends the time it was given in whole milliseconds, so the text shows both how many
    /// calls came and how much time each one covered.
    /// </summary>
    private const string Ticker = @"
    public string ticks = """";
    void Update(float deltaTime) { ticks = ticks + Math.Round(deltaTime * 1000) + "";""; }
    object Ticks() { return ticks; }
";

    /// <summary>
    /// A step lasts about 33 ms. At 100 every frame calls with 33, while at 20 two frames are
    /// gathered into one call of 67, and at 10 three frames into one of 100. Zero and negative
    /// rates never call.
    /// </summary>
    [Theory]
    [InlineData(-1f, 4, "")]
    [InlineData(0f, 4, "")]
    [InlineData(100f, 3, "33;33;33;")]
    [InlineData(30f, 4, "67;67;")]
    [InlineData(20f, 4, "67;67;")]
    [InlineData(10f, 6, "100;100;")]
    public void TheScriptsFrameCallFollowsItsRateWithTheGatheredTime(float fps, int frames, string expected)
    {
        mScope.Load("Ticker", HostedScripts.Class("Ticker", Ticker));
        DynScirptBehaviour b = HostedScripts.Attach("Ticker", d => d.scriptUpdateFPS = fps);
        mScope.Host.Step(frames, 1f / 30f);
        Assert.Equal(expected, b.CallFunction("Ticks"));
    }

    [Fact]
    public void AtTimeScaleZeroOnlyAnEveryFrameRateKeepsCalling()
    {
        mScope.Load("Ticker", HostedScripts.Class("Ticker", Ticker));
        DynScirptBehaviour fast = HostedScripts.Attach("Ticker", d => d.scriptUpdateFPS = 120);
        DynScirptBehaviour slow = HostedScripts.Attach("Ticker", d => d.scriptUpdateFPS = 30);
        Time.timeScale = 0;
        mScope.Host.Step(3, 1f / 30f);
        // The fast script is still called each frame with a time of 0, whereas the slow one waits
        // for gathered time that does not grow.
        Assert.Equal("0;0;0;", fast.CallFunction("Ticks"));
        Assert.Equal("", slow.CallFunction("Ticks"));
    }

    [Fact]
    public void AnErrorInACallbackIsLoggedWithItsLineAndTheFramesGoOn()
    {
        mScope.Load("Broken", System.IO.File.ReadAllText(Path.Combine(ScriptHostScope.ResourcesRoot, "Scripts", "Broken.txt")));
        mScope.Load("Ticker", HostedScripts.Class("Ticker", Ticker));
        // The rate lies above the frame rate, so Update is due in each of the four frames.
        DynScirptBehaviour broken = HostedScripts.Attach("Broken", d => d.scriptUpdateFPS = 100);
        DynScirptBehaviour other = HostedScripts.Attach("Ticker", d => d.scriptUpdateFPS = 100);

        mScope.Host.Step(4);

        string error = Assert.Single(mScope.Lines(LogSeverity.Error));
        // The number is a line of Broken.txt, so adding or removing lines above that statement
        // breaks this check.
        Assert.StartsWith("script Broken.Update line 19: ", error, StringComparison.Ordinal);
        Assert.Contains("broken on purpose", error, StringComparison.Ordinal);
        // Update ran in all four frames although only one error line was logged.
        Assert.Equal(new[] { "Broken:Update:1", "Broken:Update:2", "Broken:Update:3", "Broken:Update:4" },
            mScope.Lines(LogSeverity.Information).Where(l => l.StartsWith("Broken:", StringComparison.Ordinal)));
        Assert.Equal("33;33;33;33;", other.CallFunction("Ticks"));
        Assert.True(broken);
    }

    [Fact]
    public void TheLoggedLineIsThatOfTheInnermostStatementAndScriptCatchesStillWork()
    {
        // Fail calls itself down to depth 0 and then reads the length of a null array. The first
        // call is caught inside the script and must log no error; the second leaves ScriptStart
        // and gives the single error line.
        mScope.Load("Deep", "class Deep {" + HostedScripts.Members + @"
    void Fail(int depth)
    {
        if (depth > 0)
        {
            Fail(depth - 1);
        }
        int[] none = null;
        int n = none.Length;
    }
    void ScriptStart()
    {
        try { Fail(0); } catch (Exception e) { Logger.LogInfo(""caught""); }
        Fail(2);
    }
}");
        HostedScripts.Attach("Deep");
        mScope.Host.Step();
        Assert.Contains("caught", mScope.Lines(LogSeverity.Information));
        // The message names the callback that was entered but the line of the statement that
        // failed. The literal has only 16 lines of its own, so 17 includes the lines that Members
        // puts in front, and a change to Members shifts it.
        Assert.StartsWith("script Deep.ScriptStart line 17: ", Assert.Single(mScope.Lines(LogSeverity.Error)), StringComparison.Ordinal);
    }

    [Fact]
    public void ValueMapsGiveTheDefaultUntilSetAndAgainAfterClear()
    {
        DynScirptBehaviour b = new GameObject("v").AddComponent<DynScirptBehaviour>();
        Assert.Equal(7, b.GetInt("k", 7));
        // All five setters use the same key, which shows that each type has its own map and that a
        // second SetInt replaces the first.
        b.SetInt("k", 3);
        b.SetInt("k", 4);
        b.SetString("k", "s");
        b.SetFloat("k", 1.5f);
        b.SetBool("k", true);
        var o = new object();
        b.SetObject("k", o);
        Assert.Equal(4, b.GetInt("k", 7));
        Assert.Equal("s", b.GetString("k", "d"));
        Assert.Equal(1.5f, b.GetFloat("k", 0));
        Assert.True(b.GetBool("k", false));
        Assert.Same(o, b.GetObject("k", null));
        Assert.Equal("d", b.GetString("other", "d"));

        b.Clear();
        Assert.Equal(7, b.GetInt("k", 7));
        Assert.Null(b.GetObject("k", null));
    }

    [Fact]
    public void TheColliderSwitchFollowsTheBoxColliderAndIsOffWithoutOne()
    {
        DynScirptBehaviour bare = new GameObject("bare").AddComponent<DynScirptBehaviour>();
        Assert.False(bare.colliderEnabled);
        // Without a BoxCollider the setter has no effect and does not throw, so the getter stays
        // false.
        bare.colliderEnabled = true;
        Assert.False(bare.colliderEnabled);

        DynScirptBehaviour boxed = new GameObject("boxed").AddComponent<DynScirptBehaviour>();
        BoxCollider box = boxed.gameObject.AddComponent<BoxCollider>();
        Assert.True(boxed.colliderEnabled);
        boxed.colliderEnabled = false;
        Assert.False(box.enabled);
    }

    [Fact]
    public void ABehaviourWithoutItsClassForwardsNothingAndRunsFrames()
    {
        // No class of this name is loaded, so the behaviour has no script to call. Both the script
        // log and the engine log are checked, as an error could surface in either.
        DynScirptBehaviour b = HostedScripts.Attach("Nowhere", d => d.scriptUpdateFPS = 100);
        mScope.Host.Step(2);
        b.OnClickMessage("Anything");
        Assert.Empty(mScope.Lines(LogSeverity.Error));
        Assert.DoesNotContain(mScope.EngineLines, l => l.Type is LogType.Error or LogType.Exception);
    }
}
