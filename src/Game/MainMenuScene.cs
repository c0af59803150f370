using Engine;

namespace Game;

/// <summary>
/// The main-menu scene the download-and-loading screen loads beside the login scene: the main UI
/// manager with its layers, the map texture the scripts fill and show when the menu is ready, the
/// centre root that boxes and tips go under once the login scene is gone, and the music. The game's
/// screens themselves are script panels the scripts open into the layers.
/// </summary>
public static class MainMenuScene
{
    public const string Name = PanelDownloadAndLoading.MainMenuScene;
    public const string RootName = "MainMenuRoot";

    /// <summary>The map is drawn larger than the design screen so a wider or taller window still shows map to its edges.</summary>
    public const int MapWidth = 1920;
    public const int MapHeight = 1080;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var root = new GameObject(RootName);
        // Inactive until the manager's layers are set, so its start sees them.
        root.SetActive(false);
        root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>();
        UIManager manager = root.AddComponent<UIManager>();
        Child(root, "Camera").AddComponent<UICamera>();

        GameObject map = Child(root, "Map");
        UITexture texture = map.AddComponent<UITexture>();
        texture.width = MapWidth;
        texture.height = MapHeight;
        texture.depth = 0;
        map.SetActive(false);
        manager.texMap = texture;

        manager.goAllMainPanel = Child(root, "AllMainPanel");
        manager.goPanelMain = Child(manager.goAllMainPanel, "PanelMain");
        manager.goAllPopPanel = Child(root, "AllPopPanel");
        Child(root, "MainCenterRoot");

        GameObject music = Child(root, "Music");
        AudioSource source = music.AddComponent<AudioSource>();
        source.loop = true;
        music.AddComponent<MusicControl>().musicSource = source;
        root.SetActive(true);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform);
        return go;
    }
}
