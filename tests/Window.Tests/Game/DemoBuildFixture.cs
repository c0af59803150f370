using DemoServer;

namespace Window.Tests.Game;

/// <summary>The demo built from the repository's demo folder into a folder of the test run's own, once per test class.</summary>
public sealed class DemoBuildFixture : IDisposable
{
    public DemoBuildFixture()
    {
        Folder = Directory.CreateTempSubdirectory("demo-build").FullName;
        DemoBuild.Run(Path.Combine(RepositoryRoot, "demo"), Folder, TextWriter.Null);
    }

    public string Folder { get; }

    public static string RepositoryRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Game.sln")))
                    return dir.FullName;
            }
            throw new InvalidOperationException("no Game.sln above " + AppContext.BaseDirectory);
        }
    }

    public void Dispose() => Directory.Delete(Folder, true);
}
