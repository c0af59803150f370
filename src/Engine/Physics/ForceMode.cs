namespace Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force over this frame's time, divided by the mass.</summary>
    Force,
    /// <summary>An acceleration over this frame's time, whatever the mass.</summary>
    Acceleration,
    /// <summary>A momentum change at once, divided by the mass.</summary>
    Impulse,
    /// <summary>A velocity change at once, whatever the mass.</summary>
    VelocityChange,
}
