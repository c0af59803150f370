/*
 * Runs the content builder on a source tree written into a sandbox and checks its bundles from the
 * reading side. FillSource or Put writes the files, ContentBuild.Run packs them and writes an
 * entries file, and the results then go through PanelZRLogin and ResourceManager, or over a local
 * HTTP server, as a client would load them. Later tests feed in sources that must be refused, with
 * link loops and names that are not UTF-8 among them. The sandbox belongs to ContentScope and has
 * to exist before a path is built.
 */
using System.Security.Cryptography;
using System.Xml.Linq;
using Client.Tests.client;
using Client.Tests.content;
using ContentBuilder;
using Engine;
using Reply = Client.Tests.client.LocalHttpServer.Reply;
using RT = ResourceManager.ResourceType;

namespace Client.Tests.tools;

[Collection(ShellStaticsCollection.Name)]
public sealed class ContentBuilderTests : IDisposable
{
    private const string BaseUrl = "http://content.example/v1/";

    private readonly ContentScope mScope = new();
    private readonly string mSource;
    private readonly string mOutput;
    private readonly PanelZRLogin mPanel;

    public ContentBuilderTests()
    {
        mSource = Path.Combine(mScope.Host.SandboxRoot, "source");
        mOutput = Path.Combine(mScope.Host.SandboxRoot, "out");
        // The panel is needed for CreateAssetContent, which parses the entry texts that the
        // builder writes.
        mPanel = new GameObject("PanelZRLogin").AddComponent<PanelZRLogin>();
    }

    public void Dispose() => mScope.Dispose();

    private void Put(string relative, byte[] bytes)
    {
        string path = Path.Combine(mSource, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    private void Put(string relative, string text) => Put(relative, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Covers the layouts at once: files directly in a kind folder, files in a named subfolder, and
    /// the same two forms again below bgDownloads.
    /// </summary>
    private void FillSource()
    {
        Put("Cs/TestBgMap.cs", "class TestBgMap { void LoadScript(string name) {} }");
        Put("Cs/ui/PanelBag.cs", "class PanelBag {}");
        Put("Cs/KeyAliasTable.bytes", new byte[] { 0, 1, 2, 3, 250 });
        // Starts with a byte order mark, which must be gone from the built text.
        Put("Csv/ST_Char.csv", "\uFEFFid,drawing\n2345,Knight.P\n");
        Put("Interface/Popup.json", "{\"name\":\"Popup\"}");
        Put("Interface/login/LoginPanel.json", "{\"name\":\"LoginPanel\"}");
        // A hidden file next to a real panel; it must not become an asset of the login bundle.
        Put("Interface/login/.gitkeep", "");
        Put("Image/icons/Hero.png", new Texture2D(3, 2).EncodeToPNG());
        Put("Sound/Hit.wav", Wav.Silence(0.25f));
        Put("Actor/Knight.json", "{\"name\":\"Knight\"}");
        Put("Effect/fx/Boom.json", "{\"name\":\"Boom\"}");
        Put("bgDownloads/Sound/music/Bgm_Battle.wav", Wav.Silence(0.5f));
        Put("bgDownloads/Image/Map01.png", new Texture2D(5, 5).EncodeToPNG());
    }

    [Fact]
    public void Every_built_asset_is_found_through_the_resource_manager_by_its_lower_cased_name()
    {
        FillSource();
        List<BuiltBundle> built = ContentBuild.Run(mSource, mOutput, BaseUrl);

        // A subfolder makes a bundle under its own name, and files directly in a kind folder go
        // into one named after the kind. Cs differs: there is no ui bundle, so Cs/ui/PanelBag.cs
        // ends up in cs. The names image and music come from bgDownloads.
        Assert.Equal(new[] { "actor", "cs", "csv", "fx", "icons", "image", "interface", "login", "music", "sound" },
            built.Select(b => b.Source.Name).Order());
        foreach (BuiltBundle b in built)
        {
            // Each entry text is parsed back by the client's own code, so a change of format on
            // one side alone fails here.
            PanelZRLogin.AssetContent entry = mPanel.CreateAssetContent(b.EntryText, b.Source.Kind)!;
            Assert.Equal((BaseUrl + b.FileName, b.FileName, new FileInfo(b.Path).Length, b.Sha256),
                (entry.url, entry.fileName, entry.size, entry.sha256));
            ResourceManager.RegisterBundle(ContentBundle.LoadFromFile(b.Path), b.Source.Kind, !b.Source.Background);
        }
        foreach (BuiltBundle b in built)
        foreach (string name in b.AssetNames)
        {
            // Script and table bundles are asked directly; the other kinds go through
            // ResourceManager.Load, which has to find the right bundle by itself.
            object? asset = b.Source.Kind is RT.Cs or RT.Csv
                ? ResourceManager.GetBundle(b.Source.Kind)!.LoadAsset(name)
                : ResourceManager.Load(name, b.Source.Kind);
            Assert.True(asset != null, b.Source.Kind + " asset " + name + " not found");
        }

        // The two pictures have different widths, 3 and 5, so one returned in place of the other
        // would show. The names are asked for in mixed case on purpose.
        Assert.Equal(3, ResourceManager.Load("Hero", RT.Image) is Texture2D hero ? hero.width : 0);
        Assert.Equal(5, (ResourceManager.Load("map01", RT.Image) as Texture2D)?.width);
        Assert.Single(ResourceManager.abImagesEx);
        Assert.Equal(0.5f, ResourceManager.LoadSound("BGM_BATTLE")!.length, 3);
        Assert.IsType<GameObject>(ResourceManager.Load("loginpanel", RT.Interface));
        Assert.Equal(new byte[] { 0, 1, 2, 3, 250 }, ResourceManager.GetBundle(RT.Cs)!.LoadAsset<byte[]>("keyaliastable"));
        Assert.Equal("class PanelBag {}", ResourceManager.GetBundle(RT.Cs)!.LoadAsset<TextAsset>("panelbag")!.text);
        Assert.Equal("id,drawing\n2345,Knight.P\n", ResourceManager.GetBundle(RT.Csv)!.LoadAsset<TextAsset>("st_char")!.text);
    }

    [Fact]
    public void Files_are_named_by_their_hash_and_the_same_source_builds_the_same_bytes()
    {
        FillSource();
        List<BuiltBundle> first = ContentBuild.Run(mSource, mOutput, BaseUrl);
        // Builds into a second, empty folder, so that equal names come from building again and not
        // from files already there.
        List<BuiltBundle> second = ContentBuild.Run(mSource, mOutput + "2", BaseUrl);

        Assert.Equal(first.Select(b => b.FileName), second.Select(b => b.FileName));
        foreach (BuiltBundle b in first)
        {
            byte[] bytes = File.ReadAllBytes(b.Path);
            string sha = Convert.ToHexStringLower(SHA256.HashData(bytes));
            // The file name is the bundle's name, an underscore, the first 16 hex digits of the
            // hash of its bytes, and .ab.
            Assert.Equal(b.Source.Name + "_" + sha[..16] + ".ab", b.FileName);
            Assert.Equal(b.Sha256, sha);
            Assert.EndsWith("|" + bytes.Length + "|sha256=" + sha, b.EntryText);
        }

        // Makes the sound longer, 0.3 instead of 0.25 seconds. Only its own bundle may get a new
        // name; a changed cs name would mean a needless download.
        Put("Sound/Hit.wav", Wav.Silence(0.3f));
        List<BuiltBundle> changed = ContentBuild.Run(mSource, mOutput, BaseUrl);
        Assert.NotEqual(first.Single(b => b.Source.Name == "sound").FileName, changed.Single(b => b.Source.Name == "sound").FileName);
        Assert.Equal(first.Single(b => b.Source.Name == "cs").FileName, changed.Single(b => b.Source.Name == "cs").FileName);
    }

    [Fact]
    public void The_written_entries_carry_their_hash_through_the_background_download()
    {
        FillSource();
        // Files are looked up when a request comes in, so the server can start before the build,
        // which needs its address for the entries.
        using var server = new LocalHttpServer(r =>
        {
            string file = Path.Combine(mOutput, Path.GetFileName(r.Path));
            return File.Exists(file) ? new Reply(200, "", Bytes: File.ReadAllBytes(file)) : new Reply(404, "");
        });
        ContentBuild.Run(mSource, mOutput, server.Url);
        XElement entries = XElement.Load(Path.Combine(mOutput, ContentBuild.EntriesFile));

        // The entries file has one Cs and one Csv element at the top, the other foreground bundles
        // below PatchLink, and the background ones below bgDownloads. Interface appears twice, for
        // the bundles interface and login.
        Assert.Single(entries.Elements("Cs"));
        Assert.Single(entries.Elements("Csv"));
        Assert.Equal(new[] { "Actor", "Effect", "Image", "Interface", "Interface", "Sound" },
            entries.Element("PatchLink")!.Elements().Select(e => e.Name.LocalName).Order());
        foreach (XElement child in entries.Element("bgDownloads")!.Elements())
            ResourceManager.downloadAssetBundles.Add(mPanel.CreateAssetContent(child.Value, Enum.Parse<RT>(child.Name.LocalName))!);
        // A SHA-256 hash in hex has 64 digits; another length would mean the hash was lost on the
        // way through the entry text.
        Assert.All(ResourceManager.downloadAssetBundles, e => Assert.Equal(64, e.sha256.Length));

        ResourceManager.DownloadAssetBundleInBackground();
        // The download runs in the background, so the engine is pumped until the state reads -1.
        // Then two requests must have come in, one for each background bundle.
        mScope.Pump(() => ResourceManager.downloadAssetBundleState == -1);

        Assert.Equal(2, server.Requests.Count);
        Assert.NotNull(ResourceManager.LoadSound("bgm_battle"));
        Assert.NotNull(ResourceManager.Load("Map01", RT.Image));
    }

    /// <summary>
    /// In the first row folders below sfx go into the same bundle and names are lower-cased, so Hit
    /// and HIT collide as hit. A bgDownloads folder inside bgDownloads is not taken as a kind.
    /// </summary>
    [Theory]
    [InlineData("Sound/sfx/Hit.wav|Sound/sfx/more/HIT.wav", "the asset name \"hit\" is taken by")]
    [InlineData("Sound/my sfx/Hit.wav", "bundle name \"my sfx\"")]
    [InlineData("Image/Hero.png", "must be PNG or JPEG")]
    [InlineData("Interface/Bad.json", "a panel template must be a JSON object")]
    [InlineData("Interface/Broken.json", "not a readable panel template")]
    [InlineData("Stuff/a.txt", "not a kind folder")]
    [InlineData("MAX/a.txt", "not a kind folder")]
    [InlineData("bgDownloads/bgDownloads/a.txt", "not a kind folder")]
    [InlineData("readme.txt", "files belong in a kind folder")]
    public void A_source_that_cannot_be_built_names_the_fault(string files, string fault)
    {
        foreach (string file in files.Split('|'))
        {
            // The file's name decides its contents: wav files are real sounds, Bad.json is valid
            // JSON but an array, Broken.json is cut short, and the rest hold the word text, which
            // makes Hero.png no picture.
            Put(file, file.EndsWith(".wav") ? Wav.Silence(0.1f) : System.Text.Encoding.UTF8.GetBytes(
                file.EndsWith("Bad.json") ? "[1,2]" : file.EndsWith("Broken.json") ? "{\"name\":" : "text"));
        }

        var e = Assert.Throws<BuildException>(() => ContentBuild.Run(mSource, mOutput, BaseUrl));
        Assert.Contains(fault, e.Message);
    }

    [Theory]
    [InlineData("http://content.example/a|b/")]
    [InlineData("http://content.example/\u0001/")]
    [InlineData("http://content.example/v1/\n")]
    public void A_download_url_that_an_entry_text_cannot_carry_is_refused_before_anything_is_written(string baseUrl)
    {
        FillSource();

        var e = Assert.Throws<BuildException>(() => ContentBuild.Run(mSource, mOutput, baseUrl));

        Assert.Contains("download URL", e.Message);
        // The address must be checked before the output folder is made, or a refused build would
        // leave traces.
        Assert.False(Directory.Exists(mOutput));
    }

    /// <summary>
    /// The second row has two links back to the same folder, so a walk that only gave up at a great
    /// depth would double its work at each level.
    /// </summary>
    [Theory]
    [InlineData("Image/ui/a.txt", "Image/ui/back")]
    [InlineData("Image/a.txt", "Image/ui/sub/up1|Image/ui/sub/up2")]
    public void Folder_links_that_lead_back_into_the_source_are_refused_instead_of_walked_for_ever(string file, string links)
    {
        Put(file, "text");
        foreach (string link in links.Split('|'))
        {
            string path = Path.Combine(mSource, link);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // The target .. is resolved from the folder that holds the link: Image/ui/back leads
            // to Image, and Image/ui/sub/up1 to Image/ui.
            Directory.CreateSymbolicLink(path, "..");
        }

        var e = Assert.Throws<BuildException>(() => ContentBuild.Run(mSource, mOutput, BaseUrl));

        Assert.Contains("reached twice", e.Message);
    }

    [Fact]
    public void A_linked_folder_from_elsewhere_is_built_like_one_of_its_own()
    {
        string shared = Path.Combine(mScope.Host.SandboxRoot, "shared");
        Directory.CreateDirectory(Path.Combine(shared, "deep"));
        File.WriteAllText(Path.Combine(shared, "deep", "Note.txt"), "shared text");
        Put("Image/own/Own.txt", "own");
        Directory.CreateSymbolicLink(Path.Combine(mSource, "Image", "shared"), shared);
        // The folder deep is now reached from two bundles, through own/again and through shared.
        // That is no loop, so the check for folders reached twice must not refuse it.
        Directory.CreateSymbolicLink(Path.Combine(mSource, "Image", "own", "again"), Path.Combine(shared, "deep"));

        List<BuiltBundle> built = ContentBuild.Run(mSource, mOutput, BaseUrl);

        // The asset note is in both bundles, so a name has to be unique within a bundle but not
        // across them.
        Assert.Equal(new[] { "note", "own" }, built.Single(b => b.Source.Name == "own").AssetNames.Order());
        Assert.Equal(new[] { "note" }, built.Single(b => b.Source.Name == "shared").AssetNames);
    }

    [Fact]
    public void Hidden_folders_are_no_content_as_hidden_files_are_none()
    {
        // A hidden folder is passed over at each level: beside the kind folders, where another
        // unknown folder would be an error, directly in a kind folder, and inside a bundle's
        // folder.
        Put(".git/config", "[core]");
        Put("Image/.git/HEAD", "ref");
        Put("Image/ui/.svn/entries.txt", "12");
        Put("Image/ui/Icon.txt", "icon");
        Put("Image/ui/.DS_Store", "x");

        List<BuiltBundle> built = ContentBuild.Run(mSource, mOutput, BaseUrl);

        BuiltBundle ui = Assert.Single(built);
        Assert.Equal("ui", ui.Source.Name);
        Assert.Equal(new[] { "icon" }, ui.AssetNames);
    }

    /// <summary>
    /// The path is passed as bytes so that it reaches the C library unchanged; a string would be
    /// encoded first and could not carry invalid UTF-8. These calls need a system with libc.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int creat(byte[] path, int mode);

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int mkdir(byte[] path, int mode);

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    /// <summary>
    /// Removes a file as well as an empty folder, so one call cleans up after both forms of the
    /// test.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int remove(byte[] path);

    [Theory]
    [InlineData("Image/ui", false)]
    [InlineData("Image/ui/deep", false)]
    [InlineData("Image/ui", true)]
    [InlineData("Cs", true)]
    public void A_name_that_is_no_UTF_8_is_named_as_the_fault(string folder, bool isFolder)
    {
        Put("Image/ui/Icon.txt", "icon");
        // The folder of a row may not exist yet, as with Image/ui/deep and Cs, and the native
        // calls do not create parents.
        Directory.CreateDirectory(Path.Combine(mSource, folder));
        // A name ending in bytes that are no UTF-8, as the file system allows; .NET cannot make or remove it.
        byte[] bad = System.Text.Encoding.UTF8.GetBytes(Path.Combine(mSource, folder, "bad")).Concat(new byte[] { 0xFF, 0xFE, 0 }).ToArray();
        // The final 0 in the bytes ends the C string. The modes are octal 777 and 666, from which
        // the process's umask is taken; on failure both calls return -1.
        int made = isFolder ? mkdir(bad, 0x1FF) : creat(bad, 0x1B6);
        Assert.True(made >= 0, "cannot make the fixture");
        // Only creat returns a file descriptor. For a folder the result is 0 for success, and
        // closing that would close standard input.
        if (!isFolder)
            close(made);
        try
        {
            var e = Assert.Throws<BuildException>(() => ContentBuild.Run(mSource, mOutput, BaseUrl));

            Assert.Contains("not valid UTF-8", e.Message);
        }
        finally
        {
            // Runs even when the assertion fails, so the entry is gone before Dispose ends the
            // scope.
            remove(bad);
        }
    }
}
