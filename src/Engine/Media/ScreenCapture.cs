namespace Engine;

public static class ScreenCapture
{
    private static IScreenCapture s_Backend = new BlankScreenCapture();

    public static IScreenCapture Backend
    {
        get => s_Backend;
        set => s_Backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static Texture2D CaptureScreenshotAsTexture() => s_Backend.Capture();

    /// <summary>Saves the screen to a file: JPEG for ".jpg"/".jpeg", PNG otherwise. A relative path is under the local data folder.</summary>
    public static void CaptureScreenshot(string path, int jpegQuality = 90)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.IsPathRooted(path) ? path : Path.Combine(Application.persistentDataPath, path);
        var ext = Path.GetExtension(full).ToLowerInvariant();
        var tex = CaptureScreenshotAsTexture();
        var bytes = ext is ".jpg" or ".jpeg" ? tex.EncodeToJPG(jpegQuality) : tex.EncodeToPNG();
        File.WriteAllBytes(full, bytes);
    }

    internal static void Reset() => s_Backend = new BlankScreenCapture();
}
