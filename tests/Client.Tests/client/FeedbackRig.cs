using Engine;

namespace Client.Tests.client;

/// <summary>
/// A headless scene for the feedback services: box and wait templates among the built-in
/// resources, the "MainCenterRoot" parent, a root component and recording widgets.
/// </summary>
public sealed class FeedbackRig : IDisposable
{
    public readonly TestHost Host = new();
    public readonly ShellScope Scope = new();
    public readonly FakeWidgets Widgets = new();
    public readonly GameObject CenterRoot;
    private readonly IShellWidgets mOldWidgets = ShellWidgets.Source;

    public FeedbackRig()
    {
        string root = Path.Combine(Host.SandboxRoot, "res");
        Directory.CreateDirectory(Path.Combine(root, "Prefab", "UI"));
        Directory.CreateDirectory(Path.Combine(root, "Static"));
        Resources.Root = root;
        WriteTemplate("Prefab/UI/MessageBox", """{ "name": "MessageBox" }""");
        WriteTemplate("Prefab/UI/MessageBox2", """{ "name": "MessageBox2" }""");
        WriteTemplate("Prefab/UI/PanelWait", """{ "name": "PanelWait", "children": [ { "name": "Content" } ] }""");
        ShellWidgets.Source = Widgets;
        CenterRoot = new GameObject("MainCenterRoot");
        CenterRoot.transform.localPosition = new Vector3(10, 20, 0);
        CenterRoot.transform.localScale = new Vector3(2, 2, 2);
        Main.instance = new GameObject("Main").AddComponent<Main>();
        Widgets.LastCommandsCleared = 0;
        ResetStatics();
    }

    /// <summary>Writes a template file; setting the root again makes the resources see it.</summary>
    public void WriteTemplate(string path, string json)
    {
        string root = Resources.Root!;
        File.WriteAllText(Path.Combine(root, path + ".json"), json);
        Resources.Root = root;
    }

    public void Dispose()
    {
        ResetStatics();
        Main.instance = null;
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
    }
}
