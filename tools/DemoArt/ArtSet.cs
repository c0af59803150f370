namespace DemoArt;

/// <summary>
/// Every file of the demo's art, by its path below the output folder. Pictures the client
/// loads by a fixed name sit where its built-in fallback looks ("Image/" + folder + "/" + name).
/// </summary>
public static class ArtSet
{
    public const int JpegQuality = 88;

    /// <summary>The files in a fixed order, each made when asked for.</summary>
    public static IReadOnlyList<(string Path, Func<IReadOnlyList<ArtFile>> Make)> Parts()
    {
        var parts = new List<(string, Func<IReadOnlyList<ArtFile>>)>
        {
            ("Image/Login/LoginMain.png", () => One("Image/Login/LoginMain.png", ImageFile.Png(Backgrounds.Login(1280, 720), false))),
            ("Image/Login/LoginMainWide.png", () => One("Image/Login/LoginMainWide.png", ImageFile.Png(Backgrounds.Login(2400, 1080), false))),
        };
        for (int i = 0; i < 5; i++)
        {
            int index = i;
            string path = $"Image/Login/LoginBg{index}.jpg";
            parts.Add((path, () => One(path, ImageFile.Jpeg(LoadingScenes.Draw(index, 1280, 720), JpegQuality))));
        }
        parts.Add(("Image/Loading/LoadingBg2.jpg", () => One("Image/Loading/LoadingBg2.jpg", ImageFile.Jpeg(Backgrounds.SkyTemple(1600, 720), JpegQuality))));
        // The map's paper grain would make a PNG of well over a megabyte.
        parts.Add(("Image/MainMenu/WorldMap.jpg", () => One("Image/MainMenu/WorldMap.jpg", ImageFile.Jpeg(WorldMap.Draw(1920, 1080), JpegQuality))));
        foreach (var hero in HeroShapes.All())
        {
            var h = hero;
            parts.Add(($"Image/CharImage/{h.Name}.png", () => One($"Image/CharImage/{h.Name}.png", ImageFile.Png(HeroArt.Full(h), true))));
            parts.Add(($"Image/CharHead/{h.Name}.png", () => One($"Image/CharHead/{h.Name}.png", ImageFile.Png(HeroArt.Head(h), true))));
        }
        foreach (var atlas in new Func<AtlasBuilder>[] { UiAtlases.Common, UiAtlases.IconSet, UiAtlases.Cards, HeroParts.Atlas })
        {
            var make = atlas;
            parts.Add(("Atlas/" + make().Name, () => Atlas(make())));
        }
        return parts;
    }

    /// <summary>Makes every file.</summary>
    public static IReadOnlyList<ArtFile> Generate() => Parts().SelectMany(p => p.Make()).ToList();

    /// <summary>Writes every file below <paramref name="folder"/>, making folders as needed; returns what was written.</summary>
    public static IReadOnlyList<ArtFile> WriteTo(string folder, TextWriter? log = null)
    {
        var written = new List<ArtFile>();
        foreach (var (_, make) in Parts())
        {
            foreach (var file in make())
            {
                var path = Path.Combine(folder, file.Path.Replace('/', Path.DirectorySeparatorChar));
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, file.Bytes);
                log?.WriteLine($"{file.Path} ({file.Bytes.Length / 1024} KB)");
                written.Add(file);
            }
        }
        return written;
    }

    /// <summary>An atlas as its picture "Atlas/Name.png" and its index "Atlas/Name.txt".</summary>
    public static IReadOnlyList<ArtFile> Atlas(AtlasBuilder builder)
    {
        var (picture, index, _) = builder.Build();
        return new[]
        {
            new ArtFile($"Atlas/{builder.Name}.png", ImageFile.Png(picture, true)),
            new ArtFile($"Atlas/{builder.Name}.txt", System.Text.Encoding.UTF8.GetBytes(index)),
        };
    }

    private static IReadOnlyList<ArtFile> One(string path, byte[] bytes) => new[] { new ArtFile(path, bytes) };
}
