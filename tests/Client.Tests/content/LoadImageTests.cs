/*
 * Checks where ResourceManager.LoadImage finds a picture and what it does to the widget that shows
 * it: bundles, built-in pictures, the local cache, packaged files and the CDN. Each test puts a
 * picture into one or more of these sources, calls LoadImage and pumps frames until the widget
 * changes. Pictures differ in width, so the width seen on the widget tells which source won. The
 * scripted ContentScope supplies the engine and script host, and ScrambleScope sets the key that
 * the scrambled test files are written with.
 */
using System.Collections;
using BootPicture;
using Client.Tests.client;
using Client.Tests.script_host;
using Engine;
using Reply = Client.Tests.client.LocalHttpServer.Reply;

namespace Client.Tests.content;

[Collection(ShellStaticsCollection.Name)]
public sealed class LoadImageTests : IDisposable
{
    /// <summary>
    /// The script's notes begin with "back:" so that CallsBack can pick them out of the log. Show
    /// and ShowPart call LoadImage from script code, with and without a part of the picture.
    /// </summary>
    private const string Gallery = @"
    void OnNoPicture(object mark) { Logger.LogInfo(""back:OnNoPicture:"" + mark); }
    public static void Show(UITexture tex) { ResourceManager.LoadImage(""Icons"", ""Hero.png"", tex); }
    public static void ShowPart(UITexture tex) { ResourceManager.LoadImage(""Icons"", ""Hero.png"", tex, new Rect(0, 0, 0.5, 1)); }
";

    private readonly ContentScope mScope = new(scripted: true);
    /// <summary>
    /// The number must be the one passed to BootPictureWriter.Scramble in this class, or the
    /// scrambled files could not be decoded.
    /// </summary>
    private readonly ScrambleScope mScramble = new(555);
    private readonly PictureStand mWidget;

    public LoadImageTests()
    {
        mScope.Scripts!.Load("Gallery", HostedScripts.Class("Gallery", Gallery));
        // Nothing is expected to answer at this address, so a test that sets up no server of its
        // own cannot get its picture from a CDN.
        ResourceManager.url = "http://127.0.0.1:1/";
        mWidget = new GameObject("widget").AddComponent<PictureStand>();
        mHost.Step();
    }

    private TestHost mHost => mScope.Host;

    private ShellScope mShell => mScope.Shell;

    /// <summary>What the gallery script was called back with, in order.</summary>
    private List<string> CallsBack() => mScope.Scripts!.Notes("back:");

    /// <summary>
    /// Undone in the reverse order of setup: the scope goes last because it owns the engine.
    /// </summary>
    public void Dispose()
    {
        mScramble.Dispose();
        mScope.Dispose();
    }

    /// <summary>An image bundle holding a picture "Hero" of the given width; the texture it gives.</summary>
    private Texture2D HeroInBundle(int width = 2, bool background = false)
    {
        // The width is part of the file name, so one test can hold two bundles with the same
        // picture name.
        ContentBundle bundle = mScope.Bundle("images" + width + ".ab", w => w.AddTexture("Hero", new Texture2D(width, 2).EncodeToPNG()));
        ResourceManager.RegisterBundle(bundle, ResourceManager.ResourceType.Image, !background);
        return bundle.LoadAsset<Texture2D>("hero")!;
    }

    /// <summary>
    /// The script passes four numbers for ShowPart, and the width of 0.5 must reach the widget's
    /// uvRect; Show has no rectangle and gives the full width of 1.
    /// </summary>
    [Theory]
    [InlineData("Show", 1f)]
    [InlineData("ShowPart", 0.5f)]
    public void A_script_shows_a_picture_on_a_texture_widget_it_holds(string function, float width)
    {
        Texture2D picture = HeroInBundle(3);
        var widget = new GameObject("scripted").AddComponent<UITexture>();

        HostedScripts.RunStatic("Gallery", function, widget);
        Pump(() => widget.mainTexture != null);

        Assert.Same(picture, widget.mainTexture);
        Assert.Equal(width, widget.uvRect.width);
    }

    /// <summary>
    /// Two bundles hold the same name: the one of width 3 is registered in the foreground, the one
    /// of width 2 in the background, and the background one must be shown.
    /// </summary>
    [Fact]
    public void Bundle_picture_is_shown_under_the_lower_cased_stripped_name()
    {
        HeroInBundle(3);
        Texture2D picture = HeroInBundle(2, background: true);

        ResourceManager.LoadImage("Icons", "Hero.png", mWidget, new Rect(0, 0, 0.5f, 1));
        Pump(() => mWidget.mainTexture != null);

        Assert.Same(picture, mWidget.mainTexture);
        Assert.Equal("hero", picture.name);
        // The widget's object is renamed to folder, stripped file name and grey flag: "Icons",
        // "Hero" and "False".
        Assert.Equal("IconsHeroFalse", mWidget.gameObject.name);
        Assert.Equal("Unlit/Transparent Colored", mWidget.material!.shader.name);
        Assert.Same(picture, mWidget.material.mainTexture);
        Assert.Equal(new Rect(0, 0, 0.5f, 1), mWidget.uvRect);
        // The widget is told of the change once, not once for each property set.
        Assert.Equal(1, mWidget.changed);
    }

    /// <summary>
    /// A repeated request must not build a new material; it only has to make a hidden widget
    /// visible again. A different grey flag counts as a different picture.
    /// </summary>
    [Fact]
    public void Same_picture_and_grey_flag_again_only_activates_the_widget()
    {
        HeroInBundle();
        ResourceManager.LoadImage("Icons", "Hero.png", mWidget);
        Pump(() => mWidget.material != null);
        Material first = mWidget.material!;
        mHost.Step();
        mWidget.gameObject.SetActive(false);

        ResourceManager.LoadImage("Icons", "Hero.png", mWidget);
        mHost.Step(3);
        Assert.Same(first, mWidget.material);
        Assert.True(mWidget.gameObject.activeSelf);

        ResourceManager.LoadImage("Icons", "Hero.png", mWidget, new Rect(0, 0, 1, 1), bHeibai: true);
        Pump(() => mWidget.material != first);
        Assert.Equal("Unlit/Heibai Colored", mWidget.material!.shader.name);
    }

    [Fact]
    public void Built_in_picture_follows_the_bundles()
    {
        // Built-in pictures are plain PNG files, unlike the cached, packaged and downloaded ones,
        // which are scrambled.
        WritePicture(Path.Combine(Resources.Root!, "Image", "Icons", "Hero.png"), 3, scrambled: false);

        ResourceManager.LoadImage("Icons", "Hero.png", mWidget);
        Pump(() => mWidget.mainTexture != null);

        Assert.Equal(3, mWidget.mainTexture!.width);
    }

    /// <summary>
    /// A texture decoded from a file belongs to the widget and carries the prefix "__" in its name,
    /// so it can be destroyed when replaced. Bundle textures keep their own name, such as "hero".
    /// </summary>
    [Fact]
    public void Cached_scrambled_file_is_decoded_and_owned_by_the_widget()
    {
        WritePicture(Path.Combine(Application.persistentDataPath, "Icons", "Hero.png"), 4, scrambled: true);
        var old = new Texture2D(1, 1) { name = "__IconsOldFalse" };
        mWidget.mainTexture = old;

        ResourceManager.LoadImage("Icons", "Hero.png", mWidget);
        Pump(() => mWidget.mainTexture != old);
        // One more frame carries out the delayed destruction of the old texture.
        mHost.Step();

        Assert.Equal(4, mWidget.mainTexture!.width);
        Assert.Equal("__IconsHeroFalse", mWidget.mainTexture.name);
        Assert.False(old);
    }

    [Fact]
    public void Streaming_assets_come_before_the_cdn()
    {
        WritePicture(Path.Combine(Application.streamingAssetsPath, "Icons", "Hero.png"), 5, scrambled: true);

        ResourceManager.LoadImage("Icons", "Hero.png", mWidget);
        Pump(() => mWidget.mainTexture != null);

        Assert.Equal(5, mWidget.mainTexture!.width);
        Assert.Contains(mShell.Log.Lines, l => l.Text.StartsWith("CorLoadImage start:jar:file://"));
    }

    [Fact]
    public void Cdn_download_is_shown_and_cached_for_the_next_widget()
    {
        // The server sends scrambled bytes, and the cache must hold exactly these, not the decoded
        // picture, since cached files are decoded when read.
        byte[] png = BootPictureWriter.Scramble(new Texture2D(6, 1).EncodeToPNG(), 555, 1);
        using var cdn = new LocalHttpServer(_ => new Reply(200, "", Bytes: png));
        ResourceManager.url = cdn.Url;

        ResourceManager.LoadImage("Icons", "Hero.png", mWidget);
        Pump(() => mWidget.mainTexture != null);
        var second = new GameObject("second").AddComponent<PictureStand>();
        ResourceManager.LoadImage("Icons", "Hero.png", second);
        Pump(() => second.mainTexture != null);

        Assert.Equal(6, mWidget.mainTexture!.width);
        Assert.Equal(png, File.ReadAllBytes(Path.Combine(Application.persistentDataPath, "Icons", "Hero.png")));
        // The second widget was served from the cache, so the CDN was asked once.
        Assert.Single(cdn.Requests);
        Assert.Contains(mShell.Log.Lines, l => l.Text == "CorLoadImage start:" + cdn.Url + "Icons/Hero.png");
    }

    [Fact]
    public void Nothing_anywhere_warns_and_calls_the_script_back()
    {
        using var server = new LocalHttpServer(_ => new Reply(404, "no"));
        ResourceManager.url = server.Url;
        DynScirptBehaviour gallery = mScope.Scripts!.Attach("Gallery", "gallery");
        // The first entry names the script function, the rest are its arguments: here OnNoPicture
        // is called with 7.
        var packed = new ArrayList { "OnNoPicture", 7 };

        ResourceManager.LoadImage("Icons", "Hero.png", mWidget, new Rect(0, 0, 1, 1), dsb: gallery, canShus: packed);
        Pump(() => CallsBack().Count > 0);

        Assert.Equal("OnNoPicture:7", Assert.Single(CallsBack()));
        // The caller's list still has both entries, so the function name is not taken out of it.
        Assert.Equal(2, packed.Count);
        Assert.Null(mWidget.mainTexture);
        Assert.Contains(mShell.Log.Lines, l => l.Severity == LogSeverity.Warning && l.Text.StartsWith("img2D==null"));
        Assert.Contains(mShell.Log.Lines, l => l.Severity == LogSeverity.Error
                                               && l.Text.StartsWith("Load" + server.Url + "Icons/Herofaild due toHTTP/1.1 404 Not Found"));
    }

    /// <summary>
    /// With ignoreLocal the CDN is asked first even though a built-in picture exists; the error
    /// reply then makes the built-in one the fallback.
    /// </summary>
    [Fact]
    public void Ignoring_local_sources_tries_the_cdn_first_then_the_built_in_picture()
    {
        WritePicture(Path.Combine(Resources.Root!, "Image", "Icons", "Hero.png"), 7, scrambled: false);
        using var server = new LocalHttpServer(_ => new Reply(500, ""));
        ResourceManager.url = server.Url;

        ResourceManager.LoadImage("Icons", "Hero.png", mWidget, new Rect(0, 0, 1, 1), ignoreLocal: true);
        Pump(() => mWidget.mainTexture != null);

        Assert.Single(server.Requests);
        Assert.Equal(7, mWidget.mainTexture!.width);
    }

    /// <summary>
    /// With no built-in picture either, the packaged copy is the last resort, and finding it there
    /// must not leave the "img2D==null" warning.
    /// </summary>
    [Fact]
    public void Ignoring_local_sources_takes_the_packaged_copy_last()
    {
        WritePicture(Path.Combine(Application.streamingAssetsPath, "Icons", "Hero.png"), 8, scrambled: true);
        using var server = new LocalHttpServer(_ => new Reply(500, ""));
        ResourceManager.url = server.Url;

        ResourceManager.LoadImage("Icons", "Hero.png", mWidget, new Rect(0, 0, 1, 1), ignoreLocal: true);
        Pump(() => mWidget.mainTexture != null);

        Assert.Equal(8, mWidget.mainTexture!.width);
        Assert.Equal("__IconsHeroFalse", mWidget.mainTexture.name);
        var starts = mShell.Log.Lines.Where(l => l.Text.StartsWith("CorLoadImage start:")).Select(l => l.Text).ToList();
        // The order of the start lines shows the order of the tries: CDN, then packaged file.
        Assert.Equal(2, starts.Count);
        Assert.StartsWith("CorLoadImage start:" + server.Url, starts[0]);
        Assert.StartsWith("CorLoadImage start:jar:file://", starts[1]);
        Assert.DoesNotContain(mShell.Log.Lines, l => l.Text.StartsWith("img2D==null"));
    }

    [Fact]
    public void Widget_destroyed_during_the_download_gets_nothing()
    {
        using var server = new LocalHttpServer(_ => new Reply(404, "", DelayMs: 200));
        ResourceManager.url = server.Url;
        DynScirptBehaviour gallery = mScope.Scripts!.Attach("Gallery", "gallery");

        ResourceManager.LoadImage("Icons", "Hero.png", mWidget, new Rect(0, 0, 1, 1), dsb: gallery, canShus: new ArrayList { "OnNoPicture", 1 });
        // The widget may be destroyed only once the request has reached the server, or the test
        // would not cover a running download.
        Pump(() => server.Requests.Count > 0);
        EngineObject.Destroy(mWidget.gameObject);
        mHost.Step();
        // The reply is held back for 200 ms; 400 ms of real time lets it arrive before the last
        // frames are stepped.
        Thread.Sleep(400);
        mHost.Step(10);

        Assert.Empty(CallsBack());
        Assert.DoesNotContain(mShell.Log.Lines, l => l.Text.StartsWith("img2D==null"));
    }

    [Fact]
    public void Named_material_takes_its_shader_and_mask()
    {
        // The material name "Glow" is looked up as the shader "Unlit/Glow", so that shader has to
        // be registered first.
        Shader.Register("Unlit/Glow");
        WritePicture(Path.Combine(Resources.Root!, "Image", "Mask", "Round.png"), 9, scrambled: false);
        HeroInBundle();

        ResourceManager.LoadImage("Icons", "Hero.png", mWidget, new Rect(0, 0, 1, 1), strMat: "Glow", strMask: "Round",
            offset: new Vector2(0.25f, 0), scale: new Vector2(2, 2));
        Pump(() => mWidget.material != null);

        Assert.Equal("Unlit/Glow", mWidget.material!.shader.name);
        // The mask is the only picture of width 9, so this shows that it came from the built-in
        // Mask folder.
        Assert.Equal(9, mWidget.material.GetTexture("_Mask")!.width);
        Assert.Equal((new Vector2(0.25f, 0), new Vector2(2, 2)), (mWidget.material.mainTextureOffset, mWidget.material.mainTextureScale));
    }

    /// <summary>
    /// The warning is the only line logged, so the call returns before any source is tried.
    /// </summary>
    [Fact]
    public void Empty_file_name_is_a_warning()
    {
        ResourceManager.LoadImage("Icons", "", mWidget);
        Assert.StartsWith("LoadImage:fileName is null", Assert.Single(mShell.Log.Lines).Text);
    }

    private void Pump(Func<bool> done) => mScope.Pump(done);

    /// <summary>
    /// The width marks the picture for the later check; the folder is created first, as the sandbox
    /// starts without it.
    /// </summary>
    private static void WritePicture(string file, int width, bool scrambled)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        byte[] png = new Texture2D(width, 1).EncodeToPNG();
        File.WriteAllBytes(file, scrambled ? BootPictureWriter.Scramble(png, 555, 9) : png);
    }
}
