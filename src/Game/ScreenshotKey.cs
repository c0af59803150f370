using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The screenshot key: Print Screen saves the frame as a PNG in the "Screenshots" folder of the
/// local data folder. The component only notes the key; the window saves the frame once drawn.
/// </summary>
public sealed class ScreenshotKey : Behaviour
{
    public const string FolderName = "Screenshots";

    private static bool s_Wanted;

    public static GameObject Attach()
    {
        var go = new GameObject("ScreenshotKey");
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<ScreenshotKey>();
        return go;
    }

    /// <summary>Whether the key was pressed since the last call.</summary>
    public static bool Take()
    {
        bool wanted = s_Wanted;
        s_Wanted = false;
        return wanted;
    }

    /// <summary>A new file name in the screenshot folder, which is made when missing.</summary>
    public static string NextPath()
    {
        string folder = Path.Combine(Application.persistentDataPath, FolderName);
        Directory.CreateDirectory(folder);
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        return Path.Combine(folder, "shot-" + stamp + ".png");
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Print))
            s_Wanted = true;
    }
}
