namespace Engine;

/// <summary>Yielded by a routine: wait this many seconds of unscaled real time.</summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(float seconds) => this.seconds = seconds;

    public float seconds { get; }
}
