namespace Engine.Tests.Support;

/// <summary>
/// A fresh headless engine with the game and data folders in a new temporary folder, so no test
/// touches the real user's folders. Collects the warnings the engine logs.
/// </summary>
public sealed class ServiceSandbox : IDisposable
{
    public ServiceSandbox()
    {
        Host = new TestHost();
        Root = ServiceState.ResetForTests();
        EngineLog.messageLogged += OnLogged;
    }

    public TestHost Host { get; }

    public string Root { get; }

    public string AppDir => Application.dataPath;

    public string DataDir => Application.persistentDataPath;

    public List<string> Warnings { get; } = new();

    public string WriteFile(string relativeToRoot, byte[] content)
    {
        var path = Path.Combine(Root, relativeToRoot);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);
        return path;
    }

    /// <summary>Runs frames until the operation is done, bounded in real time.</summary>
    public void Await(AsyncOperation op, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!op.isDone)
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("operation did not finish in time");
            Thread.Sleep(1);
            Host.Step();
        }
    }

    public void Dispose()
    {
        EngineLog.messageLogged -= OnLogged;
        Host.Dispose();
        ServiceState.Reset();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }

    private void OnLogged(LogType type, string message)
    {
        if (type == LogType.Log) return;
        lock (Warnings) Warnings.Add(message);
    }
}
