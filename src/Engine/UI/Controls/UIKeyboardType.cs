namespace Engine;

/// <summary>The on-screen keyboard an input asks a handheld device for; the desktop window types with its own keyboard.</summary>
public enum UIKeyboardType
{
    Default,
    ASCIICapable,
    NumbersAndPunctuation,
    URL,
    NumberPad,
    PhonePad,
    NamePhonePad,
    EmailAddress,
}
