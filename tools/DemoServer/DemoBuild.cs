using System.Text;
using ContentBuilder;
using Engine;

namespace DemoServer;

/// <summary>
/// Makes what the demo serves from the repository's demo folder: the content bundles (scripts,
/// tables, panel templates, pictures and the made music) with their entry list, and the bootstrap
/// picture that carries the loader script, in the folder layout the client's --assets option takes.
/// </summary>
public static class DemoBuild
{
    /// <summary>The download address the entries are built with; the server puts its own in its place.</summary>
    public const string PlaceholderUrl = "http://demo.invalid/content/";

    public const string ContentFolder = "content";
    public const string AssetsFolder = "assets";
    public const string StampFile = "built.txt";

    /// <summary>Where the bootstrap picture goes below the assets folder, and the loader script it carries below the demo folder.</summary>
    public static readonly string BootPicturePath = Path.Combine("Login", "MainScene.jpg");

    public static readonly string LoaderScriptPath = Path.Combine("boot", "TestBgMap.cs");

    /// <summary>Pictures of the art folder that belong to the client's own package, not to the content.</summary>
    private static readonly string[] PackagePictures = ["LoginMain", "LoginMainWide"];

    /// <summary>Builds into <paramref name="outFolder"/>; returns the bundles made.</summary>
    /// <exception cref="BuildException">The demo folder cannot be built.</exception>
    public static List<BuiltBundle> Run(string demoFolder, string outFolder, TextWriter log)
    {
        if (!Directory.Exists(Path.Combine(demoFolder, ContentFolder)))
            throw new BuildException("no demo content in " + Path.GetFullPath(demoFolder));
        string staging = Path.Combine(outFolder, "staging");
        if (Directory.Exists(staging))
            Directory.Delete(staging, true);
        CopyTree(Path.Combine(demoFolder, ContentFolder), staging);
        StagePictures(Path.Combine(demoFolder, "art", "Image"), Path.Combine(staging, "Image"));
        // The key alias table the client reads with the localisation: none of the demo's keys has an alias.
        File.WriteAllBytes(Path.Combine(staging, "Cs", "KeyAliasTable.bytes"), new byte[GlobalData.AliasHeaderSize]);
        Directory.CreateDirectory(Path.Combine(staging, "Sound"));
        foreach (var (name, wav) in DemoMusic.All())
            File.WriteAllBytes(Path.Combine(staging, "Sound", name + ".wav"), wav);

        string content = Path.Combine(outFolder, ContentFolder);
        if (Directory.Exists(content))
            Directory.Delete(content, true);
        List<BuiltBundle> built;
        try
        {
            built = ContentBuild.Run(staging, content, PlaceholderUrl);
        }
        catch (BuildException e)
        {
            throw new BuildException(SourceNamed(e.Message, staging, Path.Combine(demoFolder, ContentFolder)), e);
        }
        finally
        {
            Directory.Delete(staging, true);
        }
        foreach (BuiltBundle b in built)
            log.WriteLine("DemoServer: built " + b.Source.Kind + " " + b.FileName);

        string picture = Path.Combine(outFolder, AssetsFolder, BootPicturePath);
        Directory.CreateDirectory(Path.GetDirectoryName(picture)!);
        string script = File.ReadAllText(Path.Combine(demoFolder, LoaderScriptPath), Encoding.UTF8);
        File.WriteAllBytes(picture, BootPicture.BootPictureWriter.Write(script, BaseJpeg()));
        log.WriteLine("DemoServer: built the bootstrap picture " + picture);
        File.WriteAllText(Path.Combine(outFolder, StampFile), string.Join("\n", built.Select(b => b.FileName)) + "\n");
        return built;
    }

    /// <summary>
    /// The builder names the staged copy of a bad file; the author edits the file in the demo
    /// folder, so a message about a copy of a content file names that file instead.
    /// </summary>
    private static string SourceNamed(string message, string staging, string contentSource)
    {
        string prefix = staging + Path.DirectorySeparatorChar;
        int colon = message.IndexOf(": ", StringComparison.Ordinal);
        if (!message.StartsWith(prefix, StringComparison.Ordinal) || colon < prefix.Length)
            return message;
        string source = Path.Combine(contentSource, message[prefix.Length..colon]);
        return File.Exists(source) ? source + message[colon..] : message;
    }

    /// <summary>The picture part of the bootstrap picture: a small dark gradient (nobody sees it; it only has to be a JPEG).</summary>
    private static byte[] BaseJpeg()
    {
        const int w = 64, h = 36;
        var pixels = new Color32[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                pixels[y * w + x] = new Color32((byte)(20 + x / 4), (byte)(16 + y / 3), 40, 255);
        var tex = new Texture2D(w, h);
        tex.SetPixels32(pixels);
        return tex.EncodeToJPG(80);
    }

    // Picture bundles are searched by file name alone, so the head portraits, which share their
    // names with the full pictures, get a prefix of their own.
    private static void StagePictures(string artImages, string target)
    {
        if (!Directory.Exists(artImages))
            return;
        foreach (string folder in Directory.GetDirectories(artImages).Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileName(folder);
            foreach (string file in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
            {
                if (PackagePictures.Contains(Path.GetFileNameWithoutExtension(file)))
                    continue;
                string to = Path.Combine(target, name, (name == "CharHead" ? "head_" : "") + Path.GetFileName(file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to, true);
            }
        }
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), true);
        foreach (string folder in Directory.GetDirectories(from))
            CopyTree(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
