using System.Globalization;
using System.Security.Cryptography;
using Engine;

namespace ContentBuilder;

/// <summary>
/// Builds every bundle of a source folder (see <see cref="SourceLayout"/>) into the engine's bundle
/// container, names each file after its content's hash, and writes the entry texts the gateway
/// reply carries to "entries.xml" beside them.
/// </summary>
public static class ContentBuild
{
    public const string BundleExtension = ".ab";
    public const string EntriesFile = "entries.xml";

    /// <summary>Hex digits of the hash in a file name: enough that two contents never share one.</summary>
    public const int NameHashDigits = 16;

    /// <param name="baseUrl">The download address of the output folder; each entry's URL is it followed by the file name.</param>
    public static List<BuiltBundle> Run(string sourceFolder, string outputFolder, string baseUrl)
    {
        ArgumentNullException.ThrowIfNull(baseUrl);
        CheckBaseUrl(baseUrl);
        List<BundleSource> sources = SourceLayout.Read(sourceFolder);
        Directory.CreateDirectory(outputFolder);
        var built = sources.Select(s => Build(s, outputFolder, baseUrl)).ToList();
        EntryList.Write(Path.Combine(outputFolder, EntriesFile), built);
        return built;
    }

    public static BuiltBundle Build(BundleSource source, string outputFolder, string baseUrl)
    {
        var writer = new BundleWriter();
        var names = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string file in source.Files)
        {
            string name = AssetFile.NameOf(file);
            if (names.TryGetValue(name, out string? first))
                throw new BuildException(file + ": the asset name \"" + name.ToLowerInvariant() + "\" is taken by " + first);
            names.Add(name, file);
            AssetFile.Add(writer, file, source.Kind);
        }
        byte[] bytes = writer.ToArray();
        string sha256 = Convert.ToHexStringLower(SHA256.HashData(bytes));
        string fileName = source.Name.ToLowerInvariant() + "_" + sha256[..NameHashDigits] + BundleExtension;
        string path = Path.Combine(outputFolder, fileName);
        WriteWhole(path, bytes);
        string entry = baseUrl + fileName + "|" + bytes.Length.ToString(CultureInfo.InvariantCulture)
                       + "|" + PanelZRLogin.AssetContent.Sha256Prefix + sha256;
        return new BuiltBundle(source, fileName, path, bytes.Length, sha256, entry, names.Keys.Select(n => n.ToLowerInvariant()).ToList());
    }

    // Every entry text begins with the URL: a "|" would end it early, and a control character is
    // no URL and cannot stand in the XML that carries the entries.
    private static void CheckBaseUrl(string baseUrl)
    {
        for (int i = 0; i < baseUrl.Length; i++)
        {
            if (baseUrl[i] == '|' || char.IsControl(baseUrl[i]))
                throw new BuildException("the download URL may not hold \"|\" or control characters: U+"
                                         + ((int)baseUrl[i]).ToString("X4", CultureInfo.InvariantCulture) + " at position " + i.ToString(CultureInfo.InvariantCulture));
        }
    }

    // Through a temporary file, so a server never hands out half a bundle.
    private static void WriteWhole(string path, byte[] bytes)
    {
        string temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }
}
