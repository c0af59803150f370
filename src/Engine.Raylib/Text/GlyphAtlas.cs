using RL = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Engine.Raylib;

/// <summary>
/// A Raylib font holding just some characters of a font file at one pixel size. Packed here
/// rather than by the library, whose own packing drops glyphs when the sheet runs out.
/// </summary>
internal readonly unsafe struct GlyphAtlas
{
    private const int Padding = 2;

    public RlFont Font { get; }

    /// <summary>False when the rasteriser refused the font: its characters then draw as gaps.</summary>
    public bool IsValid => Font.GlyphCount > 0;

    private GlyphAtlas(RlFont font) => Font = font;

    public static GlyphAtlas Load(FontFace face, int size, int[] codepoints)
    {
        if (codepoints.Length == 0) return default;
        Raylib_cs.GlyphInfo* glyphs;
        fixed (byte* data = face.Data)
        fixed (int* cps = codepoints)
            glyphs = RL.LoadFontData(data, face.Data.Length, size, cps, codepoints.Length, Raylib_cs.FontType.Default);
        if (glyphs == null) return default;

        var sizes = new (int, int)[codepoints.Length];
        for (int i = 0; i < sizes.Length; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var (width, height, places) = ShelfPacker.Pack(sizes, Padding);

        // White with the glyph's coverage as alpha, the layout Raylib's text drawing expects.
        var sheet = new byte[width * height * 2];
        for (int i = 0; i < sheet.Length; i += 2) sheet[i] = 255;
        var recs = (Raylib_cs.Rectangle*)RL.MemAlloc((uint)(sizeof(Raylib_cs.Rectangle) * codepoints.Length));
        for (int i = 0; i < codepoints.Length; i++)
        {
            var image = glyphs[i].Image;
            var src = image.Format == Raylib_cs.PixelFormat.UncompressedGrayscale ? (byte*)image.Data : null;
            for (int y = 0; y < image.Height && src != null; y++)
                for (int x = 0; x < image.Width; x++)
                    sheet[((places[i].Y + y) * width + places[i].X + x) * 2 + 1] = src[y * image.Width + x];
            recs[i] = new Raylib_cs.Rectangle(places[i].X, places[i].Y, image.Width, image.Height);
        }

        var texture = PixelUpload.ToTexture(sheet, width, height, Raylib_cs.PixelFormat.UncompressedGrayAlpha);
        RL.SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
        return new GlyphAtlas(new RlFont
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        });
    }

    /// <summary>Frees the texture, the glyph images and the rectangles (all owned by the native library's allocator).</summary>
    public void Unload()
    {
        if (IsValid) RL.UnloadFont(Font);
    }
}
