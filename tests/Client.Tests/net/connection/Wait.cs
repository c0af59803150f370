namespace Client.Tests.Net.Connection;

internal static class Wait
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    /// <summary>Polls until the condition holds; fails the test when it does not within the time-out.</summary>
    public static void Until(Func<bool> condition, string what, Action? step = null)
    {
        DateTime end = DateTime.UtcNow + Timeout;
        while (!condition())
        {
            if (DateTime.UtcNow > end)
                Assert.Fail("timed out waiting for " + what);
            step?.Invoke();
            Thread.Sleep(1);
        }
    }
}
