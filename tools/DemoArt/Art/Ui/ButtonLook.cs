namespace DemoArt;

/// <summary>The three looks of a button picture.</summary>
public enum ButtonLook
{
    Normal,
    Pressed,
    Disabled,
}
