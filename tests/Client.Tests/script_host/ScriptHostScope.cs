using System.Runtime.CompilerServices;
using Client.Tests.client;
using Engine;
using MORV;

namespace Client.Tests.script_host;

/// <summary>
/// A headless engine with the script host's class-level state fresh: an empty pool and registry, no
/// panels, a new hub, a capturing log, resources from the fixtures folder and polls that do not sleep.
/// </summary>
public sealed class ScriptHostScope : IDisposable
{
    public static readonly string ResourcesRoot = FixturesRoot();

    private readonly ILogSink mOldSink = Logger.Sink;
    private readonly int mOldLevel = Logger.LOG_LEVEL;

    public TestHost Host { get; } = new();
    public CapturingLogSink Log { get; } = new();
    public List<(LogType Type, string Text)> EngineLines { get; } = new();
    public int Sleeps { get; private set; }

    private int mBundles;

    public ScriptHostScope(int processorCount = 1)
    {
        Logger.Sink = Log;
        Logger.LOG_LEVEL = 3;
        EngineLog.messageLogged += (type, text) => EngineLines.Add((type, text));
        Resources.Root = ResourcesRoot;
        ForTestScript.ProcessorCount = () => processorCount;
        ForTestScript.Sleep = _ => Sleeps++;
        ForTestScript.ResetStatics();
        ForTestScript.ResetEnvs();
        DynScirptBehaviour.ResetStatics();
        Main.gData = new GlobalData();
        Main.DropDestoryDelay();
        new GameObject("LateStep").AddComponent<LateStep>();
    }

    /// <summary>Texts the client's logger wrote at that severity.</summary>
    public List<string> Lines(LogSeverity severity) =>
        Log.Lines.Where(l => l.Severity == severity).Select(l => l.Text).ToList();

    /// <summary>Compiles script files the way the loader does: tokenized and compiled into environment 0, then registered.</summary>
    public void Load(string name, string text)
    {
        MVX_Environment env = ForTestScript.envs[0];
        Main.CompileScript(name, env.ParserToken(text), false, env);
        ForTestScript.AddLoadedScript(name, env, false);
    }

    /// <summary>Puts an interface template into a downloaded bundle of its own, which panels are looked up in first.</summary>
    public void AddInterfaceTemplate(string name, string json)
    {
        string file = Path.Combine(Host.SandboxRoot, "interface" + mBundles++ + ".ab");
        new BundleWriter().AddTemplate(name, json).Write(file);
        ResourceManager.RegisterBundle(ContentBundle.LoadFromFile(file), ResourceManager.ResourceType.Interface);
    }

    public void Dispose()
    {
        ResourceManager.ClearBundles(true);
        Host.Dispose();
        Logger.Sink = mOldSink;
        Logger.LOG_LEVEL = mOldLevel;
        Resources.Root = null;
        ForTestScript.ProcessorCount = () => SystemInfo.processorCount;
        ForTestScript.Sleep = Thread.Sleep;
        DynScirptBehaviour.ResetStatics();
        ForTestScript.ResetStatics();
        Main.DropDestoryDelay();
    }

    private static string FixturesRoot([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "fixtures", "Resources");

    /// <summary>Stands in for the root component's late-frame step: carries out the destroy queue.</summary>
    private sealed class LateStep : Behaviour
    {
        protected override void LateUpdate() => Main.RunDestoryDelay();
    }
}
