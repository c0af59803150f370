using Brenvo.Network;
using Engine;

namespace Client.Tests.client;

/// <summary>
/// A headless scene for the feedback services: the game's templates as the built-in resources, the
/// "MainCenterRoot" parent, a root component and recording stand-ins for the later subsystems.
/// </summary>
public sealed class FeedbackRig : IDisposable
{
    public readonly TestHost Host = new();
    public readonly ShellScope Scope = new();
    public readonly FakeWidgets Widgets = new();
    public readonly GameObject CenterRoot;
    private readonly IShellWidgets mOldWidgets = ShellWidgets.Source;
    private readonly bool mOldHadInitialize = Main.m_HadInitialize;
    private readonly Action mOldKill = Main.KillProcess;

    public FeedbackRig()
    {
        string root = Path.Combine(Host.SandboxRoot, "res");
        CopyShippedResources(root);
        Directory.CreateDirectory(Path.Combine(root, "Static"));
        Resources.Root = root;
        ShellWidgets.Source = Widgets;
        CenterRoot = new GameObject("MainCenterRoot");
        CenterRoot.transform.localPosition = new Vector3(10, 20, 0);
        CenterRoot.transform.localScale = new Vector3(2, 2, 2);
        // A root component that has started before: no bootstrap, whose failure box would take
        // over the dialogs under test, and nothing that could end the test process.
        Main.m_HadInitialize = true;
        Main.KillProcess = () => { };
        Main.instance = new GameObject("Main").AddComponent<Main>();
        Player_Client.mLastJson = null;
        ResetStatics();
    }

    /// <summary>Writes a template file; setting the root again makes the resources see it.</summary>
    public void WriteTemplate(string path, string json)
    {
        string root = Resources.Root!;
        File.WriteAllText(Path.Combine(root, path + ".json"), json);
        Resources.Root = root;
    }

    /// <summary>The game's built-in resources, copied so that a test may change or remove them.</summary>
    public static string ShippedResources => Path.Combine(AppContext.BaseDirectory, "Resources");

    private static void CopyShippedResources(string root)
    {
        foreach (string file in Directory.EnumerateFiles(ShippedResources, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(root, Path.GetRelativePath(ShippedResources, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose()
    {
        ResetStatics();
        Main.instance = null;
        Main.m_HadInitialize = mOldHadInitialize;
        Main.KillProcess = mOldKill;
        ShellWidgets.Source = mOldWidgets;
        Scope.Dispose();
        Host.Dispose();
    }

    private static void ResetStatics()
    {
        Main.messageBoxGo = null;
        Main.goWaitting = null;
        Main.nextShowTipsBoxTime = 0;
        Main.popupClickEnabled = true;
        PanelWait.fTimeout = 10f;
    }
}
