namespace Engine.Raylib;

/// <summary>How <see cref="WindowHost"/> opens its window.</summary>
public sealed class WindowOptions
{
    public string Title { get; set; } = "Game";
    public int Width { get; set; } = Screen.HeadlessWidth;
    public int Height { get; set; } = Screen.HeadlessHeight;
    public bool Resizable { get; set; } = true;

    /// <summary>Opens no visible window (screenshots and tests); drawing works the same.</summary>
    public bool Hidden { get; set; }

    /// <summary>Colour behind everything drawn.</summary>
    public Color Background { get; set; } = Color.black;

    /// <summary>Font files tried first, before the CLIENT_FONTS variable and the system fonts.</summary>
    public IReadOnlyList<string> FontPaths { get; set; } = Array.Empty<string>();

    /// <summary>Opens the audio device; without one (or when false) audio is silent.</summary>
    public bool Audio { get; set; } = true;

    /// <summary>The engine's clock; a <see cref="SystemClock"/> when not set.</summary>
    public IClock? Clock { get; set; }

    /// <summary>Where warnings go (missing fonts, no audio device); standard error when not set.</summary>
    public Action<string>? Log { get; set; }
}
