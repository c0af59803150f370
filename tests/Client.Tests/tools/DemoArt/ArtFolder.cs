namespace Client.Tests.tools.DemoArt;

/// <summary>The checked-in art: demo/art of the repository these tests were built from.</summary>
internal static class ArtFolder
{
    public static string Path { get; } = Find();

    public static byte[] Read(string relative) => File.ReadAllBytes(System.IO.Path.Combine(Path, relative));

    public static string Text(string relative) => File.ReadAllText(System.IO.Path.Combine(Path, relative));

    /// <summary>Every file below the folder, as paths with '/' relative to it.</summary>
    public static IEnumerable<string> Files(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => System.IO.Path.GetRelativePath(root, f).Replace('\\', '/'))
            .OrderBy(f => f, StringComparer.Ordinal);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Game.sln")))
                return System.IO.Path.Combine(dir.FullName, "demo", "art");
        }
        throw new DirectoryNotFoundException("no Game.sln above " + AppContext.BaseDirectory);
    }
}
