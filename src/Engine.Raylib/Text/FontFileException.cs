namespace Engine.Raylib;

/// <summary>A font file that can't be used: unreadable, malformed, or of a kind we don't load.</summary>
public sealed class FontFileException : Exception
{
    public FontFileException(string message) : base(message) { }
}
