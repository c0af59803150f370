/*
 * Replaces the shell's static content source, log sink, clock and log level for the lifetime of
 * one object, and restores them in Dispose. The alias maps are not saved but emptied at both ends,
 * so entries present before the scope do not come back.
 */
namespace Client.Tests.client;

/// <summary>Installs fake content, a capturing log and a fixed clock, and puts the defaults back afterwards.</summary>
public sealed class ShellScope : IDisposable
{
    public static readonly DateTime FixedNow = new(2024, 3, 3, 14, 5, 9, 42);

    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the values from before the
    /// swap.
    /// </summary>
    private readonly IShellContent mOldContent = ShellContent.Source;
    private readonly ILogSink mOldSink = Logger.Sink;
    private readonly Func<DateTime> mOldClock = Logger.Clock;
    private readonly int mOldLevel = Logger.LOG_LEVEL;
    /// <summary>
    /// The constructor leaves the selector as it is; it is saved so that a test may change it
    /// within the scope.
    /// </summary>
    private readonly uint mOldSelector = GlobalData.mKeyAliasSelector;

    public FakeShellContent Content { get; } = new();
    public CapturingLogSink Log { get; } = new();

    public ShellScope()
    {
        ShellContent.Source = Content;
        Logger.Sink = Log;
        Logger.Clock = () => FixedNow;
        Logger.LOG_LEVEL = 3;
        ClearAliasMaps();
    }

    /// <summary>Makes a built-in resource "CSV/" + name.</summary>
    public void AddCsv(string name, string text) => Content.Resources["CSV/" + name] = text;

    public void Dispose()
    {
        ShellContent.Source = mOldContent;
        Logger.Sink = mOldSink;
        Logger.Clock = mOldClock;
        Logger.LOG_LEVEL = mOldLevel;
        GlobalData.mKeyAliasSelector = mOldSelector;
        ClearAliasMaps();
    }

    private static void ClearAliasMaps()
    {
        GlobalData.mObfuscationMsgs.Clear();
        GlobalData.mObfuscationGetSetInts.Clear();
        GlobalData.mObfuscationGetSetObjects.Clear();
        GlobalData.mObfuscationGetSetStrings.Clear();
        GlobalData.mObfuscationGetSetBools.Clear();
        GlobalData.mObfuscationGetSetFloats.Clear();
        GlobalData.mObfuscationGetSetMapInts.Clear();
        GlobalData.mObfuscationGetSetMapTimes.Clear();
    }
}
