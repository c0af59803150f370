using Engine;
using Engine.Raylib;
using Window.Tests.Rendering;
using Window.Tests.Support;

namespace Window.Tests.UI;

/// <summary>
/// The system banner, made from the template the game ships, caught mid-roll in the 320 x 240 test
/// window. The scene's design width is 800 units, so the window shows 2.5 units a pixel with design
/// (0, 0) at pixel (160, 120): the strip (820 x 60 at y 250) spans pixel rows 8..32, its clipping
/// region (720 wide) pixel columns 16..304, and the 36-unit text is about 14 pixels high.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BannerWindowTests : IDisposable
{
    private const string Text = "系统公告：今晚维护";
        private static readonly Color32 Strip = new(14, 18, 28, 255);
    private static int s_Scenes;

    private readonly WindowFixture m_Window;
    private readonly string? m_OldRoot = Resources.Root;

    public BannerWindowTests(WindowFixture window)
    {
        m_Window = window;
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
    }

    public void Dispose()
    {
        Time.timeScale = 1;
        PanelZRHorseLight.mHorseLight.Clear();
        PanelZRHorseLight.mInstance = null;
        Resources.Root = m_OldRoot;
    }

    private WindowHost Host => m_Window.Host ?? throw new InvalidOperationException("no window");

    private static void Build()
    {
        var root = new GameObject("UIRoot");
        var uiRoot = root.AddComponent<UIRoot>();
        uiRoot.manualWidth = 800;
        uiRoot.manualHeight = 450;
        var camera = new GameObject("Camera");
        camera.transform.SetParent(root.transform);
        camera.AddComponent<UICamera>();
        EngineObject.Instantiate((GameObject)Resources.Load("Prefab/UI/PanelZRHorseLight")!, root.transform);
    }

    /// <summary>Starts the text rolling and holds the roll at <paramref name="time"/> with game time stopped.</summary>
    private FramePixels Roll(PanelZRHorseLight banner, string text, float time)
    {
        PanelZRHorseLight.AddHorseLight(text);
        Animation animation = banner.GetComponent<Animation>()!;
        for (int i = 0; i < 300 && !animation.IsPlaying(PanelZRHorseLight.RollClip); i++)
            Host.Run(1);
        Assert.True(animation.IsPlaying(PanelZRHorseLight.RollClip), "the roll never began");
        Time.timeScale = 0;
        return Hold(banner, time);
    }

    private FramePixels Hold(PanelZRHorseLight banner, float time)
    {
        Animation animation = banner.GetComponent<Animation>()!;
        animation[PanelZRHorseLight.RollClip]!.time = time;
        animation.Sample();
        Host.Run(2);
        return Host.Capture();
    }

    [WindowFact]
    public void A_Chinese_announcement_mid_roll_draws_its_glyphs_on_the_strip_and_is_cut_at_the_strips_left_end()
    {
        string name = "banner-window-test-" + Interlocked.Increment(ref s_Scenes);
        SceneManager.Register(name, _ => Build());
        SceneManager.LoadScene(name);
        Host.Run(1);
        PanelZRHorseLight banner = PanelZRHorseLight.mInstance!;

        // 2.7 s into the roll the label's left end is at 360 - 182.5 x 2.7 = -133 units, pixel column 107;
        // the text ends where the label's own width (247 units) does, at pixel column 206.
        FramePixels frame = Roll(banner, Text, 2.7f);
        Assert.Equal(-132.75f, banner.msg!.transform.localPosition.x, 2);
        PixelBox.AssertInk(frame, "the announcement's characters", new Rect(108, 14, 88, 13), Strip, minFraction: 0.15);
        PixelBox.AssertColor(frame, "the strip between the icon and the text", new Rect(16, 12, 88, 16), Strip);
        PixelBox.AssertColor(frame, "the strip right of the text", new Rect(207, 12, 93, 16), Strip);
        PixelBox.AssertEmpty(frame, "the window below the strip", new Rect(0, 40, 320, 60), WindowFixture.Background);

        // Other characters of the same count draw other strokes in the same place: glyphs, not boxes.
        PanelZRHorseLight.CallClearHorseLight();
        Time.timeScale = 1;
        FramePixels other = Roll(banner, "欢迎来到新的服务器", 2.7f);
        int differ = 0;
        for (int y = 14; y < 27; y++)
            for (int x = 108; x < 196; x++)
                if (!Near(frame.GetPixel(x, y), other.GetPixel(x, y)))
                    differ++;
        Assert.True(differ > 88 * 13 / 10, differ + " pixels differ between the two texts");

        // At 4.6 s the label begins 32 pixels left of the window; the clipping region cuts it at column 24.
        frame = Hold(banner, 4.6f);
        PixelBox.AssertColor(frame, "the strip left of the clipping region", new Rect(13, 12, 10, 16), Strip, inset: 0);
        PixelBox.AssertInk(frame, "the characters right of the cut", new Rect(25, 14, 30, 13), Strip, minFraction: 0.15);
    }

    private static bool Near(Color32 a, Color32 b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) < 60;
}
