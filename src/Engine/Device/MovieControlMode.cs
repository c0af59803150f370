namespace Engine;

/// <summary>What the user may do while a full-screen movie plays.</summary>
public enum MovieControlMode
{
    Full,
    Minimal,
    CancelOnInput,
    /// <summary>The movie plays to its end whatever the user does.</summary>
    Hidden,
}
