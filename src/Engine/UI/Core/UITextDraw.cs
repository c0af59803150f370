namespace Engine;

/// <summary>A piece of text to draw: its top left corner in screen pixels, its pixel size and colour.</summary>
public readonly record struct UITextDraw(string text, Vector2 position, float pixelSize, Color color);
