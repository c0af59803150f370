using Engine;

/// <summary>
/// Names and paths in the local data folder that come from outside (gateway entries, data tables,
/// scripts): only plain names are taken, every full path must stay inside the folder, and files are
/// written through a temporary file so a half-written one never stands under its final name.
/// </summary>
public static class LocalDataFiles
{
    /// <summary>Suffix of a file being received or checked; never a name a lookup asks for.</summary>
    internal const string PartSuffix = ".part";

    /// <summary>Letters, digits, ".", "_" and "-" only, and not "." or "..": the names the client takes for its files.</summary>
    public static bool IsPlainName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name == "." || name == "..")
            return false;
        foreach (char c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '.' || c == '_' || c == '-'))
                return false;
        }
        return true;
    }

    internal static bool IsInside(string path) => Application.IsInPersistentDataPath(path);

    /// <summary>Deletes the file when it lies inside the local data folder; anything else is left alone with a warning.</summary>
    internal static void Delete(string path)
    {
        if (!IsInside(path))
        {
            Logger.LogWarning("refused to delete " + path + ": outside the local data folder");
            return;
        }
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.LogWarning("cannot delete " + path + ":" + e.Message);
        }
    }

    /// <summary>Moves a checked temporary file under its final name, replacing what stood there.</summary>
    internal static bool MoveIntoPlace(string temp, string target)
    {
        try
        {
            File.Move(temp, target, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.LogWarning("cannot move " + temp + " to " + target + ":" + e.Message);
            Delete(temp);
            return false;
        }
    }

    /// <summary>Writes the bytes to a file inside the local data folder, creating its folder; false with a warning on failure.</summary>
    internal static bool Store(string target, byte[] bytes)
    {
        if (!IsInside(target))
        {
            Logger.LogWarning("refused to write " + target + ": outside the local data folder");
            return false;
        }
        string temp = target + PartSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
            File.WriteAllBytes(temp, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.LogWarning("cannot write " + target + ":" + e.Message);
            Delete(temp);
            return false;
        }
        return MoveIntoPlace(temp, target);
    }
}
