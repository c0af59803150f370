namespace Engine;

/// <summary>Yielded by a routine: wait this many seconds of scaled game time (stands still at time scale 0).</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => this.seconds = seconds;

    public float seconds { get; }
}
