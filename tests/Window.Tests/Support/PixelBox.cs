using Engine;
using Engine.Raylib;

namespace Window.Tests.Support;

/// <summary>Pixel checks over named boxes of a captured frame, with tolerance for filtering and JPEG.</summary>
internal static class PixelBox
{
    /// <summary>Every pixel of the box, shrunk by <paramref name="inset"/> against edge blending, is near <paramref name="expected"/>.</summary>
    public static void AssertColor(FramePixels frame, string name, Rect box, Color32 expected, int tolerance = 8, int inset = 2)
    {
        int bad = 0, total = 0;
        Color32 firstBad = default;
        (int x, int y) at = default;
        foreach (var (x, y) in Pixels(frame, box, inset))
        {
            total++;
            var p = frame.GetPixel(x, y);
            if (Near(p, expected, tolerance)) continue;
            if (bad++ == 0) { firstBad = p; at = (x, y); }
        }
        Assert.True(total > 0, $"{name}: box {box} has no pixels inside the {frame.Width}x{frame.Height} frame");
        Assert.True(bad == 0, $"{name}: {bad} of {total} pixels differ from {expected}, first {firstBad} at {at}");
    }

    /// <summary>At least <paramref name="minFraction"/> of the box differs clearly from the background: something drew there.</summary>
    public static void AssertInk(FramePixels frame, string name, Rect box, Color32 background, double minFraction = 0.05)
    {
        int ink = 0, total = 0;
        foreach (var (x, y) in Pixels(frame, box, 0))
        {
            total++;
            if (!Near(frame.GetPixel(x, y), background, 40)) ink++;
        }
        Assert.True(total > 0, $"{name}: box {box} has no pixels inside the frame");
        Assert.True(ink >= total * minFraction, $"{name}: only {ink} of {total} pixels in {box} differ from the background {background}");
    }

    /// <summary>
    /// At least <paramref name="minPixels"/> pixels of the box are near <paramref name="color"/>:
    /// text of that colour drew there (its glyphs' edges blend, their strokes keep the colour).
    /// </summary>
    public static void AssertHasColor(FramePixels frame, string name, Rect box, Color32 color, int minPixels = 20, int tolerance = 12)
    {
        int found = CountNear(frame, box, color, tolerance);
        Assert.True(found >= minPixels, $"{name}: only {found} pixels in {box} are near {color}");
    }

    /// <summary>No pixel of the box is near <paramref name="color"/>.</summary>
    public static void AssertLacksColor(FramePixels frame, string name, Rect box, Color32 color, int tolerance = 12)
    {
        int found = CountNear(frame, box, color, tolerance);
        Assert.True(found == 0, $"{name}: {found} pixels in {box} are near {color}");
    }

    /// <summary>How many pixels of the box differ clearly between two frames.</summary>
    public static int CountDiffering(FramePixels a, FramePixels b, Rect box)
    {
        int differ = 0;
        foreach (var (x, y) in Pixels(a, box, 0))
            if (!Near(a.GetPixel(x, y), b.GetPixel(x, y), 20)) differ++;
        return differ;
    }

    private static int CountNear(FramePixels frame, Rect box, Color32 color, int tolerance)
    {
        int found = 0;
        foreach (var (x, y) in Pixels(frame, box, 0))
            if (Near(frame.GetPixel(x, y), color, tolerance)) found++;
        return found;
    }

    /// <summary>The box is all background: nothing drew there.</summary>
    public static void AssertEmpty(FramePixels frame, string name, Rect box, Color32 background) =>
        AssertColor(frame, name, box, background, 8, 0);

    private static bool Near(Color32 a, Color32 b, int tolerance) =>
        System.Math.Abs(a.r - b.r) <= tolerance && System.Math.Abs(a.g - b.g) <= tolerance && System.Math.Abs(a.b - b.b) <= tolerance;

    private static IEnumerable<(int, int)> Pixels(FramePixels frame, Rect box, int inset)
    {
        int x0 = System.Math.Max(0, (int)MathF.Ceiling(box.x) + inset), y0 = System.Math.Max(0, (int)MathF.Ceiling(box.y) + inset);
        int x1 = System.Math.Min(frame.Width, (int)MathF.Floor(box.xMax) - inset), y1 = System.Math.Min(frame.Height, (int)MathF.Floor(box.yMax) - inset);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                yield return (x, y);
    }
}
