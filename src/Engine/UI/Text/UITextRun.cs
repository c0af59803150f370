namespace Engine;

/// <summary>
/// A piece of one line in one colour: its text, its colour (from a colour code, or white with
/// <see cref="baseColor"/> set when it takes the label's own colour), its left edge from the
/// line's start and its width.
/// </summary>
public readonly record struct UITextRun(string text, Color color, float x, float width, bool baseColor);
