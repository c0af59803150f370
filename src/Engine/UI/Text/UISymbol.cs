namespace Engine;

/// <summary>A character sequence that a bitmap font draws as a sprite of its atlas (an emoticon).</summary>
public sealed class UISymbol
{
    public string sequence = "";
    public string spriteName = "";

    public int length => sequence.Length;
}
