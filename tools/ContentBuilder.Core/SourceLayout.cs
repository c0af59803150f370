using RT = ResourceManager.ResourceType;

namespace ContentBuilder;

/// <summary>
/// Reads the source folder into the bundles to build:
/// <list type="bullet">
/// <item>"Cs" and "Csv": one script bundle and one table bundle, of every file below them;</item>
/// <item>"Interface", "Image", "Sound", "Actor", "Effect": the loose files form a bundle named after the
/// kind, and every sub-folder a bundle of its own, of every file below it;</item>
/// <item>"bgDownloads": the same kind folders again, for the background download.</item>
/// </list>
/// Files and folders whose names begin with "." are skipped.
/// </summary>
public static class SourceLayout
{
    public const string BackgroundFolder = "bgDownloads";

    private static readonly RT[] ListedKinds = [RT.Interface, RT.Image, RT.Sound, RT.Actor, RT.Effect];

    public static List<BundleSource> Read(string sourceFolder)
    {
        if (!Directory.Exists(sourceFolder))
            throw new BuildException("no source folder " + sourceFolder);
        var bundles = new List<BundleSource>();
        foreach (string folder in SortedFolders(sourceFolder))
        {
            string name = Path.GetFileName(folder);
            if (name == BackgroundFolder)
            {
                foreach (string kindFolder in SortedFolders(folder))
                    ReadKind(kindFolder, background: true, bundles);
            }
            else
                ReadKind(folder, background: false, bundles);
        }
        string[] loose = SortedFiles(sourceFolder);
        if (loose.Length > 0)
            throw new BuildException(loose[0] + ": files belong in a kind folder (Cs, Csv, " + string.Join(", ", ListedKinds) + ")");
        return bundles;
    }

    private static void ReadKind(string folder, bool background, List<BundleSource> bundles)
    {
        string name = Path.GetFileName(folder);
        if (!Enum.TryParse(name, ignoreCase: false, out RT kind) || kind == RT.MAX || !Enum.IsDefined(kind) || int.TryParse(name, out _))
            throw new BuildException(folder + ": not a kind folder (Cs, Csv, " + string.Join(", ", ListedKinds)
                                     + (background ? "" : ", " + BackgroundFolder) + ")");
        if (kind is RT.Cs or RT.Csv)
        {
            Add(bundles, new BundleSource(kind, name.ToLowerInvariant(), background, AllFiles(folder)));
            return;
        }
        string[] loose = SortedFiles(folder);
        if (loose.Length > 0)
            Add(bundles, new BundleSource(kind, name.ToLowerInvariant(), background, loose));
        foreach (string sub in SortedFolders(folder))
            Add(bundles, new BundleSource(kind, Path.GetFileName(sub), background, AllFiles(sub)));
    }

    private static void Add(List<BundleSource> bundles, BundleSource source)
    {
        // The name becomes part of a file name that the client accepts only when it is plain.
        if (!LocalDataFiles.IsPlainName(source.Name))
            throw new BuildException("bundle name \"" + source.Name + "\" may hold only letters, digits, \".\", \"_\" and \"-\"");
        if (source.Files.Count == 0)
            return;
        if (bundles.Any(b => b.Background == source.Background && b.Kind == source.Kind
                             && b.Name.Equals(source.Name, StringComparison.OrdinalIgnoreCase)))
            throw new BuildException("two " + source.Kind + " bundles are named \"" + source.Name + "\"");
        bundles.Add(source);
    }

    /// <summary>
    /// Every file below the folder, in path order. Linked folders are followed, but a folder reached
    /// twice is refused: links that lead back up would make the walk endless.
    /// </summary>
    private static string[] AllFiles(string folder)
    {
        var files = new List<string>();
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        Walk(folder, RealPath(folder), seen, files);
        return files.Order(StringComparer.Ordinal).ToArray();
    }

    private static void Walk(string folder, string real, Dictionary<string, string> seen, List<string> files)
    {
        if (!seen.TryAdd(real, folder))
            throw new BuildException(folder + ": the folder " + real + " is reached twice, first as " + seen[real] + "; a folder link leads back into the source");
        files.AddRange(SortedFiles(folder));
        foreach (string sub in SortedFolders(folder))
        {
            var info = new DirectoryInfo(sub);
            string subReal = info.LinkTarget is null ? Path.Combine(real, info.Name) : RealPath(sub);
            Walk(sub, subReal, seen, files);
        }
    }

    /// <summary>The folder's full path with every link along it followed, also links within a link's target.</summary>
    private static string RealPath(string folder, int depth = 0)
    {
        // Links that lead to each other are refused by the system already; this only bounds our own recursion.
        if (depth > 40)
            throw new BuildException(folder + ": too many folder links in a row");
        string full = Path.GetFullPath(folder);
        string current = Path.GetPathRoot(full) ?? "";
        foreach (string part in full[current.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            var info = new DirectoryInfo(Path.Combine(current, part));
            current = info.LinkTarget is null ? info.FullName : RealPath(info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? info.FullName, depth + 1);
        }
        return current;
    }

    // Sorted, so the same folder always gives the same bundle bytes; hidden files (".gitkeep") and
    // hidden folders (".git", ".svn") are no content.
    private static string[] SortedFiles(string folder) => Listed(Directory.GetFiles(folder));

    private static string[] SortedFolders(string folder) => Listed(Directory.GetDirectories(folder));

    private static string[] Listed(string[] paths)
    {
        foreach (string path in paths)
        {
            // Names are read as UTF-8; other bytes come back as U+FFFD, under which nothing can be opened.
            if (path.Contains('\uFFFD') && !File.Exists(path) && !Directory.Exists(path))
                throw new BuildException(path + ": the name is not valid UTF-8, so it cannot be opened; rename it");
        }
        return paths.Where(p => !IsHidden(p)).Order(StringComparer.Ordinal).ToArray();
    }

    private static bool IsHidden(string path) => Path.GetFileName(path).StartsWith('.');
}
