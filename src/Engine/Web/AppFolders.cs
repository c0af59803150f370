namespace Engine;

/// <summary>Maps local URLs to files and keeps them inside the application's own folders.</summary>
internal static class AppFolders
{
    /// <summary>
    /// The file a "file:" URL (or "jar:file:" URL of the packaged streaming assets) names, or null
    /// with the reason when it is malformed or outside the game, streaming-assets and local data folders.
    /// </summary>
    internal static string? ResolveLocal(string url, out string error)
    {
        error = "";
        string? path = null;
        if (url.StartsWith("jar:", StringComparison.OrdinalIgnoreCase))
        {
            // The packaged form "jar:file://<game folder>!/assets/<file>" names a streaming asset.
            var bang = url.IndexOf("!/", StringComparison.Ordinal);
            if (bang > 0 && Uri.TryCreate(url[4..bang], UriKind.Absolute, out var jar) && jar.IsFile)
            {
                var inner = Uri.UnescapeDataString(url[(bang + 2)..]);
                if (SameFolder(jar.LocalPath, Application.dataPath) && inner.StartsWith("assets/", StringComparison.Ordinal))
                    path = Path.Combine(Application.streamingAssetsPath, inner["assets/".Length..]);
                else path = "";
            }
        }
        else if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsFile)
        {
            path = uri.LocalPath;
        }
        if (path == null)
        {
            error = "Malformed URL: " + url;
            return null;
        }
        string full;
        try
        {
            full = path.Length == 0 ? "" : Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = "Malformed URL: " + url;
            return null;
        }
        if (full.Length == 0 || !IsInside(full) || !IsInsideReal(RealPath(full)))
        {
            error = "Access denied: " + url + " is outside the application's folders";
            return null;
        }
        return full;
    }

    /// <summary>True when <paramref name="path"/> lies inside the local data folder, where downloads go.</summary>
    internal static bool IsInLocalData(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return false; }
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Application.persistentDataPath));
        return Under(full, root) && RealPath(full) is { } real && RealPath(root) is { } realRoot && Under(real, realRoot);
    }

    private static bool Under(string full, string root) =>
        full.Length > root.Length && full.StartsWith(root, PathComparison) && full[root.Length] == Path.DirectorySeparatorChar;

    private static IEnumerable<string> Roots()
    {
        yield return Application.dataPath;
        yield return Application.streamingAssetsPath;
        yield return Application.persistentDataPath;
    }

    private static bool IsInside(string full)
    {
        foreach (var root in Roots())
        {
            var r = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
            if (full.Length > r.Length && full.StartsWith(r, PathComparison) && full[r.Length] == Path.DirectorySeparatorChar)
                return true;
        }
        return false;
    }

    private static bool IsInsideReal(string? real)
    {
        if (real is null) return false;
        foreach (var root in Roots())
            if (RealPath(Path.TrimEndingDirectorySeparator(Path.GetFullPath(root))) is { } r && Under(real, r)) return true;
        return false;
    }

    /// <summary>
    /// The path with every link along it followed, folders included, so a linked folder inside
    /// the application's folders cannot lead outside them; null when a link cannot be followed.
    /// Parts that do not exist yet are kept as they are.
    /// </summary>
    private static string? RealPath(string full)
    {
        var current = Path.GetPathRoot(full) ?? "";
        foreach (var part in full[current.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            var next = Path.Combine(current, part);
            try
            {
                FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
                current = info.LinkTarget is null ? next : Path.GetFullPath(info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? next);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return current;
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), PathComparison);

    private static StringComparison PathComparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
}
