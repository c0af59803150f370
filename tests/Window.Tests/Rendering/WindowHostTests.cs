/*
 * Each test builds a scene through Show, which runs some frames in the fixture's window, and then
 * compares captured pixels, measured text or frame counts with the layout it placed. The window,
 * its warnings and the engine's static state are shared by the tests of the collection, so each
 * test loads a scene of its own and Dispose restores the frame rate. Screen positions count from
 * the top left, texture rows from the bottom. Files a test writes go to a temporary folder that is
 * deleted after it.
 */
using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Window.Tests.Support;

namespace Window.Tests.Rendering;

/// <summary>Draws known scenes in a real (hidden) window under Xvfb and checks the captured pixels.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowHostTests : IDisposable
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Green = new(0, 255, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);
    private static readonly Color32 Yellow = new(255, 255, 0, 255);
    private static readonly Color32 Cyan = new(0, 255, 255, 255);
    private static readonly Color32 Magenta = new(255, 0, 255, 255);
    private static readonly Color32 White = new(255, 255, 255, 255);

    /// <summary>
    /// Static because the test class is created anew for each test, while the registered scene
    /// names outlive it.
    /// </summary>
    private static int s_Scenes;

    private readonly WindowFixture m_Window;
    private readonly string m_Dir = Directory.CreateTempSubdirectory("window-host").FullName;

    public WindowHostTests(WindowFixture window) => m_Window = window;

    public void Dispose()
    {
        // One test lowers the rate to 20; left so, it would slow down the tests after it.
        Application.targetFrameRate = 60;
        Directory.Delete(m_Dir, true);
    }

    /// <summary>
    /// The fixture leaves Host null when it finds no display and a window is not required. Throwing
    /// here names the cause instead of failing later on a null reference.
    /// </summary>
    private WindowHost Host => m_Window.Host ?? throw new InvalidOperationException("no window");

    /// <summary>Replaces whatever the last test left with a scene built by <paramref name="build"/>, then draws a few frames.</summary>
    private void Show(Action build, int frames = 3)
    {
        // A fresh name for each call, so a scene registered by an earlier test is never loaded
        // again.
        string name = "window-test-" + Interlocked.Increment(ref s_Scenes);
        SceneManager.Register(name, _ => build());
        SceneManager.LoadScene(name);
        // The frames must run before the caller captures; until then the window still shows the
        // old scene.
        Host.Run(frames);
    }

    /// <summary>
    /// Puts a drawable on a new object with its top left corner at (x, y); a higher depth draws
    /// later, over lower ones.
    /// </summary>
    private static T Place<T>(string name, float x, float y, int depth) where T : Drawable
    {
        var go = new GameObject(name);
        go.transform.localPosition = new Vector3(x, y, 0);
        var d = go.AddComponent<T>();
        d.depth = depth;
        return d;
    }

    private static ColorRect Box(string name, Rect r, Color32 color, int depth)
    {
        var box = Place<ColorRect>(name, r.x, r.y, depth);
        box.size = r.size;
        box.color = color;
        return box;
    }

    private static Texture2D Checker()
    {
        // Point filtering keeps the four texels as sharp blocks when stretched to 80 x 80. Blended
        // borders would spoil the colour checks for each 40 x 40 quarter.
        var t = new Texture2D(2, 2) { filterMode = FilterMode.Point };
        // Texture rows count from the bottom: row 1 is the top of the picture.
        t.SetPixel(0, 0, Yellow);
        t.SetPixel(1, 0, Cyan);
        t.SetPixel(0, 1, Magenta);
        t.SetPixel(1, 1, White);
        t.Apply();
        return t;
    }

    [WindowFact]
    public void RectsPictureAndTextDrawInDepthOrder()
    {
        const string latin = "Hi ", cjk = "中文";
        var textAt = new Vector2(10, 150);
        Show(() =>
        {
            // Red covers x 10 to 90 and y 10 to 70, green x 50 to 130 and y 40 to 100, so they
            // overlap from (50, 40) to (90, 70). Blue lies wholly inside red at a lower depth and
            // is created after it, so it stays hidden only if depth, not creation order, decides.
            Box("red", new Rect(10, 10, 80, 60), Red, 0);
            Box("green", new Rect(50, 40, 80, 60), Green, 1);
            Box("blue under red", new Rect(30, 20, 20, 20), Blue, -1);
            var picture = Place<Picture>("checker", 180, 10, 0);
            picture.texture = Checker();
            picture.size = new Vector2(80, 80);
            var text = Place<TextDraw>("text", textAt.x, textAt.y, 0);
            text.text = latin + cjk;
            text.fontSize = 32;
        });
        // Checked before the pixels, so a machine without the font fails with a message that says
        // what to install.
        Assert.False(m_Window.Warnings.Any(w => w.Contains("no CJK font")),
            "no CJK font on this machine (bash test.sh installs fonts-droid-fallback): " + string.Join("; ", m_Window.Warnings));

        var frame = Host.Capture();
        Assert.Equal((WindowFixture.Width, WindowFixture.Height), (frame.Width, frame.Height));
        PixelBox.AssertColor(frame, "red rect", new Rect(10, 10, 40, 30), Red);
        PixelBox.AssertColor(frame, "green over red", new Rect(50, 40, 40, 30), Green);
        PixelBox.AssertColor(frame, "green alone", new Rect(90, 70, 40, 30), Green);
        PixelBox.AssertColor(frame, "blue hidden under red", new Rect(30, 20, 20, 20), Red);
        PixelBox.AssertColor(frame, "picture top left", new Rect(180, 10, 40, 40), Magenta);
        PixelBox.AssertColor(frame, "picture top right", new Rect(220, 10, 40, 40), White);
        PixelBox.AssertColor(frame, "picture bottom left", new Rect(180, 50, 40, 40), Yellow);
        PixelBox.AssertColor(frame, "picture bottom right", new Rect(220, 50, 40, 40), Cyan);
        PixelBox.AssertEmpty(frame, "empty corner", new Rect(280, 100, 40, 40), WindowFixture.Background);

        // Measures without drawing. The width of the whole text less that of the Latin part is
        // where the CJK part starts and how wide it is; two characters at size 32 should take well
        // over 40 px.
        float latinWidth = Host.Text.Draw(latin, default, 32, default, measureOnly: true).X;
        float allWidth = Host.Text.Draw(latin + cjk, default, 32, default, measureOnly: true).X;
        Assert.True(allWidth - latinWidth > 40, $"the CJK characters took only {allWidth - latinWidth} px");
        PixelBox.AssertInk(frame, "Latin text", new Rect(textAt.x, textAt.y, latinWidth, 40), WindowFixture.Background);
        PixelBox.AssertInk(frame, "CJK text", new Rect(textAt.x + latinWidth, textAt.y, allWidth - latinWidth, 40), WindowFixture.Background, 0.1);
        PixelBox.AssertEmpty(frame, "after the text", new Rect(textAt.x + allWidth + 4, textAt.y, 40, 40), WindowFixture.Background);

        string png = Path.Combine(m_Dir, "shot.png"), jpg = Path.Combine(m_Dir, "shot.jpg");
        Host.SaveScreenshot(png);
        Host.SaveScreenshot(jpg, 95);
        var fromPng = Decode(png);
        // PNG is lossless, so the bytes must match the captured frame exactly. JPEG is not, hence
        // the wider tolerance and inset below.
        Assert.Equal(frame.Rgba, fromPng.Rgba);
        var fromJpg = Decode(jpg);
        PixelBox.AssertColor(fromJpg, "red rect in JPEG", new Rect(10, 10, 40, 30), Red, tolerance: 24, inset: 4);
        PixelBox.AssertColor(fromJpg, "green rect in JPEG", new Rect(90, 70, 40, 30), Green, tolerance: 24, inset: 4);
    }

    [WindowFact]
    public void TextureChangesReachTheScreenOnlyAfterApply()
    {
        // Created outside the scene so that the test can go on changing the texture while the
        // picture shows it.
        var texture = new Texture2D(1, 1);
        texture.SetPixel(0, 0, Red);
        texture.Apply();
        Show(() =>
        {
            var p = Place<Picture>("pic", 20, 20, 0);
            p.texture = texture;
            p.size = new Vector2(50, 50);
        });
        var box = new Rect(20, 20, 50, 50);
        PixelBox.AssertColor(Host.Capture(), "before the change", box, Red);

        texture.SetPixel(0, 0, Blue);
        // A frame must run here, or the capture would show red simply because nothing was drawn
        // since the change.
        Host.Run(1);
        PixelBox.AssertColor(Host.Capture(), "changed but not applied", box, Red);

        texture.Apply();
        Host.Run(1);
        PixelBox.AssertColor(Host.Capture(), "after Apply", box, Blue);
    }

    [WindowFact]
    public void ScreenAndScreenCaptureAnswerFromTheWindow()
    {
        Show(() => Box("bottom left", new Rect(0, WindowFixture.Height - 40, 40, 40), Red, 0));

        Assert.Equal((WindowFixture.Width, WindowFixture.Height), (Screen.width, Screen.height));
        var shot = ScreenCapture.CaptureScreenshotAsTexture();
        Assert.Equal((WindowFixture.Width, WindowFixture.Height), (shot.width, shot.height));
        // Textures count rows from the bottom, so the bottom-left box is at (0, 0) there.
        Assert.Equal((Color)Red, shot.GetPixel(10, 10));
        // Row 230 from the bottom is close to the top of the picture, far above the 40 px box. An
        // image turned upside down would fail both checks.
        Assert.Equal((Color)WindowFixture.Background, shot.GetPixel(10, WindowFixture.Height - 10));
    }

    [WindowFact]
    public void FramesRunAtTheTargetRateAndDriveTheEngine()
    {
        int updates = 0;
        // One frame puts the counter in place before timing starts. It may already count an update
        // in that frame, so the check below asks for at least 10, not exactly 10.
        Show(() => new GameObject("counter").AddComponent<Counter>().onUpdate = () => updates++, frames: 1);
        Application.targetFrameRate = 20;
        int before = Time.frameCount;
        var watch = Stopwatch.StartNew();
        Host.Run(10);

        Assert.Equal(10, Time.frameCount - before);
        Assert.True(updates >= 10, $"only {updates} updates ran");
        // Ten frames at 20 per second take about 0.5 s; the lower limit leaves room for a first
        // frame that does not wait. There is no upper limit, as a loaded machine may be slow.
        Assert.True(watch.Elapsed.TotalSeconds >= 0.35, $"10 frames at 20 per second took only {watch.Elapsed.TotalSeconds:F2} s");
    }

    [WindowFact]
    public void LongMixedTextWithMissingCharactersDraws()
    {
        // 600 different CJK characters, control characters and an emoji no font here has.
        var cjk = string.Concat(Enumerable.Range(0, 600).Select(i => (char)(0x4E00 + i * 7)));
        // Cuts the 600 characters into 10 lines of 60, which with the "ok" line makes 11 lines in
        // all.
        var lines = Enumerable.Range(0, 10).Select(i => cjk.Substring(i * 60, 60)).ToArray();
        string text = "ok\u0001\u0007 \U0001F600 end\n" + string.Join("\n", lines);
        Show(() =>
        {
            var t = Place<TextDraw>("long", 4, 4, 0);
            t.text = text;
            t.fontSize = 10;
        });

        var frame = Host.Capture();
        PixelBox.AssertInk(frame, "first line", new Rect(4, 4, 60, 12), WindowFixture.Background);
        // A line is 1.25 times the font size, 12.5 px here. Ten lines come before the last one, so
        // it starts at 4 + 125 = 129.
        PixelBox.AssertInk(frame, "last CJK line", new Rect(4, 4 + 10 * 12.5f, 300, 12), WindowFixture.Background, 0.1);
        var size = Host.Text.Draw(text, default, 10, default, measureOnly: true);
        // 11 lines of 12.5 px give 137.5. Control characters must not add lines.
        Assert.Equal(11 * 10 * 1.25f, size.Y, 2);
        // Asks for more than half the font size per character, 300 px in all, so characters
        // measured as nothing or almost nothing fail.
        Assert.True(size.X > 60 * 5, $"a line of 60 CJK characters measured only {size.X} px");
    }

    private sealed class Counter : Behaviour
    {
        public Action? onUpdate;
        protected override void Update() => onUpdate?.Invoke();
    }

    /// <summary>
    /// Forces four channels even for a JPEG, which has no alpha, so the bytes have the same layout
    /// as a captured frame.
    /// </summary>
    private static FramePixels Decode(string path)
    {
        var image = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(path), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        return new FramePixels(image.Width, image.Height, image.Data);
    }
}
