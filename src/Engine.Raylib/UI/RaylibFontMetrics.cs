namespace Engine.Raylib;

/// <summary>Character advances measured with the window's font chain, so labels wrap where the drawn text ends.</summary>
internal sealed class RaylibFontMetrics : IFontMetrics
{
    private const int MinMeasure = 8;
    private const int MaxMeasure = 128;

    private readonly TextRenderer m_Text;
    private readonly Dictionary<(int cp, int size), float> m_Advances = new();

    public RaylibFontMetrics(TextRenderer text) => m_Text = text;

    public float GetAdvance(int codepoint, float fontSize)
    {
        if (fontSize <= 0) return 0;
        // Measured at a clamped whole size and scaled: advances grow linearly with the size.
        int s = System.Math.Clamp((int)MathF.Round(fontSize), MinMeasure, MaxMeasure);
        if (!m_Advances.TryGetValue((codepoint, s), out float adv))
        {
            string text = codepoint is >= 0 and <= 0x10FFFF and (< 0xD800 or > 0xDFFF) ? char.ConvertFromUtf32(codepoint) : "?";
            adv = m_Text.Draw(text, default, s, default, measureOnly: true).X;
            m_Advances[(codepoint, s)] = adv;
        }
        return adv * fontSize / s;
    }
}
