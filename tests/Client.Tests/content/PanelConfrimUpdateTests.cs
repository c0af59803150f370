/*
 * Checks that SizeText puts the megabytes into a format string, and appends them after a space
 * when the string cannot be used as a format.
 */
using Client.Tests.client;

namespace Client.Tests.content;

[Collection(ShellStaticsCollection.Name)]
public sealed class PanelConfrimUpdateTests
{
    [Theory]
    [InlineData("需要下载{0}MB", 300f, "需要下载300MB")]
    [InlineData("需要下载{0}MB", 1.5f, "需要下载1.5MB")]
    [InlineData("{0:F0} MB?", 2.75f, "3 MB?")]
    [InlineData("没有大小", 3f, "没有大小")]
    [InlineData("坏的{1}", 3f, "坏的{1} 3")]
    [InlineData("坏的{", 3f, "坏的{ 3")]
    public void The_size_goes_into_the_text_and_a_text_that_is_no_format_still_shows_it(string format, float mb, string shown)
    {
        using var scope = new ShellScope();

        Assert.Equal(shown, PanelConfrimUpdate.SizeText(format, mb));
        // Only the two broken formats end in " 3", so that ending also decides whether a log line
        // is expected.
        Assert.Equal(shown.EndsWith(" 3", StringComparison.Ordinal), scope.Log.Lines.Any(l => l.Text.StartsWith("PanelConfrimUpdate:", StringComparison.Ordinal)));
    }
}
