namespace Engine;

/// <summary>One live particle: place and velocity (in the system's simulation space), lifetime, size and colour at birth.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float startLifetime;
    public float remainingLifetime;
    public float startSize;
    public Color startColor;

    /// <summary>Part of its life gone, 0 at birth to 1 at its end.</summary>
    public readonly float lifeFraction => startLifetime > 0 ? Math.Clamp(1 - remainingLifetime / startLifetime, 0, 1) : 1;

    /// <summary>Its colour now: the start colour times the system's colour over life.</summary>
    public readonly Color GetCurrentColor(ParticleSystem system)
    {
        var over = system.colorOverLifetime;
        return over is null ? startColor : startColor * over.Evaluate(lifeFraction);
    }
}
