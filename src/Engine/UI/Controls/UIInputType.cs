namespace Engine;

public enum UIInputType
{
    Standard,
    /// <summary>Shown as asterisks.</summary>
    Password,
}
