using RL = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>GPU copies of the engine's pictures, uploaded on first draw and again whenever a picture changes.</summary>
internal sealed class TextureCache : GpuTextureCache<Texture2D, RlTexture>
{
    protected override uint IdOf(RlTexture gpu) => gpu.Id;

    protected override RlTexture Make(Texture2D texture)
    {
        int w = texture.width, h = texture.height;
        var pixels = texture.Pixels;
        // The engine keeps the bottom row first; the GPU image wants the top row first.
        var rows = new Color32[pixels.Length];
        for (int y = 0; y < h; y++)
            Array.Copy(pixels, (h - 1 - y) * w, rows, y * w, w);
        var gpu = PixelUpload.ToTexture(rows, w, h, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
        RL.SetTextureFilter(gpu, texture.filterMode == FilterMode.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        RL.SetTextureWrap(gpu, texture.wrapMode == TextureWrapMode.Clamp ? Raylib_cs.TextureWrap.Clamp : Raylib_cs.TextureWrap.Repeat);
        return gpu;
    }

    protected override void Free(RlTexture gpu) => RL.UnloadTexture(gpu);
}
