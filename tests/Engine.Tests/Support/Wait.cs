/*
 * Blocks the calling thread and steps no frames, so it suits only operations that finish on
 * another thread; past the deadline it throws.
 */
namespace Engine.Tests.Support;

public static class Wait
{
    /// <summary>Waits, bounded, until the operation is done.</summary>
    public static void For(AsyncOperation op, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!op.isDone)
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("operation did not finish in time");
            Thread.Sleep(2);
        }
    }
}
