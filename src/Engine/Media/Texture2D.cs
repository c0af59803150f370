namespace Engine;

/// <summary>
/// A picture in memory. Pixels are kept row by row from the bottom row up (x right, y up);
/// changes made with SetPixel/SetPixels32 reach the screen after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    private int m_Width;
    private int m_Height;
    private Color32[] m_Pixels;

    public Texture2D(int width, int height) : this(width, height, TextureFormat.RGBA32, false) { }

    public Texture2D(int width, int height, TextureFormat format, bool mipChain)
    {
        CheckSize(width, height);
        m_Width = width;
        m_Height = height;
        this.format = format;
        this.mipChain = mipChain;
        m_Pixels = new Color32[width * height];
        if (format == TextureFormat.RGB24) Array.Fill(m_Pixels, new Color32(0, 0, 0, 255));
    }

    public override int width => m_Width;

    public override int height => m_Height;

    public TextureFormat format { get; private set; }

    public bool mipChain { get; }

    /// <summary>The live pixel array, for the backend to upload without a copy.</summary>
    internal Color32[] Pixels => m_Pixels;

    public Color32[] GetPixels32() => (Color32[])m_Pixels.Clone();

    public void SetPixels32(Color32[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        if (colors.Length != m_Pixels.Length)
            throw new ArgumentException($"SetPixels32 needs {m_Pixels.Length} pixels for {m_Width}x{m_Height}, got {colors.Length}", nameof(colors));
        Array.Copy(colors, m_Pixels, colors.Length);
        if (format == TextureFormat.RGB24) ForceOpaque();
    }

    /// <summary>The pixel at (x, y); coordinates outside are clamped or wrapped as <see cref="Texture.wrapMode"/> says.</summary>
    public Color GetPixel(int x, int y)
    {
        x = Fold(x, m_Width);
        y = Fold(y, m_Height);
        var p = m_Pixels[y * m_Width + x];
        return new Color(p.r / 255f, p.g / 255f, p.b / 255f, p.a / 255f);
    }

    /// <summary>Sets one pixel; coordinates outside the texture are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)m_Width || (uint)y >= (uint)m_Height) return;
        m_Pixels[y * m_Width + x] = new Color32(ToByte(color.r), ToByte(color.g), ToByte(color.b),
            format == TextureFormat.RGB24 ? (byte)255 : ToByte(color.a));
    }

    public void Apply() => revision++;

    /// <summary>Changes the size; the content becomes undefined (cleared).</summary>
    public bool Reinitialize(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > MaxSize || height > MaxSize) return false;
        m_Width = width;
        m_Height = height;
        m_Pixels = new Color32[width * height];
        revision++;
        return true;
    }

    /// <summary>
    /// Replaces size and content with a PNG or JPEG picture. Bytes that are not a readable picture
    /// leave the texture as it was and give false.
    /// </summary>
    public bool LoadImage(byte[] data)
    {
        var decoded = ImageCodec.Decode(data, out var failure);
        if (decoded is not var (w, h, rgba))
        {
            EngineLog.LogWarning($"Texture2D.LoadImage \"{name}\": {failure}");
            return false;
        }
        var pixels = new Color32[w * h];
        for (var row = 0; row < h; row++)
        {
            var src = (h - 1 - row) * w * 4;
            var dst = row * w;
            for (var x = 0; x < w; x++, src += 4)
                pixels[dst + x] = new Color32(rgba[src], rgba[src + 1], rgba[src + 2], rgba[src + 3]);
        }
        m_Width = w;
        m_Height = h;
        m_Pixels = pixels;
        if (format == TextureFormat.RGB24) ForceOpaque();
        revision++;
        return true;
    }

    public byte[] EncodeToPNG() => ImageCodec.EncodePng(ToTopDownRgba(), m_Width, m_Height, format != TextureFormat.RGB24);

    /// <summary>JPEG with the given quality (1 to 100, clamped); alpha is dropped.</summary>
    public byte[] EncodeToJPG(int quality = 75) => ImageCodec.EncodeJpeg(ToTopDownRgba(), m_Width, m_Height, quality);

    /// <summary>
    /// Copies a block of the screen (x, y from the bottom-left corner) to (destX, destY) of this
    /// texture; parts outside the screen or the texture are skipped.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        var screen = ScreenCapture.CaptureScreenshotAsTexture();
        int sx = (int)source.x, sy = (int)source.y, w = (int)source.width, h = (int)source.height;
        for (var row = 0; row < h; row++)
        {
            int fy = sy + row, ty = destY + row;
            if ((uint)fy >= (uint)screen.m_Height || (uint)ty >= (uint)m_Height) continue;
            for (var col = 0; col < w; col++)
            {
                int fx = sx + col, tx = destX + col;
                if ((uint)fx >= (uint)screen.m_Width || (uint)tx >= (uint)m_Width) continue;
                var p = screen.m_Pixels[fy * screen.m_Width + fx];
                if (format == TextureFormat.RGB24) p.a = 255;
                m_Pixels[ty * m_Width + tx] = p;
            }
        }
    }

    private byte[] ToTopDownRgba()
    {
        var rgba = new byte[m_Width * m_Height * 4];
        for (var row = 0; row < m_Height; row++)
        {
            var src = (m_Height - 1 - row) * m_Width;
            var dst = row * m_Width * 4;
            for (var x = 0; x < m_Width; x++, dst += 4)
            {
                var p = m_Pixels[src + x];
                rgba[dst] = p.r;
                rgba[dst + 1] = p.g;
                rgba[dst + 2] = p.b;
                rgba[dst + 3] = p.a;
            }
        }
        return rgba;
    }

    private void ForceOpaque()
    {
        for (var i = 0; i < m_Pixels.Length; i++) m_Pixels[i].a = 255;
    }

    private int Fold(int v, int size)
    {
        if (wrapMode == TextureWrapMode.Clamp) return System.Math.Clamp(v, 0, size - 1);
        var m = v % size;
        return m < 0 ? m + size : m;
    }

    private static byte ToByte(float v) => (byte)System.Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
