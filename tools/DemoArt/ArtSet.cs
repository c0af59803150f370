namespace DemoArt;

/// <summary>
/// Every file of the demo's art, by its path below the output folder. Pictures the client
/// loads by a fixed name sit where its built-in fallback looks ("Image/" + folder + "/" + name).
/// </summary>
public static class ArtSet
{
    public const int JpegQuality = 88;

    /// <summary>The makers of the files in a fixed order; each draws its pictures only when called.</summary>
    public static IReadOnlyList<Func<IReadOnlyList<ArtFile>>> Makers()
    {
        var makers = new List<Func<IReadOnlyList<ArtFile>>>
        {
            () => One("Image/Login/LoginMain.png", ImageFile.Png(Backgrounds.Login(1280, 720), false)),
            () => One("Image/Login/LoginMainWide.png", ImageFile.Png(Backgrounds.Login(2400, 1080), false)),
        };
        for (int i = 0; i < 5; i++)
        {
            int index = i;
            makers.Add(() => One($"Image/Login/LoginBg{index}.jpg", ImageFile.Jpeg(LoadingScenes.Draw(index, 1280, 720), JpegQuality)));
        }
        makers.Add(() => One("Image/Loading/LoadingBg2.jpg", ImageFile.Jpeg(Backgrounds.SkyTemple(1600, 720), JpegQuality)));
        // The map's paper grain would make a PNG of well over a megabyte.
        makers.Add(() => One("Image/MainMenu/WorldMap.jpg", ImageFile.Jpeg(WorldMap.Draw(1920, 1080), JpegQuality)));
        foreach (var hero in HeroShapes.All())
        {
            var h = hero;
            makers.Add(() => One($"Image/CharImage/{h.Name}.png", ImageFile.Png(HeroArt.Full(h), true)));
            makers.Add(() => One($"Image/CharHead/{h.Name}.png", ImageFile.Png(HeroArt.Head(h), true)));
        }
        foreach (var atlas in new Func<AtlasBuilder>[] { UiAtlases.Common, UiAtlases.IconSet, UiAtlases.Cards, HeroParts.Atlas })
        {
            var make = atlas;
            makers.Add(() => Atlas(make()));
        }
        return makers;
    }

    /// <summary>Writes every file below <paramref name="folder"/>, making folders as needed; returns what was written.</summary>
    public static IReadOnlyList<ArtFile> WriteTo(string folder, TextWriter? log = null)
    {
        var written = new List<ArtFile>();
        foreach (var make in Makers())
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
