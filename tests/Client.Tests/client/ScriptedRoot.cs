using Client.Tests.script_host;
using Engine;
using MORV;

namespace Client.Tests.client;

/// <summary>
/// The root component over the real script host: a small pool, scripts compiled into environment 0
/// and real script behaviours. The root component has run its first frame as a return to the login
/// scene does, so it keeps the pool made here.
/// </summary>
public sealed class ScriptedRoot : IDisposable
{
    public readonly RootRig Rig = new(scriptHost: true);

    public ScriptedRoot()
    {
        ForTestScript.ProcessorCount = () => 1;
        ForTestScript.Sleep = _ => { };
        ForTestScript.ResetStatics();
        ForTestScript.ResetEnvs();
        Main.m_HadInitialize = true;
        Root = Rig.StartMain();
    }

    public Main Root { get; }

    public TestHost Host => Rig.Host;

    public void Load(string name, string text)
    {
        MVX_Environment env = ForTestScript.envs[0];
        Main.CompileScript(name, env.ParserToken(text), false, env);
        ForTestScript.AddLoadedScript(name, env, false);
    }

    /// <summary>A script behaviour on a new active object, awake with its script instance.</summary>
    public DynScirptBehaviour Attach(string scriptFileName, string objectName) =>
        HostedScripts.Attach(scriptFileName, objectName: objectName);

    /// <summary>Information lines that start with the prefix, the prefix cut off, in order.</summary>
    public List<string> Notes(string prefix) =>
        Rig.Scope.Log.Lines.Where(l => l.Severity == LogSeverity.Information && l.Text.StartsWith(prefix, StringComparison.Ordinal))
            .Select(l => l.Text[prefix.Length..]).ToList();

    public List<string> Warnings() =>
        Rig.Scope.Log.Lines.Where(l => l.Severity == LogSeverity.Warning).Select(l => l.Text).ToList();

    public void Dispose()
    {
        ForTestScript.ProcessorCount = () => SystemInfo.processorCount;
        ForTestScript.Sleep = Thread.Sleep;
        ForTestScript.ResetStatics();
        DynNetObject.ClearAll();
        Rig.Dispose();
    }
}
