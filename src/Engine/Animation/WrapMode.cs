namespace Engine;

/// <summary>What a clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>The clip's own mode; for a clip, the same as <see cref="Once"/>.</summary>
    Default = 0,
    /// <summary>Stops at the end, holding the last pose.</summary>
    Once = 1,
    Loop = 2,
    PingPong = 4,
    /// <summary>Keeps playing, holding the last pose.</summary>
    ClampForever = 8,
}
