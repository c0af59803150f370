namespace Engine.Raylib;

/// <summary>
/// The fallback chain of fonts text is drawn with: each character comes from the first font
/// that has a glyph for it. Built from explicit paths (settings, the CLIENT_FONTS variable)
/// followed by one Latin and one CJK font from the usual system places.
/// </summary>
internal sealed class FontSet
{
    /// <summary>Names a list of font files (separated like PATH) tried before the system fonts.</summary>
    public const string FontsVariable = "CLIENT_FONTS";

    private const int LatinProbe = 'A';
    private const int CjkProbe = 0x4E2D; // 中

    private static readonly string[] s_LatinCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    };

    private static readonly string[] s_CjkCandidates =
    {
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallback.ttf",
        "/usr/share/fonts/google-droid/DroidSansFallback.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansSC-Regular.otf",
        "/usr/share/fonts/truetype/arphic-gbsn00lp/gbsn00lp.ttf",
        "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttf",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "C:\\Windows\\Fonts\\simhei.ttf",
    };

    public IReadOnlyList<FontFace> Faces { get; }
    public bool HasLatin { get; }
    public bool HasCjk { get; }

    public FontSet(IReadOnlyList<FontFace> faces)
    {
        Faces = faces;
        HasLatin = FaceFor(LatinProbe) >= 0;
        HasCjk = FaceFor(CjkProbe) >= 0;
    }

    /// <summary>Index into <see cref="Faces"/> of the first font with the character, or -1.</summary>
    public int FaceFor(int codepoint)
    {
        for (int i = 0; i < Faces.Count; i++)
            if (Faces[i].HasGlyph(codepoint)) return i;
        return -1;
    }

    /// <summary>
    /// Loads the chain. Files that are missing are skipped quietly; files that exist but can't be
    /// used, and a chain without Latin or CJK glyphs, are reported through <paramref name="warn"/>.
    /// </summary>
    public static FontSet Locate(IEnumerable<string>? configured, string? variable, Action<string> warn,
        IEnumerable<string>? latinCandidates = null, IEnumerable<string>? cjkCandidates = null)
    {
        var faces = new List<FontFace>();
        var explicitPaths = (configured ?? Array.Empty<string>())
            .Concat((variable ?? "").Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        foreach (var path in explicitPaths)
        {
            if (!File.Exists(path)) { warn($"Font {path}: file not found"); continue; }
            var face = TryLoad(path, warn);
            if (face != null) faces.Add(face);
        }

        AddFirstWith(faces, LatinProbe, latinCandidates ?? s_LatinCandidates, warn);
        AddFirstWith(faces, CjkProbe, cjkCandidates ?? s_CjkCandidates, warn);

        var set = new FontSet(faces);
        if (!set.HasLatin)
            warn("Fonts: no Latin font found; using the built-in bitmap font for ASCII (set " + FontsVariable + " to a .ttf/.otf file)");
        if (!set.HasCjk)
            warn("Fonts: no CJK font found; Chinese text will not draw, Latin only (install fonts-droid-fallback or set " + FontsVariable + " to a .ttf/.otf file)");
        return set;
    }

    private static void AddFirstWith(List<FontFace> faces, int probe, IEnumerable<string> candidates, Action<string> warn)
    {
        if (faces.Any(f => f.HasGlyph(probe))) return;
        foreach (var path in candidates)
        {
            if (!File.Exists(path)) continue;
            var face = TryLoad(path, warn);
            if (face != null && face.HasGlyph(probe)) { faces.Add(face); return; }
        }
    }

    private static FontFace? TryLoad(string path, Action<string> warn)
    {
        try { return FontFace.Load(path); }
        catch (FontFileException e) { warn(e.Message); return null; }
    }
}
