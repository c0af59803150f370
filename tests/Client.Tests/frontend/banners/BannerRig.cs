using Client.Tests.client;
using Client.Tests.script_host;
using Engine;

namespace Client.Tests.frontend.banners;

/// <summary>
/// A headless scene for the banners: the script host, a fresh hub, banners made from the templates
/// the game ships, and the banner queue emptied. There is no network script until one is asked for:
/// the built-in resources are an empty folder until then.
/// </summary>
public sealed class BannerRig : IDisposable
{
    public readonly ScriptHostScope Scope = new();
    private readonly Random mOldRandom = GlobalData.mRandom;

    public BannerRig()
    {
        ResetStatics();
        GlobalData.mRandom = new Random(7);
        Resources.Root = Host.SandboxRoot;
    }

    public TestHost Host => Scope.Host;

    /// <summary>Makes a banner from a shipped template, optionally changed first, under a new object.</summary>
    public GameObject Make(string templateName, Action<GameObject>? change = null)
    {
        string path = Path.Combine(FeedbackRig.ShippedResources, "Prefab", "UI", templateName + ".json");
        GameObject template = PanelTemplate.FromJson(File.ReadAllText(path));
        change?.Invoke(template);
        return EngineObject.Instantiate(template);
    }

    /// <summary>The network script with the given script members.</summary>
    public DynScirptBehaviour Network(string body)
    {
        Resources.Root = ScriptHostScope.ResourcesRoot;
        Scope.Load("ProcessNetwork", HostedScripts.Class("ProcessNetwork", body));
        return DynScirptBehaviour.NetworkScript!;
    }

    public void Dispose()
    {
        ResetStatics();
        GlobalData.mRandom = mOldRandom;
        Time.timeScale = 1;
        Scope.Dispose();
    }

    private static void ResetStatics()
    {
        PanelZRHorseLight.mHorseLight.Clear();
        PanelZRHorseLight.mInstance = null;
    }
}
