/*
 * Shows the loading screen in a wide window and compares its pixels with fixed bar colours and
 * with the background texture itself. The constructor points the resource root at the test output;
 * the test loads a scene holding a ResourceManager, holds the bar at one half, runs frames until
 * the background has widened, then captures a frame. The screen keeps its progress in statics, so
 * Dispose resets them for the tests that use the same window afterwards.
 */
using Engine;
using Engine.Raylib;
using Window.Tests.Rendering;
using Window.Tests.Support;

namespace Window.Tests.Frontend;

/// <summary>
/// The loading bar screen the game ships, half full, in a 2400 x 1080 window: 720 design units
/// high, 1.5 pixels a unit, design (0, 0) at pixel (1200, 540). The 16:9 background is widened
/// to the window's width; the bar's front spans pixels 489..1911 by 978..1002.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LoadingBarWindowTests : IDisposable
{
    private static readonly Color32 BarFront = new(245, 189, 61, 255);
    private static readonly Color32 BarBack = new(20, 20, 26, 255);

    private readonly WindowFixture m_Window;
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the root from before the
    /// test changed it.
    /// </summary>
    private readonly string? m_OldRoot = Resources.Root;

    public LoadingBarWindowTests(WindowFixture window)
    {
        m_Window = window;
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
    }

    public void Dispose()
    {
        PanelZRLoading.mSelfInstance = null;
        PanelZRLoading.loadingStep = PanelZRLoading.loadingStepLimit = 0f;
        PanelZRLoading.speed = 1f;
        PanelZRLoading.lastRandomIndex = -1;
        ResourceManager.mInstance = null;
        Resources.Root = m_OldRoot;
        m_Window.Host?.Resize(WindowFixture.Width, WindowFixture.Height);
    }

    private WindowHost Host => m_Window.Host ?? throw new InvalidOperationException("no window");

    [WindowFact]
    public void The_half_full_bar_over_a_background_widened_to_the_window()
    {
        Host.Resize(2400, 1080);
        FrontendScene.Load("loading", _ =>
            ResourceManager.mInstance = new GameObject("ResourceManager").AddComponent<ResourceManager>());
        Host.Run(1);

        PanelZRLoading.ShowLoading();
        PanelZRLoading.ForceChangeBg();
        // Speed 0 with step and limit both at 0.5 holds the bar at half while the frames below
        // run.
        PanelZRLoading.speed = 0f;
        PanelZRLoading.loadingStep = PanelZRLoading.loadingStepLimit = 0.5f;
        Transform bg = PanelZRLoading.mSelfInstance!.texBg!.transform;
        // Waits up to 100 frames for the widening; 2400 pixels at 1.5 a unit are 1600 units, so
        // the final scale is 1600 / 1280 = 1.25.
        for (int i = 0; i < 100 && bg.localScale.x < 1.2f; i++)
            Host.RunFrame();
        Host.RunFrame();
        FramePixels frame = Host.Capture();

        Assert.Equal((2400, 1080), (frame.Width, frame.Height));
        Assert.Equal(1.25f, bg.localScale.x, 3);
        Assert.True(PanelZRLoading.activeSelf);
        Color32 picture = ((Texture2D)PanelZRLoading.mSelfInstance.texBg.mainTexture!).GetPixel(160, 90);
        PixelBox.AssertColor(frame, "the background at the window's left edge", new Rect(0, 100, 200, 700), picture, 10, 2);
        PixelBox.AssertColor(frame, "the background at the window's right edge", new Rect(2200, 100, 200, 700), picture, 10, 2);
        // The front is 1911 - 489 = 1422 pixels wide, so its filled half is 711 pixels and ends at
        // column 1200.
        PixelBox.AssertColor(frame, "the filled half of the bar", new Rect(489, 978, 1200 - 489, 24), BarFront, 10, 3);
        PixelBox.AssertColor(frame, "the empty half of the bar", new Rect(1200, 978, 1911 - 1200, 24), BarBack, 10, 3);
        PixelBox.AssertColor(frame, "the bar's frame", new Rect(480, 969, 1440, 7), BarBack, 10, 1);
        PixelBox.AssertColor(frame, "the background beside the bar", new Rect(300, 960, 170, 60), picture, 10, 2);
    }
}
