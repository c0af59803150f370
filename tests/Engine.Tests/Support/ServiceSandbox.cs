namespace Engine.Tests.Support;

/// <summary>Points the game and data folders at a fresh temporary folder and resets the service state.</summary>
public sealed class ServiceSandbox : IDisposable
{
    public ServiceSandbox()
    {
        Root = Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));
        Application.UseSandbox(Root);
        Warnings = new List<string>();
        ServiceLog.Warned += OnWarned;
    }

    public string Root { get; }

    public string AppDir => Application.dataPath;

    public string DataDir => Application.persistentDataPath;

    public List<string> Warnings { get; }

    public string WriteFile(string relativeToRoot, byte[] content)
    {
        var path = Path.Combine(Root, relativeToRoot);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);
        return path;
    }

    public void Dispose()
    {
        ServiceLog.Warned -= OnWarned;
        PrefsFile.FaultPoint = null;
        Engine.Prefs.Forget();
        Application.UseSandbox(Path.Combine(Path.GetTempPath(), "engine-tests-idle"));
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }

    private void OnWarned(string message)
    {
        lock (Warnings) Warnings.Add(message);
    }
}
