using System.Runtime.CompilerServices;
using System.Text;

namespace Client.Tests.client;

/// <summary>Reads files from the fixtures folder beside this source file.</summary>
public static class Fixtures
{
    // Decoded by hand: a byte-order mark stays in the text, as it may come out of a bundle.
    public static string ReadText(string name) => Encoding.UTF8.GetString(File.ReadAllBytes(PathOf(name)));

    private static string PathOf(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "fixtures", name);
}
