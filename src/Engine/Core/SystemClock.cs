/*
 * Counts real seconds from its own creation with a Stopwatch, so changes to the system date or
 * time do not move it.
 */
using System.Diagnostics;

namespace Engine;

public sealed class SystemClock : IClock
{
    private readonly Stopwatch m_Watch = Stopwatch.StartNew();

    public double Now => m_Watch.Elapsed.TotalSeconds;
}
