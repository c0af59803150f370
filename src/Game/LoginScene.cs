using Engine;

namespace Game;

/// <summary>
/// The scene the client opens on, and loads again on the way back to login: its root object is
/// the UI root and carries the root component, with the UI camera, the music and sound sources,
/// the login panel and the centre root that boxes and tips go under.
/// </summary>
public static class LoginScene
{
    public const string Name = "Login";
    public const string LoginPanelTemplate = "Prefab/UI/PanelZRLogin";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var root = new GameObject("UI Root");
        // Inactive until the root component's scene references are set, so its creation sees them.
        root.SetActive(false);
        root.AddComponent<UIRoot>();
        var camera = new GameObject("Camera");
        camera.transform.SetParent(root.transform);
        camera.AddComponent<UICamera>();
        var bgm = new GameObject("bgm");
        bgm.transform.SetParent(root.transform);
        bgm.AddComponent<AudioSource>().loop = true;
        var sounds = new GameObject("as");
        sounds.transform.SetParent(root.transform);
        sounds.AddComponent<AudioSource>();
        sounds.AddComponent<AudioSource>();
        // The root component asks the panel for the gateway request when it starts.
        if (Resources.Load(LoginPanelTemplate) is GameObject panel)
            EngineObject.Instantiate(panel, root.transform).name = "PanelZRLogin";
        else
            Logger.LogError("can't load " + LoginPanelTemplate);
        var center = new GameObject("MainCenterRoot");
        center.transform.SetParent(root.transform);

        Main main = root.AddComponent<Main>();
        main.bgmGO = bgm;
        main.asGO = sounds;
        FirstScene.AddStartText();
        root.SetActive(true);
    }
}
