namespace Engine;

/// <summary>A clock that moves only when told to; the test host steps frames with it.</summary>
public sealed class ManualClock : IClock
{
    private double m_Now;

    public double Now => m_Now;

    public void Advance(double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), "A clock only moves forward.");
        m_Now += seconds;
    }
}
