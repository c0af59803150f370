/*
 * Chooses where UILabel.LineOrigin starts each line within the label's width.
 */
namespace Engine;

public enum UITextAlignment
{
    Left,
    Center,
    Right,
}
