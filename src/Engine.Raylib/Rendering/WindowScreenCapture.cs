/*
 * Copies the window's last frame into an engine texture, flipping its rows on the way, or returns
 * a blank capture when the window is not open.
 */
namespace Engine.Raylib;

/// <summary>The engine's screen capture, answered from the window's last frame.</summary>
internal sealed class WindowScreenCapture : IScreenCapture
{
    public WindowScreenCapture(WindowHost host) => Host = host;

    public WindowHost Host { get; }

    public Texture2D Capture()
    {
        if (!Host.IsOpen) return new BlankScreenCapture().Capture();
        var frame = Host.Capture();
        var pixels = new Color32[frame.Width * frame.Height];
        // The engine's textures keep the bottom row first.
        for (int y = 0; y < frame.Height; y++)
            for (int x = 0; x < frame.Width; x++)
            {
                int i = (y * frame.Width + x) * 4;
                // Source pixels are four bytes each. With a height of 3, row 0 lands in row 2.
                // Alpha is set to 255 whatever the frame held.
                pixels[(frame.Height - 1 - y) * frame.Width + x] = new Color32(frame.Rgba[i], frame.Rgba[i + 1], frame.Rgba[i + 2], 255);
            }
        var texture = new Texture2D(frame.Width, frame.Height, TextureFormat.RGB24, false);
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }
}
