namespace Engine;

/// <summary>Where live particles stay: with the system's object as it moves, or where they were emitted.</summary>
public enum ParticleSystemSimulationSpace
{
    Local,
    World,
}
