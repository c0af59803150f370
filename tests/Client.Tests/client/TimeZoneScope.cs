namespace Client.Tests.client;

/// <summary>Runs a test as if the device were in another time zone (TZ), and puts the old zone back.</summary>
public sealed class TimeZoneScope : IDisposable
{
    private readonly string? mOldTz = Environment.GetEnvironmentVariable("TZ");
    private readonly long mOldOffset = GlobalData.gServerTimeOffset;
    private readonly Func<DateTime> mOldClock = GlobalData.mLocalClock;

    public TimeZoneScope(string zone)
    {
        Environment.SetEnvironmentVariable("TZ", zone);
        TimeZoneInfo.ClearCachedData();
        GlobalData.gServerTimeOffset = 0;
    }

    /// <summary>Whether the machine knows the zone, so that the device's zone really changed.</summary>
    public static bool Installed(string zone)
    {
        try
        {
            TimeZoneInfo.FindSystemTimeZoneById(zone);
            return true;
        }
        catch (Exception e) when (e is TimeZoneNotFoundException or InvalidTimeZoneException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("TZ", mOldTz);
        TimeZoneInfo.ClearCachedData();
        GlobalData.gServerTimeOffset = mOldOffset;
        GlobalData.mLocalClock = mOldClock;
    }
}
