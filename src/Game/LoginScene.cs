using Engine;

namespace Game;

/// <summary>
/// The scene the client opens on, and loads again on the way back to login: the login UI root
/// "2DRootLogin" with the UI camera, the login panel and the centre root that boxes and tips go
/// under; and the root component on an object of its own with the music and sound sources. The
/// root component keeps its object for the whole run, so the login UI must not hang below it: the
/// UI goes with the login scene once the main menu takes over.
/// </summary>
public static class LoginScene
{
    public const string Name = "Login";
    public const string LoginPanelTemplate = "Prefab/UI/PanelZRLogin";

    /// <summary>The login UI's root, by which the login service knows the login scene is still there.</summary>
    public const string RootName = "2DRootLogin";

    /// <summary>The root component's own object.</summary>
    public const string ShellName = "Main";

    /// <summary>When set, the first login scene of the run logs in and enters the game by itself.</summary>
    public static bool EnterGameOnItsOwn { get; set; }

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var root = new GameObject(RootName);
        // Inactive until the root component is there, so that both wake in the same frame.
        root.SetActive(false);
        root.AddComponent<UIRoot>();
        var camera = new GameObject("Camera");
        camera.transform.SetParent(root.transform);
        camera.AddComponent<UICamera>();
        // The root component asks the panel for the gateway request when it starts.
        if (Resources.Load(LoginPanelTemplate) is GameObject panel)
            EngineObject.Instantiate(panel, root.transform).name = "PanelZRLogin";
        else
            Logger.LogError("can't load " + LoginPanelTemplate);
        var center = new GameObject("MainCenterRoot");
        center.transform.SetParent(root.transform);

        var shell = new GameObject(ShellName);
        // Inactive until the root component's scene references are set, so its creation sees them.
        shell.SetActive(false);
        var bgm = new GameObject("bgm");
        bgm.transform.SetParent(shell.transform);
        bgm.AddComponent<AudioSource>().loop = true;
        var sounds = new GameObject("as");
        sounds.transform.SetParent(shell.transform);
        sounds.AddComponent<AudioSource>();
        sounds.AddComponent<AudioSource>();
        Main main = shell.AddComponent<Main>();
        main.bgmGO = bgm;
        main.asGO = sounds;
        FirstScene.AddStartText();
        if (EnterGameOnItsOwn)
            root.AddComponent<AutoEnterGame>();
        root.SetActive(true);
        shell.SetActive(true);
    }
}
