/*
 * Reads fixtures from the source tree, located through the path of the calling source file.
 */
using System.Runtime.CompilerServices;

namespace Client.Tests.client;

/// <summary>Files of the test project's shared fixtures folder.</summary>
public static class ProjectFixtures
{
    public static byte[] Bytes(string name) => File.ReadAllBytes(PathOf(name));

    public static string Text(string name) => File.ReadAllText(PathOf(name));

    /// <summary>
    /// The compiler fills in here, so a direct caller must live in a folder beside fixtures.
    /// </summary>
    public static string PathOf(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "fixtures", name);
}
