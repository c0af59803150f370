namespace Engine;

/// <summary>What an inline code of label text does.</summary>
public enum UIMarkupSymbol
{
    None,
    Color,
    Pop,
    Style,
}
