/*
 * Draws the small controls of the interface, each as its own atlas sprite. Tab, Switch and
 * CheckBox take a flag that selects both the look and the sprite name, and keep canvas size and
 * outline equal for both states, so swapping sprites does not move the control. The scroll track
 * and thumb are separate sprites of equal canvas width. Later drawing covers earlier drawing, so
 * shadows come first and ticks, knobs and highlights last.
 */
namespace DemoArt;

/// <summary>Tabs, toggles, check boxes, scroll bars and the little red dot.</summary>
public static class Controls
{
    /// <summary>A tab with a rounded top and an open bottom, so it sits on the panel below it.</summary>
    public static AtlasEntry Tab(bool selected)
    {
        const int w = 160, h = 56;
        var c = new Canvas(w, h);
        // The rounded rectangle runs down to y 80, far below the canvas, and the cut at 56 removes
        // its lower corners. That leaves straight sides and a flat, open bottom.
        var shape = Shapes.Intersect(Shapes.RoundRect(4, 4, w - 8, h + 20, 14), Shapes.Rect(0, 0, w, h));
        if (selected)
        {
            c.Glow(shape, 8, Palette.Ember.Fade(0.35), BlendMode.Over);
            c.Draw(shape, Paints.Vertical(4, h, (0, Rgba.Hex("#5a4366")), (1, Palette.PanelTop)));
            Fx.Gloss(c, shape, 6, 30, 0.12);
            // The rim follows the uncut outline, not the shape above, so no gold line closes the
            // bottom. The ring of the unselected tab does the same.
            Fx.Rim(c, Shapes.RoundRect(4, 4, w - 8, h + 20, 14), 3.5, Palette.GoldMetal(4, 40), 0.5);
        }
        else
        {
            c.Draw(shape, Paints.Vertical(4, h, (0, Rgba.Hex("#2e2640")), (1, Rgba.Hex("#1c1628"))));
            c.Draw(Shapes.RoundRect(4, 4, w - 8, h + 20, 14).InnerRing(1.6), Palette.Bronze.Fade(0.8));
            // Darkens the last 10 rows towards the bottom, which makes the unselected tab seem to
            // pass behind the panel.
            c.Draw(Shapes.Rect(0, h - 10, w, 10), (x, y) => Rgba.Black.Fade(0.35 * DMath.SmoothStep(h - 10, h, y)));
        }
        return new AtlasEntry(selected ? "tabSelected" : "tabNormal", c, 28, 28, 24, 8);
    }

    /// <summary>A sliding switch: a dark track, jade when on, and a gold knob at the matching end.</summary>
    public static AtlasEntry Switch(bool on)
    {
        const int w = 96, h = 48;
        var c = new Canvas(w, h);
        var track = Shapes.RoundRect(6, 10, w - 12, h - 20, (h - 20) / 2.0);
        var fill = on ? Paints.Vertical(10, h - 10, (0, Rgba.Hex("#1f6f6a")), (1, Rgba.Hex("#3fb39a"))) : Paints.Vertical(10, h - 10, (0, Rgba.Hex("#0c0a12")), (1, Rgba.Hex("#2a2434")));
        c.Draw(track, fill);
        Fx.InnerShadow(c, track, 6, Rgba.Black.Fade(0.55));
        c.Draw(track.InnerRing(1.4), Palette.Bronze);
        // The knob's centre stays 18 pixels from the track's end: x 72 when on, 24 when off. With
        // radius 17 it stops 1 pixel short of the end but stands 3 above and below the track.
        double kx = on ? w - 6 - 18 : 6 + 18;
        var knob = Shapes.Circle(kx, h / 2.0, 17);
        c.Shadow(knob, 0, 2, 4, Rgba.Black.Fade(0.6));
        // The highlight is placed relative to the knob, so it looks the same at either end.
        c.Draw(knob, Fx.Bevel(knob, Paints.Radial(kx - 6, h / 2.0 - 7, 26, 26, (0, Palette.GoldLight), (0.45, Palette.Gold), (1, Palette.GoldDark)), 5, 0.4));
        c.Draw(Shapes.Circle(kx, h / 2.0, 7).Outline(1.4), Palette.GoldDark.Fade(0.7));
        return new AtlasEntry(on ? "toggleOn" : "toggleOff", c);
    }

    /// <summary>A square check box; the on look carries a gold tick.</summary>
    public static AtlasEntry CheckBox(bool on)
    {
        const int size = 48;
        var c = new Canvas(size, size);
        var box = Shapes.RoundRect(8, 8, 32, 32, 6);
        c.Shadow(box, 0, 1.5, 3, Rgba.Black.Fade(0.5));
        c.Draw(box, Paints.Vertical(8, 40, (0, Rgba.Hex("#0e0b14")), (1, Rgba.Hex("#2a2236"))));
        Fx.InnerShadow(c, box, 6, Rgba.Black.Fade(0.5));
        Fx.Rim(c, box, 3, Palette.GoldMetal(8, 40), 0.5);
        if (on)
        {
            // The two strokes share the point (22, 33). The long one ends at (38, 11), on top of
            // the rim, so the tick has to be drawn after it.
            var tick = Shapes.Union(Shapes.Segment(15, 25, 22, 33, 6), Shapes.Segment(22, 33, 38, 11, 6));
            c.Shadow(tick, 1, 2, 2, Rgba.Black.Fade(0.6));
            c.Draw(tick, Fx.Bevel(tick, Palette.GoldMetal(10, 36), 2.5, 0.6));
        }
        return new AtlasEntry(on ? "checkboxOn" : "checkboxOff", c);
    }

    public static AtlasEntry ScrollTrack()
    {
        var c = new Canvas(16, 64);
        // A radius of half the width rounds the ends fully. The thumb is 10 wide against 8 here,
        // so it stands out by 1 pixel on each side.
        var shape = Shapes.RoundRect(4, 2, 8, 60, 4);
        c.Draw(shape, Rgba.Hex("#0c0a12").Fade(0.8));
        c.Draw(shape.InnerRing(1), Palette.Bronze.Fade(0.6));
        return new AtlasEntry("scrollTrack", c, 0, 0, 8, 8);
    }

    public static AtlasEntry ScrollThumb()
    {
        var c = new Canvas(16, 48);
        var shape = Shapes.RoundRect(3, 2, 10, 44, 5);
        // The gradient runs from left to right only, giving a round bar whose shading does not
        // depend on its height.
        c.Draw(shape, Fx.Bevel(shape, Paints.Linear(3, 0, 13, 0, (0, Palette.GoldLight), (0.5, Palette.Gold), (1, Palette.GoldDeep)), 3, 0.4));
        return new AtlasEntry("scrollThumb", c, 0, 0, 10, 10);
    }

    /// <summary>The red dot that marks something new on a button.</summary>
    public static AtlasEntry RedDot()
    {
        const int size = 28;
        var c = new Canvas(size, size);
        var dot = Shapes.Circle(14, 14, 10);
        c.Shadow(dot, 0, 1.5, 2.5, Rgba.Black.Fade(0.6));
        // Cream of radius 11.5 under a dot of radius 10 leaves a ring 1.5 wide that sets the dot
        // off from the button behind it.
        c.Draw(Shapes.Circle(14, 14, 11.5), Palette.Cream);
        c.Draw(dot, Paints.Radial(11, 10, 14, 14, (0, Rgba.Hex("#ff8a6e")), (0.5, Rgba.Hex("#e02a1e")), (1, Rgba.Hex("#7a0c08"))));
        c.Draw(Shapes.Ellipse(11.5, 9.5, 4, 2.6), Rgba.White.Fade(0.6));
        return new AtlasEntry("redDot", c);
    }
}
