using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Draws a render list into an off-screen target and reads its pixels back.</summary>
internal static unsafe class FrameCapture
{
    public static FramePixels Draw(SceneRenderer renderer, RenderList list, int width, int height)
    {
        var target = RL.LoadRenderTexture(width, height);
        if (target.Id == 0) throw new WindowException($"Screenshot: could not make a {width}x{height} off-screen target");
        try
        {
            renderer.Prepare(list);
            RenderTargets.Begin(target);
            try { renderer.Draw(list); }
            finally { RenderTargets.End(); }

            var image = RL.LoadImageFromTexture(target.Texture);
            try
            {
                RL.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
                var rgba = new byte[width * height * 4];
                var source = new ReadOnlySpan<byte>(image.Data, rgba.Length);
                // Off-screen targets come out bottom row first.
                for (int y = 0; y < height; y++)
                    source.Slice((height - 1 - y) * width * 4, width * 4).CopyTo(rgba.AsSpan(y * width * 4));
                // The screen shows colours, not the blended alpha left in the target.
                for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
                return new FramePixels(width, height, rgba);
            }
            finally { RL.UnloadImage(image); }
        }
        finally { RL.UnloadRenderTexture(target); }
    }
}
