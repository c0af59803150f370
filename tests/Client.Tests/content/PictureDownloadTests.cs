/*
 * Runs the background picture download and the widget loader of ResourceManager against a local
 * HTTP server and the data folder of a ContentScope. A test points ResourceManager.url at the
 * server, starts a load and pumps frames until a log line or a texture shows that the work has
 * ended. It then compares the cached files, the requests the server saw and the logged lines. The
 * url and the tables are static, so the class belongs to the shared collection and disposes its
 * scopes after a test.
 */
using BootPicture;
using Client.Tests.client;
using Engine;
using Reply = Client.Tests.client.LocalHttpServer.Reply;

namespace Client.Tests.content;

[Collection(ShellStaticsCollection.Name)]
public sealed class PictureDownloadTests : IDisposable
{
    private readonly ContentScope mScope = new();
    /// <summary>
    /// The tests pass the same 555 to BootPictureWriter.Scramble, so the two values have to be
    /// changed together.
    /// </summary>
    private readonly ScrambleScope mScramble = new(555);

    public void Dispose()
    {
        // Released in reverse order of creation, so the scramble scope ends while the content
        // scope is still up.
        mScramble.Dispose();
        mScope.Dispose();
    }

    private string Cached(string folder, string name) => Path.Combine(mScope.DataFolder, folder, name);

    [Fact]
    public void Listed_pictures_are_fetched_into_the_cache_until_the_first_empty_row()
    {
        byte[] png = BootPictureWriter.Scramble(new Texture2D(3, 1).EncodeToPNG(), 555, 4);
        using var cdn = new LocalHttpServer(r => r.Path switch
        {
            "/Icons/a.png" => new Reply(200, "", Bytes: png),
            "/Icons/text.png" => new Reply(200, "<html>not here</html>"),
            _ => new Reply(404, ""),
        });
        ResourceManager.url = cdn.Url;
        Directory.CreateDirectory(Path.Combine(mScope.DataFolder, "Icons"));
        // The text is no picture, so any download over this file would show in the comparison
        // below.
        File.WriteAllText(Cached("Icons", "b.png"), "kept");
        // Row 1 is fetched, row 2 is already cached, and rows 3 and 4 hold ".." and cause no
        // request. Row 5 answers 200 with a page instead of a picture, and row 6 answers 404. The
        // empty folder in row 7 ends the walk, so row 8 is not reached.
        mScope.Shell.AddCsv(ResourceManager.PictureTable,
            "id,folder,name\n1,Icons,a.png\n2,Icons,b.png\n3,..,x.png\n4,Icons,..\n5,Icons,text.png\n6,Icons,missing.png\n7,,z.png\n8,Icons,late.png\n");
        Main.gData.loadCsv(ResourceManager.PictureTable, "id");

        ResourceManager.DownloadPictureInBackground();
        mScope.Pump(() => mScope.Shell.Log.Lines.Any(l => l.Text == "CorDownloadPictureInBackground done"), dt: 0.25f);

        Assert.Equal(png, File.ReadAllBytes(Cached("Icons", "a.png")));
        Assert.Equal("kept", File.ReadAllText(Cached("Icons", "b.png")));
        Assert.False(File.Exists(Cached("Icons", "text.png")));
        Assert.False(File.Exists(Cached("Icons", "missing.png")));
        // The lists are compared in order, which also proves that the rows are fetched in table
        // order.
        Assert.Equal(new[] { "/Icons/a.png", "/Icons/text.png", "/Icons/missing.png" }, cdn.Requests.Select(r => r.Path));
        Assert.Equal(2, mScope.Shell.Log.Lines.Count(l => l.Severity == LogSeverity.Warning && l.Text.StartsWith("CorDownloadPictureInBackground:refused")));
        // Matched letter for letter, so this text must change together with the loader's message.
        Assert.Contains(mScope.Shell.Log.Lines, l => l.Severity == LogSeverity.Error
                                                    && l.Text.StartsWith("Load" + cdn.Url + "Icons/missing.pngfaild due toHTTP/1.1 404"));
        // A refused or failed download must not leave a half-written file behind either.
        Assert.DoesNotContain(Directory.EnumerateFiles(mScope.DataFolder, "*", SearchOption.AllDirectories), f => f.EndsWith(".part"));
    }

    [Fact]
    public void A_picture_fetched_in_the_background_is_shown_from_the_cache()
    {
        byte[] png = BootPictureWriter.Scramble(new Texture2D(4, 1).EncodeToPNG(), 555, 4);
        using var cdn = new LocalHttpServer(r => r.Path == "/Icons/Hero.png" ? new Reply(200, "", Bytes: png) : new Reply(404, ""));
        ResourceManager.url = cdn.Url;
        mScope.Shell.AddCsv(ResourceManager.PictureTable, "id,folder,name\n1,Icons,Hero.png\n");
        Main.gData.loadCsv(ResourceManager.PictureTable, "id");
        ResourceManager.DownloadPictureInBackground();
        mScope.Pump(() => mScope.Shell.Log.Lines.Any(l => l.Text == "CorDownloadPictureInBackground done"), dt: 0.25f);

        var widget = new GameObject("widget").AddComponent<PictureStand>();
        ResourceManager.LoadImage("Icons", "Hero.png", widget);
        mScope.Pump(() => widget.mainTexture != null);

        Assert.Equal(4, widget.mainTexture!.width);
        // The one request is the background download; LoadImage was served from the file.
        Assert.Single(cdn.Requests);
    }

    [Fact]
    public void A_picture_path_that_leads_outside_the_data_folder_is_shown_but_not_cached()
    {
        byte[] png = new Texture2D(2, 1).EncodeToPNG();
        using var cdn = new LocalHttpServer(_ => new Reply(200, "", Bytes: png));
        ResourceManager.url = cdn.Url;
        var widget = new GameObject("widget").AddComponent<PictureStand>();

        // The ".." would put the cache file one level above the data folder, which is where the
        // first check below looks. The second check would find a copy stored inside under the same
        // name.
        ResourceManager.LoadImage("..", "escape.png", widget);
        mScope.Pump(() => widget.mainTexture != null);

        Assert.Equal(2, widget.mainTexture!.width);
        Assert.False(File.Exists(Path.Combine(mScope.Host.SandboxRoot, "escape.png")));
        Assert.Empty(Directory.EnumerateFiles(mScope.DataFolder, "escape*", SearchOption.AllDirectories));
    }
}
