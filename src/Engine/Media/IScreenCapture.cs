namespace Engine;

/// <summary>Reads what the window shows; the window backend provides one.</summary>
public interface IScreenCapture
{
    /// <summary>The last drawn frame, <see cref="Screen.width"/> by <see cref="Screen.height"/>.</summary>
    Texture2D Capture();
}
