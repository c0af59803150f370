namespace Engine;

/// <summary>Monotonic time source in seconds; the frame loop reads nothing else.</summary>
public interface IClock
{
    double Now { get; }
}
