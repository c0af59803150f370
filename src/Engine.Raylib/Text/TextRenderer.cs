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

    private readonly FontSet m_Fonts;
    private readonly GlyphAtlasCache<GlyphAtlas> m_Atlases;
    private readonly List<int> m_Codepoints = new();
    private readonly List<int>[] m_Missing;

    public TextRenderer(FontSet fonts)
    {
        m_Fonts = fonts;
        m_Missing = fonts.Faces.Select(_ => new List<int>()).ToArray();
        m_Atlases = new GlyphAtlasCache<GlyphAtlas>(GlyphAtlas.Load, atlas => atlas.Unload());
    }

    public FontSet Fonts => m_Fonts;

    /// <summary>Draws <paramref name="text"/> with its first line's top at <paramref name="position"/>; returns the size it took.</summary>
    public NVector2 Draw(string text, NVector2 position, float fontSize, RlColor color, bool measureOnly = false)
    {
        int size = System.Math.Clamp((int)MathF.Round(fontSize), MinSize, MaxSize);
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
                y += size * LineSpacing;
                lines++;
                continue;
            }
            if (cp == '\r') continue;
            if (cp == '\t') { x += size * 2; continue; }
            if (cp < ' ') continue;

            if (!TryGlyphFont(cp, size, out var font, out float baseline, out float em))
            {
                x += size * 0.5f;
                continue;
            }
            var glyph = RL.GetGlyphInfo(font, cp);
            float scale = size / (float)font.BaseSize;
            if (!measureOnly)
                RL.DrawTextCodepoint(font, cp, new NVector2(x, y + (primaryBaseline - baseline) * size), size, color);
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : RL.GetGlyphAtlasRec(font, RL.GetGlyphIndex(font, cp)).Width;
            // The rasteriser gives blank characters other than the plain space no advance at all.
            x += advance != 0 ? advance * scale : BlankEms(cp) * em * size;
        }
        widest = MathF.Max(widest, x - position.X);
        return new NVector2(widest, lines * size * LineSpacing);
    }

    // Asks the cache only for characters it lacks, so a text drawn every frame allocates nothing.
    private void Prepare(int size)
    {
        foreach (int cp in m_Codepoints)
        {
            if (cp < ' ') continue;
            int f = m_Fonts.FaceFor(cp);
            if (f >= 0 && !m_Atlases.TryGet(m_Fonts.Faces[f], size, cp, out _)) m_Missing[f].Add(cp);
        }
        for (int f = 0; f < m_Missing.Length; f++)
        {
            if (m_Missing[f].Count == 0) continue;
            m_Atlases.Require(m_Fonts.Faces[f], size, m_Missing[f]);
            m_Missing[f].Clear();
        }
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

    private bool TryGlyphFont(int cp, int size, out RlFont font, out float baseline, out float em)
    {
        int f = m_Fonts.FaceFor(cp);
        if (f >= 0 && m_Atlases.TryGet(m_Fonts.Faces[f], size, cp, out var atlas) && atlas.IsValid)
        {
            font = atlas.Font;
            baseline = m_Fonts.Faces[f].BaselineRatio;
            em = m_Fonts.Faces[f].EmRatio;
            return true;
        }
        em = 1f;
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
