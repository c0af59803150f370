namespace Engine;

/// <summary>The copy of a label's text drawn behind it in the effect colour.</summary>
public enum UILabelEffect
{
    None,
    Shadow,
    Outline,
}
