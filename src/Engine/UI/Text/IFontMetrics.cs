namespace Engine;

/// <summary>Widths of characters, so labels can measure and wrap text without a window.</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of the character at the given font size, in the same units as the size.</summary>
    float GetAdvance(int codepoint, float fontSize);
}
