using System.Collections;
using Client.Tests.client;
using Client.Tests.script_host;
using ContentBuilder;
using Engine;
using RT = ResourceManager.ResourceType;

namespace Client.Tests.content;

/// <summary>
/// The resource manager over the root component and the real script host, with bundles made by the
/// content builder, built-in templates, a panel to place things in, and a compiled script
/// "Summoner" whose callbacks log what they were given ("back:" + arguments joined by ":").
/// </summary>
internal sealed class LoaderRig : IDisposable
{
    private const string Summoner = @"
    void OnLoaded(object mark, object go) { Logger.LogInfo(""back:"" + mark + "":"" + go); }
    void OnEffect(object mark) { Logger.LogInfo(""back:"" + mark); }
    void Summon(string name, Transform parent, int order)
    {
        ArrayList list = new ArrayList();
        list.Add(""OnLoaded"");
        list.Add(name);
        ResourceManager.LoadActorAsync(name, parent, new Vector3(1, 2, 3), 2, 0, true, order, OwnerBehaviour, list);
    }
    void SummonById(int id, bool skin, Transform parent)
    {
        ArrayList list = new ArrayList();
        list.Add(""OnLoaded"");
        list.Add(id);
        ResourceManager.LoadActorAsyncById(id, parent, new Vector3(0, 0, 0), skin, 1, 0, false, 65535, OwnerBehaviour, list);
    }
";

    public readonly ContentScope Scope = new(scripted: true);
    private int mBundles;

    public LoaderRig()
    {
        Scripts.Load("Summoner", HostedScripts.Class("Summoner", Summoner));
        Script = Scripts.Attach("Summoner", "summoner");
        Panel = new GameObject("window").AddComponent<UIPanel>();
        Panel.sortingOrder = 20;
    }

    public TestHost Host => Scope.Host;

    public ScriptedRoot Scripts => Scope.Scripts!;

    /// <summary>The behaviour of the "Summoner" script.</summary>
    public DynScirptBehaviour Script { get; }

    /// <summary>A panel of sorting order 20.</summary>
    public UIPanel Panel { get; }

    /// <summary>What the script was called back with, in order.</summary>
    public List<string> CallsBack() => Scripts.Notes("back:");

    public List<string> Lines(LogSeverity severity) =>
        Scope.Shell.Log.Lines.Where(l => l.Severity == severity).Select(l => l.Text).ToList();

    /// <summary>Whether a line of that severity starts with the text.</summary>
    public bool Logged(LogSeverity severity, string text) => Lines(severity).Any(l => l.StartsWith(text, StringComparison.Ordinal));

    /// <summary>A template text: an object with the given components and children (JSON arrays' contents).</summary>
    public static string Template(string name, string components = "", string children = "") =>
        "{ \"name\": \"" + name + "\", \"components\": [" + components + "], \"children\": [" + children + "] }";

    /// <summary>A character: a skeleton with its mesh and a particle system below a root with a skeleton layer.</summary>
    public static string Character(string name, string extraComponents = "") =>
        Template(name, "{ \"type\": \"SkeletonLayer\" }" + extraComponents,
            Template("body", "{ \"type\": \"MeshRenderer\" }, { \"type\": \"SkeletonAnimation\" }") + ", "
            + Template("sparks", "{ \"type\": \"ParticleSystem\" }, { \"type\": \"ParticleSystemRenderer\" }"));

    /// <summary>The settings component that gives a placed object its local position.</summary>
    public static string Offset(float x, float y, float z) =>
        ", { \"type\": \"AnimationPerfabScript\", \"fields\": { \"offset\": [" + x + ", " + y + ", " + z + "] } }";

    /// <summary>Builds a bundle of the kind from (file name, text or bytes) pairs with the content builder and registers it.</summary>
    public ContentBundle Bundle(RT kind, bool background, params (string File, object Content)[] files)
    {
        string source = Path.Combine(Host.SandboxRoot, "source" + mBundles);
        Directory.CreateDirectory(source);
        var paths = new List<string>();
        foreach (var (file, content) in files)
        {
            paths.Add(Path.Combine(source, file));
            if (content is byte[] bytes)
                File.WriteAllBytes(paths[^1], bytes);
            else
                File.WriteAllText(paths[^1], (string)content);
        }
        string output = Directory.CreateDirectory(Path.Combine(Host.SandboxRoot, "built")).FullName;
        BuiltBundle built = ContentBuild.Build(new BundleSource(kind, kind + "" + mBundles++, background, paths), output, "http://content.example/");
        ContentBundle bundle = ContentBundle.LoadFromFile(built.Path);
        ResourceManager.RegisterBundle(bundle, kind, !background);
        return bundle;
    }

    /// <summary>Writes a built-in resource (path with extension, under the resources folder).</summary>
    public void BuiltIn(string relativePath, string text)
    {
        string file = Path.Combine(Resources.Root!, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        // The folder was indexed before; setting it again reads it anew.
        Resources.Root = Resources.Root;
    }

    /// <summary>Steps frames until the condition holds, giving the bundle reads on worker threads real time.</summary>
    public void Pump(Func<bool> done) => Scope.Pump(done);

    /// <summary>Steps until the script has been called back <paramref name="count"/> times.</summary>
    public void PumpCallsBack(int count = 1) => Pump(() => CallsBack().Count >= count);

    /// <summary>A packed list for the script's callback: its name, then a mark.</summary>
    public static ArrayList Packed(string callback, object mark) => new() { callback, mark };

    public void Dispose() => Scope.Dispose();
}
