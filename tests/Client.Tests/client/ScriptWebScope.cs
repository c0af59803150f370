using Engine;

namespace Client.Tests.client;

/// <summary>
/// A headless host with a root component and a script panel stand-in, the web seams pointed at
/// them, and a pump that steps frames until a condition holds (bounded in real time).
/// </summary>
public sealed class ScriptWebScope : IDisposable
{
    public sealed class Stand : Behaviour
    {
    }

    private readonly int mOldTimeout = ScriptWeb.mRequestTimeout;
    private readonly Func<string> mOldUuid = ScriptWeb.GetUUID;

    public TestHost Host { get; } = new();
    public ShellScope Shell { get; } = new();
    public Stand Root { get; }
    public Stand Panel { get; }
    public List<(Behaviour Target, string Func, string Text)> Calls { get; } = new();
    public List<string> WaitPanel { get; } = new();

    public ScriptWebScope()
    {
        Root = new GameObject("Main").AddComponent<Stand>();
        Panel = new GameObject("Panel").AddComponent<Stand>();
        ScriptWeb.RootComponent = () => Root;
        ScriptWeb.CallScriptFunction = (b, f, t) => Calls.Add((b, f, t));
        ScriptWeb.ShowWait = (timeout, content) => WaitPanel.Add("show " + timeout + " " + content);
        ScriptWeb.HideWait = flag => WaitPanel.Add("hide " + flag);
        ScriptWeb.GetUUID = () => "stored-uuid";
        Host.Step();
    }

    /// <summary>Steps frames until the condition holds; fails after ten seconds of real time.</summary>
    public void StepUntil(Func<bool> done)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "timed out waiting");
            Host.Step();
            Thread.Sleep(2);
        }
    }

    public void Dispose()
    {
        ScriptWeb.mRequestTimeout = mOldTimeout;
        ScriptWeb.RootComponent = () => null;
        ScriptWeb.CallScriptFunction = null;
        ScriptWeb.ShowWait = null;
        ScriptWeb.HideWait = null;
        ScriptWeb.GetUUID = mOldUuid;
        Shell.Dispose();
        Host.Dispose();
    }
}
