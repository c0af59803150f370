using Client.Tests.client;
using Engine;

namespace Client.Tests.content;

/// <summary>
/// A fresh headless engine, shell and content registry for one test: empty bundle lists, no
/// background work, an empty cache ledger; everything is unloaded and put back afterwards. Scripted,
/// it runs over the root component and the real script host, so loaders can call real scripts back
/// and delayed destruction is carried out.
/// </summary>
public sealed class ContentScope : IDisposable
{
    private readonly Func<DateTime> mOldClock = GlobalData.mLocalClock;
    private readonly GlobalData mOldHub = Main.gData;
    private readonly string mOldUrl = ResourceManager.url;
    private readonly byte[] mOldHead = ResourceManager.mfileHead;

    public TestHost Host { get; }
    public ShellScope Shell { get; }

    /// <summary>The root component over the script host; none unless scripted.</summary>
    public ScriptedRoot? Scripts { get; }

    /// <summary>The local clock the cache ledger counts days by.</summary>
    public DateTime Now = new(2024, 5, 1, 12, 0, 0);

    public ContentScope(bool withManager = true, bool scripted = false)
    {
        if (scripted)
        {
            Scripts = new ScriptedRoot();
            Host = Scripts.Host;
            Shell = Scripts.Rig.Scope;
        }
        else
        {
            Host = new TestHost();
            Shell = new ShellScope();
        }
        ResetRegistry();
        GlobalData.mLocalClock = () => Now;
        Main.gData = new GlobalData();
        string resources = Path.Combine(Host.SandboxRoot, "res");
        Resources.Root = resources;
        if (withManager)
            ResourceManager.Init();
        // Init's look for the mask indexed the folder while it was empty; the test fills it later.
        Resources.Root = resources;
        Host.Step();
    }

    public string DataFolder => Application.persistentDataPath;

    public void Dispose()
    {
        ResetRegistry();
        ResourceManager.mInstance = null;
        ResourceManager.maskTexDefault = null;
        ResourceManager.mfileHead = mOldHead;
        ResourceManager.url = mOldUrl;
        GlobalData.mLocalClock = mOldClock;
        Main.gData = mOldHub;
        Resources.Root = null;
        if (Scripts != null)
        {
            Scripts.Dispose();
            return;
        }
        Shell.Dispose();
        Host.Dispose();
    }

    /// <summary>Writes a bundle file and opens it.</summary>
    public ContentBundle Bundle(string file, Action<BundleWriter> fill) => ContentBundle.LoadFromFile(WriteBundle(file, fill));

    /// <summary>Writes a bundle file (under the local data folder unless the name is a full path) and gives its path.</summary>
    public string WriteBundle(string file, Action<BundleWriter> fill)
    {
        var writer = new BundleWriter();
        fill(writer);
        string path = Path.IsPathRooted(file) ? file : Path.Combine(DataFolder, file);
        writer.Write(path);
        return path;
    }

    /// <summary>Steps frames until the condition holds, giving worker threads and sockets real time.</summary>
    public void Pump(Func<bool> done, float dt = 1f / 30f)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(15), "timed out waiting");
            Host.Step(1, dt);
            Thread.Sleep(2);
        }
    }

    /// <summary>Empty bundle lists, no background work, an empty cache ledger in memory.</summary>
    internal static void ResetRegistry()
    {
        ResourceManager.ClearAssetBundleInBackground();
        ResourceManager.ClearBundles(true);
        ResourceManager.ClearCsAB(true);
        ResourceManager.ClearCsvAB(true);
        ResourceManager.ClearActorAB(true);
        ResourceManager.ClearImageAB(true);
        ResourceManager.downloadAssetBundleState = -2;
        ResourceManager.loadedAssetBundle = false;
        PanelZRLogin.ABCache.Forget();
    }
}
