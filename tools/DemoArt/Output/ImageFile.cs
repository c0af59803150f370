using Engine;

namespace DemoArt;

/// <summary>Pictures to file bytes through the engine's own encoders, which are plain managed code and so give the same bytes everywhere.</summary>
public static class ImageFile
{
    public static byte[] Png(Canvas canvas, bool alpha) => ToTexture(canvas, alpha).EncodeToPNG();

    public static byte[] Jpeg(Canvas canvas, int quality) => ToTexture(canvas, false).EncodeToJPG(quality);

    private static Texture2D ToTexture(Canvas canvas, bool alpha)
    {
        var rgba = canvas.ToRgbaBytes();
        int w = canvas.Width, h = canvas.Height;
        var pixels = new Color32[w * h];
        // The engine keeps rows bottom up.
        for (int row = 0; row < h; row++)
        {
            int src = (h - 1 - row) * w * 4, dst = row * w;
            for (int x = 0; x < w; x++, src += 4)
                pixels[dst + x] = new Color32(rgba[src], rgba[src + 1], rgba[src + 2], alpha ? rgba[src + 3] : (byte)255);
        }
        var texture = new Texture2D(w, h, alpha ? TextureFormat.RGBA32 : TextureFormat.RGB24, false);
        texture.SetPixels32(pixels);
        return texture;
    }
}
