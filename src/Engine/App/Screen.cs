/*
 * Keeps the screen size and the orientation settings as static state shared by the whole game. The
 * size changes only through SetSize and Reset, while the other settings are open to any caller.
 */
namespace Engine;

/// <summary>Size and orientation of the game's screen; the window backend reports the size.</summary>
public static class Screen
{
    /// <summary>
    /// The size in force until SetSize is called, and again after Reset.
    /// </summary>
    public const int HeadlessWidth = 1280;
    public const int HeadlessHeight = 720;

    public static int width { get; private set; } = HeadlessWidth;
    public static int height { get; private set; } = HeadlessHeight;
    public static int sleepTimeout { get; set; } = SleepTimeout.SystemSetting;
    public static ScreenOrientation orientation { get; set; } = ScreenOrientation.LandscapeLeft;
    public static bool autorotateToPortrait { get; set; }
    public static bool autorotateToPortraitUpsideDown { get; set; }
    public static bool autorotateToLandscapeLeft { get; set; } = true;
    public static bool autorotateToLandscapeRight { get; set; } = true;

    internal static void SetSize(int w, int h)
    {
        // Both values are checked before either is stored, so a refused call leaves the old size
        // whole.
        if (w <= 0 || h <= 0) throw new ArgumentOutOfRangeException(nameof(w), $"screen size {w}x{h} must be positive");
        width = w;
        height = h;
    }

    /// <summary>
    /// Repeats the property initializers by hand; a new setting or a changed default must be
    /// entered here too, or state would leak from one run into the next.
    /// </summary>
    internal static void Reset()
    {
        width = HeadlessWidth;
        height = HeadlessHeight;
        sleepTimeout = SleepTimeout.SystemSetting;
        orientation = ScreenOrientation.LandscapeLeft;
        autorotateToPortrait = false;
        autorotateToPortraitUpsideDown = false;
        autorotateToLandscapeLeft = true;
        autorotateToLandscapeRight = true;
    }
}
