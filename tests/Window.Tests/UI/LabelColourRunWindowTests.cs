using Engine;
using Engine.Raylib;
using Window.Tests.Frontend;
using Window.Tests.Rendering;
using Window.Tests.Support;

namespace Window.Tests.UI;

/// <summary>
/// A label whose colour markup splits a line into runs, drawn where the screen's pixels per design
/// unit make its letters a fractional number of pixels high: each run starts where the one before
/// it ends. In the 320 x 240 test window a unit is a quarter pixel, so font sizes 90 and 94 give
/// letters 22.5 and 23.5 pixels high. The label starts at pixel 10 on the row of pixel 120.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LabelColourRunWindowTests
{
    private const int Glyphs = 10;

    private readonly WindowFixture m_Window;

    public LabelColourRunWindowTests(WindowFixture window) => m_Window = window;

    private WindowHost Host => m_Window.Host ?? throw new InvalidOperationException("no window");

    [WindowTheory]
    [InlineData(90)]
    [InlineData(94)]
    public void A_run_after_a_colour_change_follows_the_run_before_it_without_a_gap_or_an_overlap(int fontSize)
    {
        FrontendScene.Load("label-runs", root =>
        {
            var go = new GameObject("label");
            go.transform.SetParent(root);
            go.transform.localPosition = FrontendScene.Design(10, 120);
            var label = go.AddComponent<UILabel>();
            label.pivot = UIPivot.Left;
            label.overflowMethod = UILabelOverflow.ResizeFreely;
            label.fontSize = fontSize;
            label.text = "[ff0000]" + new string('国', Glyphs) + "[-][00ff00]国[-]";
        });
        Host.Run(2);
        FramePixels frame = Host.Capture();

        bool[] red = Columns(frame, c => c.r > 150 && c.g < 90 && c.b < 90);
        bool[] green = Columns(frame, c => c.g > 150 && c.r < 90 && c.b < 90);
        int lastRed = Array.LastIndexOf(red, true);
        int firstGreen = Array.IndexOf(green, true);
        Assert.True(lastRed > 0 && firstGreen > 0, "both runs are drawn");
        // Between two glyphs of one run the empty columns are the font's own spacing.
        int within = 0, blank = 0;
        for (int x = Array.IndexOf(red, true); x <= lastRed; x++)
        {
            blank = red[x] ? 0 : blank + 1;
            within = Math.Max(within, blank);
        }
        int between = firstGreen - lastRed - 1;
        Assert.InRange(between, within - 2, within + 2);
    }

    // Columns that hold a pixel of the colour on the label's rows.
    private static bool[] Columns(FramePixels frame, Func<Color32, bool> colour)
    {
        var found = new bool[frame.Width];
        for (int x = 0; x < frame.Width; x++)
        {
            for (int y = 100; y < 140 && !found[x]; y++)
                found[x] = colour(frame.GetPixel(x, y));
        }
        return found;
    }
}
