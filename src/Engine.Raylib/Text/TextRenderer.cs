using NVector2 = System.Numerics.Vector2;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;

namespace Engine.Raylib;

/// <summary>
/// Draws text character by character from the font chain, with baselines of the fallback
/// fonts lined up to the first font's. Needs an open window (glyph atlases are textures).
/// </summary>
internal sealed unsafe class TextRenderer : IDisposable
{
    public const float LineSpacing = 1.25f;
    private const int MinSize = 4;
    private const int MaxSize = 256;

    // The rasteriser gives advances in whole pixels of the size it draws, cut down, so a run's
    // drawn length strays from the one labels lay out by up to a pixel a character. Read once at
    // this size and scaled, advances stay within a small fraction of a pixel at any size.
    private const int AdvanceSize = 128;

    private readonly FontSet m_Fonts;
    private readonly GlyphAtlasCache<GlyphAtlas> m_Atlases;
    private readonly List<int> m_Codepoints = new();
    private readonly List<int>[] m_Missing;
    private readonly List<int>[] m_MissingAdvances;
    private readonly Dictionary<(FontFace Face, int Codepoint), float> m_Advances = new();

    public TextRenderer(FontSet fonts)
    {
        m_Fonts = fonts;
        m_Missing = fonts.Faces.Select(_ => new List<int>()).ToArray();
        m_MissingAdvances = fonts.Faces.Select(_ => new List<int>()).ToArray();
        m_Atlases = new GlyphAtlasCache<GlyphAtlas>(GlyphAtlas.Load, atlas => atlas.Unload());
    }

    public FontSet Fonts => m_Fonts;

    /// <summary>Draws <paramref name="text"/> with its first line's top at <paramref name="position"/>; returns the size it took.</summary>
    public NVector2 Draw(string text, NVector2 position, float fontSize, RlColor color, bool measureOnly = false)
    {
        // Glyphs come from the atlas of the nearest whole size but are drawn and advanced at the
        // size asked for: labels lay out their colour runs at that size, so a run drawn at the
        // rounded one would end short of the next run or run into it.
        float px = System.Math.Clamp(fontSize, MinSize, MaxSize);
        int size = (int)MathF.Round(px);
        Decode(text, m_Codepoints);
        Prepare(size);

        float primaryBaseline = m_Fonts.Faces.Count > 0 ? m_Fonts.Faces[0].BaselineRatio : 0.8f;
        float x = position.X, y = position.Y, widest = 0;
        int lines = 1;
        foreach (int cp in m_Codepoints)
        {
            if (cp == '\n')
            {
                widest = MathF.Max(widest, x - position.X);
                x = position.X;
                y += px * LineSpacing;
                lines++;
                continue;
            }
            if (cp == '\r') continue;
            if (cp == '\t') { x += px * 2; continue; }
            if (cp < ' ') continue;

            if (!TryGlyphFont(cp, size, out var font, out float baseline, out float em, out float emAdvance))
            {
                x += px * 0.5f;
                continue;
            }
            if (!measureOnly)
                RL.DrawTextCodepoint(font, cp, new NVector2(x, y + (primaryBaseline - baseline) * px), px, color);
            float advance = float.IsNaN(emAdvance) ? AtlasAdvance(font, cp) * px / font.BaseSize : emAdvance * px;
            // The rasteriser gives blank characters other than the plain space no advance at all.
            x += advance != 0 ? advance : BlankEms(cp) * em * px;
        }
        widest = MathF.Max(widest, x - position.X);
        return new NVector2(widest, lines * px * LineSpacing);
    }

    // Asks the cache only for characters it lacks, so a text drawn every frame allocates nothing.
    private void Prepare(int size)
    {
        foreach (int cp in m_Codepoints)
        {
            if (cp < ' ') continue;
            int f = m_Fonts.FaceFor(cp);
            if (f < 0) continue;
            if (!m_Atlases.TryGet(m_Fonts.Faces[f], size, cp, out _)) m_Missing[f].Add(cp);
            if (!m_Advances.ContainsKey((m_Fonts.Faces[f], cp))) m_MissingAdvances[f].Add(cp);
        }
        for (int f = 0; f < m_Missing.Length; f++)
        {
            if (m_Missing[f].Count > 0)
            {
                m_Atlases.Require(m_Fonts.Faces[f], size, m_Missing[f]);
                m_Missing[f].Clear();
            }
            if (m_MissingAdvances[f].Count > 0)
            {
                LoadAdvances(m_Fonts.Faces[f], m_MissingAdvances[f].Distinct().ToArray());
                m_MissingAdvances[f].Clear();
            }
        }
    }

    // Advances in ems of the pixel size; the glyph images are only made to get them and go at once.
    private void LoadAdvances(FontFace face, int[] codepoints)
    {
        Raylib_cs.GlyphInfo* glyphs;
        fixed (byte* data = face.Data)
        fixed (int* cps = codepoints)
            glyphs = RL.LoadFontData(data, face.Data.Length, AdvanceSize, cps, codepoints.Length, Raylib_cs.FontType.Default);
        for (int i = 0; i < codepoints.Length; i++)
        {
            // Half a pixel back for the cut; a glyph without an advance keeps its image's width, as drawn.
            float advance = glyphs == null ? float.NaN
                : glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX + 0.5f : glyphs[i].Image.Width;
            m_Advances[(face, codepoints[i])] = advance / AdvanceSize;
        }
        if (glyphs != null) RL.UnloadFontData(glyphs, codepoints.Length);
    }

    private static float AtlasAdvance(RlFont font, int cp)
    {
        var glyph = RL.GetGlyphInfo(font, cp);
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : RL.GetGlyphAtlasRec(font, RL.GetGlyphIndex(font, cp)).Width;
    }

    /// <summary>The width of a blank character in ems, as its Unicode definition gives it; 0 for any other.</summary>
    internal static float BlankEms(int cp) => cp switch
    {
        0x3000 or 0x2001 or 0x2003 => 1f,
        0x2000 or 0x2002 => 0.5f,
        0x2004 => 1 / 3f,
        0x2005 => 0.25f,
        0x2006 => 1 / 6f,
        0x2009 => 0.2f,
        0x200A => 0.1f,
        0x205F => 4 / 18f,
        _ => 0f,
    };

    private bool TryGlyphFont(int cp, int size, out RlFont font, out float baseline, out float em, out float emAdvance)
    {
        int f = m_Fonts.FaceFor(cp);
        if (f >= 0 && m_Atlases.TryGet(m_Fonts.Faces[f], size, cp, out var atlas) && atlas.IsValid)
        {
            font = atlas.Font;
            baseline = m_Fonts.Faces[f].BaselineRatio;
            em = m_Fonts.Faces[f].EmRatio;
            emAdvance = m_Advances.TryGetValue((m_Fonts.Faces[f], cp), out float a) ? a : float.NaN;
            return true;
        }
        em = 1f;
        emAdvance = float.NaN;
        if (!m_Fonts.HasLatin && cp >= 32 && cp < 127)
        {
            // The built-in bitmap font: no Latin font was found on this machine.
            font = RL.GetFontDefault();
            baseline = m_Fonts.Faces.Count > 0 ? m_Fonts.Faces[0].BaselineRatio : 0.8f;
            return true;
        }
        font = default;
        baseline = 0;
        return false;
    }

    private static void Decode(string text, List<int> into)
    {
        into.Clear();
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                into.Add(char.ConvertToUtf32(text[i], text[i + 1]));
                i++;
            }
            else into.Add(text[i]);
        }
    }

    public void Dispose() => m_Atlases.Dispose();
}
