namespace Engine;

/// <summary>Headless capture: a black, opaque screen of the current screen size.</summary>
public sealed class BlankScreenCapture : IScreenCapture
{
    public Texture2D Capture() => new(Screen.width, Screen.height, TextureFormat.RGB24, false);
}
