/*
 * Drives the download screen against a local HTTP server that pauses partway through the body, so
 * that the picture can be checked at two known percentages. The test registers a character table
 * and pictures from bundles it writes itself, queues one sound download, then switches the screen
 * on. CaptureAt runs frames until the wanted percentage shows, and FilledPixels measures the bar
 * in the captured frame. Downloads and bundles go to a temporary data folder. The constructor
 * redirects static folders and flags, and Dispose undoes this after the test, even a failed one.
 */
using System.Security.Cryptography;
using System.Text;
using Engine;
using Engine.Raylib;
using Window.Tests.Rendering;
using Window.Tests.Support;
using RT = ResourceManager.ResourceType;

namespace Window.Tests.Frontend;

/// <summary>
/// The shipped download-and-loading screen in a 1280 x 720 window (one pixel a design unit, design
/// (0, 0) at pixel (640, 360)) while a bundle downloads: the bar's front spans pixels 166..1114 on
/// rows 682..698, the featured character's full picture pixels 100..500 by 100..480.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LoadingScreenWindowTests : IDisposable
{
    private const int BarLeft = 166;
    /// <summary>
    /// The front spans columns 166 to 1114, which is 948 pixels; the row below is the middle of
    /// rows 682 to 698.
    /// </summary>
    private const int BarWidth = 948;
    private const int BarRow = 690;

    private static readonly Color32 BarFront = new(245, 189, 61, 255);
    private static readonly Color32 BarBack = new(20, 20, 26, 255);
    private static readonly Color32 CharPicture = new(200, 60, 140, 255);

    private readonly WindowFixture m_Window;
    private readonly string? m_OldRoot = Resources.Root;
    /// <summary>
    /// Holds the bundles the test writes and stands as the persistent data path during the test;
    /// Dispose deletes it.
    /// </summary>
    private readonly string m_Data = Directory.CreateTempSubdirectory("loading-window").FullName;
    private readonly string m_OldData = Application.persistentDataPath;
    private readonly string m_OldAssets = Application.streamingAssetsPath;
    private readonly bool m_OldActorsLoaded = PanelZRLogin.bWaitLoadActor;
    private PanelDownloadAndLoading? m_Screen;

    public LoadingScreenWindowTests(WindowFixture window)
    {
        m_Window = window;
        // Without the character bundles the card features character 15, the one the table here has.
        PanelZRLogin.bWaitLoadActor = false;
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
        // Only the persistent data folder changes; the other two are passed back as they were.
        Application.UseFolders(Application.dataPath, m_Data, m_OldAssets);
    }

    public void Dispose()
    {
        // The screen is null if the test failed before its scene was built, so the reset is
        // conditional.
        if (m_Screen)
            m_Screen!.Reset();
        PanelZRLogin.abContents.Clear();
        ResourceManager.ClearCsvAB(true);
        ResourceManager.ClearImageAB(true);
        ResourceManager.ClearBundles(true);
        ResourceManager.mInstance = null;
        PanelZRLoading.lastRandomIndex = -1;
        PanelZRLogin.bWaitLoadActor = m_OldActorsLoaded;
        Resources.Root = m_OldRoot;
        m_Window.Host?.Resize(WindowFixture.Width, WindowFixture.Height);
        Application.UseFolders(Application.dataPath, m_OldData, m_OldAssets);
        // Comes last, after the bundles loaded from this folder are cleared and the data path
        // points elsewhere. A file still in use raises an IOException, which must not fail the
        // test.
        try { Directory.Delete(m_Data, true); }
        catch (IOException) { }
    }

    private WindowHost Host => m_Window.Host ?? throw new InvalidOperationException("no window");

    /// <summary>
    /// Writes a bundle with the entries that the callback adds and returns its path, ready for
    /// ContentBundle.LoadFromFile.
    /// </summary>
    private string Bundle(string name, Action<BundleWriter> fill)
    {
        var writer = new BundleWriter();
        fill(writer);
        string path = Path.Combine(m_Data, name);
        writer.Write(path);
        return path;
    }

    /// <summary>
    /// Encodes a picture of a single colour as PNG, so that any part of it on screen can be checked
    /// against that one colour.
    /// </summary>
    private static byte[] Flat(int width, int height, Color32 colour)
    {
        var tex = new Texture2D(width, height);
        var pixels = new Color32[width * height];
        Array.Fill(pixels, colour);
        tex.SetPixels32(pixels);
        return tex.EncodeToPNG();
    }

    /// <summary>Frames until the percent text starts with the prefix and the pictures are on.</summary>
    private FramePixels CaptureAt(string percentPrefix)
    {
        PanelDownloadAndLoading screen = m_Screen!;
        // The download advances in real time, so each round sleeps 5 ms after its frame; 600
        // rounds give it at least 3 seconds. If the text never arrives, the assertion after the
        // loop fails and reports the text that was shown.
        for (int i = 0; i < 600; i++)
        {
            if (screen.downloadOrLoading!.text.StartsWith(percentPrefix, StringComparison.Ordinal) && screen.texBg!.mainTexture != null
                && screen.texCharFull!.mainTexture != null)
                break;
            Host.RunFrame();
            Thread.Sleep(5);
        }
        Assert.StartsWith(percentPrefix, screen.downloadOrLoading!.text);
        // One more frame is drawn after the condition held, so the capture shows the text and
        // pictures just found.
        Host.RunFrame();
        return Host.Capture();
    }

    /// <summary>Pixels of the bar's front colour from its left end along its middle row.</summary>
    private static int FilledPixels(FramePixels frame)
    {
        int filled = 0;
        // Scans the full width and counts matches, so the result is the fill's length as long as
        // the front is one unbroken run. At 25% that is about 237 of 948 pixels.
        for (int x = BarLeft; x < BarLeft + BarWidth; x++)
        {
            Color32 p = frame.GetPixel(x, BarRow);
            if (Math.Abs(p.r - BarFront.r) <= 12 && Math.Abs(p.g - BarFront.g) <= 12 && Math.Abs(p.b - BarFront.b) <= 12)
                filled++;
        }
        return filled;
    }

    /// <summary>
    /// Takes the digits before the percent sign: "25%(0.10MB/0.38MB)" gives 25. A text without the
    /// sign throws.
    /// </summary>
    private int ShownPercent() => int.Parse(m_Screen!.downloadOrLoading!.text[..m_Screen.downloadOrLoading.text.IndexOf('%')]);

    [WindowFact]
    public void Mid_download_the_screen_shows_its_background_a_tip_the_bar_at_the_shown_percent_and_the_character_card()
    {
        Host.Resize(1280, 720);
        var body = new byte[400_000];
        // The fixed seed gives the same body, and so the same hash, on each run.
        new Random(3).NextBytes(body);
        // The two stops are 100,000 and 240,000 of 400,000 bytes, which are 25% and 60%. SendNext
        // moves the server from the first to the second.
        using var server = new TrickleHttpServer(body, 100_000, 240_000);
        // The row fills the first nine of twelve columns. Its picture columns say Full15.png and
        // Head15.png, while the bundle entries below are named without the extension.
        string table = "id,name,Love,Character,CharFull,CharIntro,CharHead,shengXing,tujianType,partnerIds,desc1,desc2\n"
                       + "1015,前·后15,love15,character15,Full15.png,intro15,Head15.png,1,2,,,\n";
        FrontendScene.Load("loading-screen", root =>
        {
            ResourceManager.mInstance = new GameObject("ResourceManager").AddComponent<ResourceManager>();
            ResourceManager.RegisterBundle(ContentBundle.LoadFromFile(Bundle("tables.ab", w => w.AddText("ST_LodingChar", table))), RT.Csv);
            ResourceManager.RegisterBundle(ContentBundle.LoadFromFile(Bundle("pictures.ab", w => w
                .AddTexture("Full15", Flat(40, 38, CharPicture))
                .AddTexture("Head15", Flat(8, 8, new Color32(60, 200, 90, 255))))), RT.Image);
            GameObject go = EngineObject.Instantiate(Resources.Load<GameObject>(PanelDownloadAndLoading.TemplatePath)!);
            go.transform.SetParent(root);
            m_Screen = go.GetComponent<PanelDownloadAndLoading>();
        });
        Host.Run(1);
        var loginGo = new GameObject("login entries");
        // The object is switched off before the login component is added: it serves only to build
        // the download entry, not to show a login panel.
        loginGo.SetActive(false);
        // An entry is the address, the byte length and the SHA-256 in lower-case hex, joined by
        // bars. Length and hash are computed from the body served, so they agree with what
        // arrives.
        PanelZRLogin.AssetContent entry = loginGo.AddComponent<PanelZRLogin>().CreateAssetContent(
            server.Url + "sound.ab|" + body.Length + "|sha256=" + Convert.ToHexStringLower(SHA256.HashData(body)), RT.Sound)!;
        // The queue must be filled before the screen is switched on below, as it is the work the
        // screen is to show.
        PanelZRLogin.abContents[RT.Sound] = [entry];

        m_Screen!.gameObject.SetActive(true);
        FramePixels first = CaptureAt("25%(");
        int firstFill = FilledPixels(first);

        Assert.Equal(PanelDownloadAndLoading.State.Download, m_Screen.state);
        // Sizes are in units of 1,048,576 bytes: 100,000 gives 0.10 and 400,000 gives 0.38.
        Assert.Equal("25%(0.10MB/0.38MB)", m_Screen.downloadOrLoading!.text);
        // At 25% the integer product is 948 * 25 / 100 = 237, so 235 to 239 pixels pass.
        Assert.InRange(firstFill, BarWidth * ShownPercent() / 100 - 2, BarWidth * ShownPercent() / 100 + 2);
        Assert.Equal(BarBack, first.GetPixel(BarLeft + firstFill + 20, BarRow), new Color32Near(10));
        // Expected colours are read from whichever background is showing: one sample for the area
        // at the window's top, another for the area behind the tip near its bottom.
        Color32 top = ((Texture2D)m_Screen.texBg!.mainTexture!).GetPixel(200, 160);
        Color32 band = ((Texture2D)m_Screen.texBg.mainTexture!).GetPixel(200, 10);
        PixelBox.AssertColor(first, "the background above the card and the texts", new Rect(700, 5, 560, 50), top, 10, 2);
        PixelBox.AssertInk(first, "the tip", new Rect(340, 610, 600, 24), band);
        // The tip may be any of the 21 messages numbered 0 to 20.
        Assert.Contains(m_Screen.tips!.text, Enumerable.Range(0, 21).Select(i => Main.gData.GetMsg("MSG_LOADING_TIPS" + i)));
        PixelBox.AssertColor(first, "the character's full picture", new Rect(180, 180, 240, 240), CharPicture, 10, 2);
        PixelBox.AssertInk(first, "the character's introduction", new Rect(840, 198, 100, 22), top);
        Assert.Equal("前·后15", m_Screen.charNameR!.text);

        server.SendNext();
        FramePixels second = CaptureAt("60%(");
        int secondFill = FilledPixels(second);

        Assert.Equal("60%(0.23MB/0.38MB)", m_Screen.downloadOrLoading.text);
        // 948 * 60 / 100 is 568 in integers, so 566 to 570 pixels pass.
        Assert.InRange(secondFill, BarWidth * 60 / 100 - 2, BarWidth * 60 / 100 + 2);
        Assert.True(secondFill > firstFill, "the bar went from " + firstFill + " to " + secondFill + " pixels");
    }

    /// <summary>Compares colours channel by channel within a tolerance.</summary>
    private sealed class Color32Near(int tolerance) : IEqualityComparer<Color32>
    {
        /// <summary>
        /// Alpha is not compared.
        /// </summary>
        public bool Equals(Color32 a, Color32 b) =>
            Math.Abs(a.r - b.r) <= tolerance && Math.Abs(a.g - b.g) <= tolerance && Math.Abs(a.b - b.b) <= tolerance;

        /// <summary>
        /// Colours within the tolerance count as equal and equal items must share a hash, so one
        /// constant serves them all.
        /// </summary>
        public int GetHashCode(Color32 c) => 0;
    }
}
