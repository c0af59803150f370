namespace Engine;

/// <summary>
/// A 3D body's motion state. The engine steps no 3D physics, so nothing moves it: scripts that
/// keep their own motion read and change its velocity.
/// </summary>
public sealed class Rigidbody : Component
{
    private float m_Mass = 1;

    public Vector3 velocity;
    public bool isKinematic;
    public bool useGravity = true;

    /// <summary>Positive and finite, so a force never divides by nothing.</summary>
    public float mass
    {
        get => m_Mass;
        set => m_Mass = float.IsFinite(value) && value > 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), $"a body's mass must be positive, not {value}");
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        velocity += mode switch
        {
            ForceMode.Force => force * (Time.deltaTime / m_Mass),
            ForceMode.Acceleration => force * Time.deltaTime,
            ForceMode.Impulse => force * (1f / m_Mass),
            _ => force,
        };
    }
}
