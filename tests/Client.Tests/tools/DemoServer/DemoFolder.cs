namespace Client.Tests.tools.DemoServer;

/// <summary>The repository these tests were built from: its demo folder and its client sources.</summary>
internal static class DemoFolder
{
    public static string Root { get; } = Find();

    public static string Demo => Path.Combine(Root, "demo");

    public static string Content => Path.Combine(Demo, "content");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Game.sln")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("no Game.sln above " + AppContext.BaseDirectory);
    }
}
