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
        string[] loose = SortedFiles(sourceFolder, SearchOption.TopDirectoryOnly);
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
        string[] loose = SortedFiles(folder, SearchOption.TopDirectoryOnly);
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

    private static string[] AllFiles(string folder) => SortedFiles(folder, SearchOption.AllDirectories);

    // Sorted, so the same folder always gives the same bundle bytes; hidden files (".gitkeep") are no assets.
    private static string[] SortedFiles(string folder, SearchOption option) =>
        Directory.GetFiles(folder, "*", option).Where(f => !Path.GetFileName(f).StartsWith('.')).Order(StringComparer.Ordinal).ToArray();

    private static string[] SortedFolders(string folder) =>
        Directory.GetDirectories(folder).Order(StringComparer.Ordinal).ToArray();
}
