using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend;

/// <summary>
/// A headless engine for the front end's components: the client's log captured, the root
/// component's destroy step run late in every frame, the effect shaders known, built-in
/// resources in a folder of the test's own (the shipped ones copied in), a fresh stage pool, and
/// a UI root whose camera makes one design unit one pixel of the 1280 x 720 screen.
/// </summary>
public sealed class FrontendRig : IDisposable
{
    private readonly ILogSink mOldSink = Logger.Sink;
    private readonly int mOldLevel = Logger.LOG_LEVEL;

    public TestHost Host { get; } = new();
    public CapturingLogSink Log { get; } = new();
    public string ResourcesRoot { get; }
    public UIRoot Root { get; }

    public FrontendRig(bool shaders = true)
    {
        Logger.Sink = Log;
        Logger.LOG_LEVEL = 3;
        Main.DropDestoryDelay();
        RenderTextureRoot.Reset();
        if (shaders)
            EffectShaders.Register();
        ResourcesRoot = Path.Combine(Host.SandboxRoot, "res");
        foreach (string file in Directory.EnumerateFiles(FeedbackRig.ShippedResources, "*", SearchOption.AllDirectories))
            Put(Path.GetRelativePath(FeedbackRig.ShippedResources, file), File.ReadAllBytes(file));
        Resources.Root = ResourcesRoot;
        new GameObject("LateStep").AddComponent<LateStep>();
        Root = new GameObject("UIRoot").AddComponent<UIRoot>();
        var camera = new GameObject("Camera");
        camera.transform.SetParent(Root.transform);
        camera.AddComponent<UICamera>();
    }

    /// <summary>Writes a built-in resource file; the resources are read again afterwards.</summary>
    public void Put(string relativePath, byte[] content)
    {
        string path = Path.Combine(ResourcesRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);
        if (Resources.Root == ResourcesRoot)
            Resources.Root = ResourcesRoot;
    }

    public void Remove(string relativePath)
    {
        File.Delete(Path.Combine(ResourcesRoot, relativePath));
        Resources.Root = ResourcesRoot;
    }

    /// <summary>A new object under <paramref name="parent"/> (the UI root when none) with the component.</summary>
    public T Add<T>(string name, Transform? parent = null) where T : Component
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent ?? Root.transform);
        return go.AddComponent<T>();
    }

    public List<string> Lines(LogSeverity severity) =>
        Log.Lines.Where(l => l.Severity == severity).Select(l => l.Text).ToList();

    public bool Logged(LogSeverity severity, string text) => Lines(severity).Any(l => l.StartsWith(text, StringComparison.Ordinal));

    public void Dispose()
    {
        RenderTextureRoot.Reset();
        Main.DropDestoryDelay();
        Host.Dispose();
        Logger.Sink = mOldSink;
        Logger.LOG_LEVEL = mOldLevel;
    }

    /// <summary>Stands in for the root component's late-frame step: carries out the destroy queue.</summary>
    private sealed class LateStep : Behaviour
    {
        protected override void LateUpdate() => Main.RunDestoryDelay();
    }
}
