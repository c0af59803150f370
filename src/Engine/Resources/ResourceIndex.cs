/*
 * Scans the folder once in Build and then answers Find from memory, so files added later stay
 * unseen until Resources drops the index. Both sides normalise slashes and case the same way; a
 * change to one must be made to the other.
 */
namespace Engine;

/// <summary>Every file of the resources folder by its lower-case path without extension.</summary>
internal sealed class ResourceIndex
{
    private readonly Dictionary<string, List<string>> m_Files = new(StringComparer.Ordinal);

    internal static ResourceIndex Build(string root)
    {
        var index = new ResourceIndex();
        if (!Directory.Exists(root)) return index;
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = FileAttributes.Hidden };
        foreach (var file in Directory.EnumerateFiles(root, "*", options))
        {
            var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            var dot = rel.LastIndexOf('.');
            var slash = rel.LastIndexOf('/');
            // Cuts only the last extension, and not a name's leading dot: "Sound/Click.wav"
            // becomes "sound/click", ".config" stays whole.
            var key = (dot > slash + 1 ? rel[..dot] : rel).ToLowerInvariant();
            if (!index.m_Files.TryGetValue(key, out var list)) index.m_Files[key] = list = new List<string>();
            list.Add(file);
        }
        return index;
    }

    /// <summary>Files for a resource path; the ones whose case matches exactly come first.</summary>
    internal string[] Find(string path)
    {
        var key = path.Replace('\\', '/').Trim('/').ToLowerInvariant();
        if (!m_Files.TryGetValue(key, out var list)) return [];
        var exact = path.Replace('\\', '/').Trim('/');
        // The ordinal tie-break keeps the result independent of the order in which the disk lists
        // files.
        return list.OrderBy(f => f.Replace('\\', '/').Contains("/" + exact + ".", StringComparison.Ordinal) ? 0 : 1)
            .ThenBy(f => f, StringComparer.Ordinal).ToArray();
    }
}
