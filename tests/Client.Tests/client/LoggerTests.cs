namespace Client.Tests.client;

[Collection(ShellStaticsCollection.Name)]
public sealed class LoggerTests : IDisposable
{
    private readonly ShellScope mScope = new();

    public void Dispose() => mScope.Dispose();

    private string[] Written() => mScope.Log.Lines.Select(line => line.Severity + ":" + line.Text).ToArray();

    [Theory]
    [InlineData(3, new[] { "Information:i", "Warning:w at 2024-03-03 02:05:09 042", "Error:e at 2024-03-03 02:05:09 042" })]
    [InlineData(7, new[] { "Information:i", "Warning:w at 2024-03-03 02:05:09 042", "Error:e at 2024-03-03 02:05:09 042" })]
    [InlineData(2, new[] { "Warning:w at 2024-03-03 02:05:09 042", "Error:e at 2024-03-03 02:05:09 042" })]
    [InlineData(1, new[] { "Error:e at 2024-03-03 02:05:09 042" })]
    [InlineData(0, new string[0])]
    [InlineData(-1, new string[0])]
    public void The_level_decides_what_is_written(int level, string[] expected)
    {
        Logger.LOG_LEVEL = level;
        Logger.LogInfo("i");
        Logger.LogWarning("w");
        Logger.LogError("e");
        Assert.Equal(expected, Written());
    }

    [Theory]
    [InlineData(0, 30, "2024-01-02 12:30:00 000")]
    [InlineData(12, 30, "2024-01-02 12:30:00 000")]
    [InlineData(23, 59, "2024-01-02 11:59:00 000")]
    [InlineData(9, 5, "2024-01-02 09:05:00 000")]
    public void The_stamp_uses_the_twelve_hour_clock_without_a_marker(int hour, int minute, string stamp)
    {
        Logger.Clock = () => new DateTime(2024, 1, 2, hour, minute, 0);
        Logger.LogError("x");
        Assert.Equal("Error:x at " + stamp, Assert.Single(Written()));
    }

    [Fact]
    public void The_stamp_ignores_the_culture_and_a_null_message_counts_as_empty()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        try
        {
            // Finnish writes '.' as its time separator.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("fi-FI");
            Logger.LogWarning(null!);
            Logger.LogInfo(null!);
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = culture;
        }
        Assert.Equal(new[] { "Warning: at 2024-03-03 02:05:09 042", "Information:" }, Written());
    }

    [Fact]
    public void An_information_line_is_passed_on_unchanged()
    {
        Logger.LogInfo("plain at noon");
        Assert.Equal(new[] { "Information:plain at noon" }, Written());
    }
}
