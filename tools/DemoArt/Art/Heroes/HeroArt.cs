namespace DemoArt;

/// <summary>Draws a character: a full picture on see-through ground, a round head portrait and a framed card.</summary>
public static class HeroArt
{
    /// <summary>
    /// Draws the figure with its space mapped so that figure point (fx, fy) lands at
    /// (ox + fx * scale, oy + fy * scale).
    /// </summary>
    public static void DrawFigure(Canvas c, HeroFigure f, double ox, double oy, double scale, bool aura)
    {
        Sdf Map(Sdf s) => (x, y) => s((x - ox) / scale, (y - oy) / scale) * scale;
        DrawShape(c, Map(f.Body), Map(f.Trim), Map(f.Glowing), f.Colour, oy, oy + HeroFigure.Height * scale, scale, aura);
    }

    /// <summary>
    /// A dark body in the colour's shade with a rim light, trim lines and glowing parts; the
    /// body's gradient runs from <paramref name="top"/> to <paramref name="bottom"/>.
    /// </summary>
    public static void DrawShape(Canvas c, Sdf body, Sdf trimShape, Sdf glow, Rgba colour, double top, double bottom, double scale, bool aura)
    {
        var trim = Shapes.Intersect(trimShape, body.Grow(-1));
        if (aura) c.Glow(body, 34 * scale, colour.Fade(0.45), BlendMode.Over);
        c.Shadow(body, 0, 6 * scale, 10 * scale, Rgba.Black.Fade(0.35));
        var fill = Paints.Vertical(top, bottom, (0, colour.Darken(0.55)), (0.45, colour.Darken(0.72)), (1, colour.Darken(0.86)));
        c.Draw(body, (x, y) =>
        {
            var col = fill(x, y);
            // Rim light: strongest on the edge facing the upper left, weaker on the other side.
            double d = -body(x, y);
            double gx = body(x + 1, y) - body(x - 1, y), gy = body(x, y + 1) - body(x, y - 1);
            double len = Shapes.Len(gx, gy);
            double facing = len < 1e-9 ? 0 : (-gx * 0.6 - gy * 0.8) / len;
            double edge = 1 - DMath.SmoothStep(0, 5 * scale + 1, d);
            double rim = edge * (facing > 0 ? 0.35 + 0.65 * facing : 0.25);
            return Rgba.Lerp(col, colour.Lighten(0.25), rim * 0.85);
        });
        c.Draw(trim, Paints.Vertical(top, bottom, (0, colour.Lighten(0.2)), (1, colour.Darken(0.3))));
        c.Glow(glow, 10 * scale + 2, colour.Lighten(0.3).Fade(0.8), BlendMode.Over);
        c.Draw(glow, colour.Lighten(0.7));
    }

    /// <summary>The full figure on see-through ground, for the loading screen's featured character.</summary>
    public static Canvas Full(HeroFigure f)
    {
        var c = new Canvas(300, 450);
        var floor = Shapes.Ellipse(150, 436, 96, 12);
        c.Shadow(floor, 0, 0, 14, f.Colour.Darken(0.7).Fade(0.7));
        DrawFigure(c, f, 0, 0, 1, true);
        return c;
    }

    /// <summary>A 128-pixel round portrait: head and shoulders on a disc of the hero's colour in a gold ring.</summary>
    public static Canvas Head(HeroFigure f)
    {
        const int size = 128;
        var c = new Canvas(size, size);
        var disc = Shapes.Circle(64, 64, 58);
        c.Draw(disc, Paints.Radial(64, 50, 70, 70, (0, f.Colour.Darken(0.15)), (0.6, f.Colour.Darken(0.6)), (1, f.Colour.Darken(0.85))));
        var figure = new Canvas(size, size);
        double scale = 1.5;
        DrawFigure(figure, f, 64 - f.Head.x * scale, 60 - f.Head.y * scale, scale, false);
        c.Blit(ClipTo(figure, disc.Grow(-2)), 0, 0);
        Fx.InnerShadow(c, disc, 10, Rgba.Black.Fade(0.5));
        Fx.Rim(c, disc.Grow(2), 6, Palette.GoldMetal(4, 124), 0.6);
        return c;
    }

    /// <summary>A 180 x 270 card: glowing backdrop, the figure, an empty name plate and a gold frame.</summary>
    public static Canvas Card(HeroFigure f)
    {
        const int w = 180, h = 270;
        var c = new Canvas(w, h);
        var outer = Shapes.RoundRect(2, 2, w - 4, h - 4, 12);
        var inner = outer.Grow(-6);
        var art = new Canvas(w, h);
        art.Fill(Paints.Radial(90, 110, 120, 150, (0, f.Colour.Darken(0.25)), (0.5, f.Colour.Darken(0.65)), (1, f.Colour.Darken(0.9))));
        var rays = new Stage(w, h, 7);
        rays.Canvas.Blit(art, 0, 0);
        Sky.Rays(rays, 0, 0.3, 9, 6.2, f.Colour.Lighten(0.4).Fade(0.16), (uint)f.Name.Length * 31);
        art = rays.Canvas;
        art.Shadow(Shapes.Ellipse(90, 236, 60, 9), 0, 0, 10, Rgba.Black.Fade(0.6));
        DrawFigure(art, f, 90 - 150 * 0.52, 4, 0.52, true);
        var plate = Shapes.Rect(0, 212, w, 60);
        art.Draw(plate, Paints.Vertical(212, 270, (0, Rgba.Hex("#120c18").Fade(0.2)), (0.4, Rgba.Hex("#120c18").Fade(0.85)), (1, Rgba.Hex("#0a070e"))));
        art.Draw(Shapes.Rect(20, 222, w - 40, 1.5), (x, y) => Palette.Gold.Fade(0.8 * (1 - Math.Abs(x - 90) / 70)));
        c.Shadow(outer, 0, 3, 5, Rgba.Black.Fade(0.6));
        c.Blit(ClipTo(art, inner), 0, 0);
        Fx.InnerShadow(c, inner, 12, Rgba.Black.Fade(0.55));
        Fx.Rim(c, outer, 6, Palette.GoldMetal(2, 60), 0.6);
        Fx.InnerLine(c, outer, 8.5, 1, Palette.GoldLight.Fade(0.5));
        foreach (var (x, y) in new[] { (12.0, 12.0), (w - 12.0, 12.0), (12.0, h - 12.0), (w - 12.0, h - 12.0) })
            Frames.Stud(c, x, y, 4);
        return c;
    }

    /// <summary>A copy of the picture kept only inside the shape.</summary>
    private static Canvas ClipTo(Canvas src, Sdf shape)
    {
        var mask = new Canvas(src.Width, src.Height);
        mask.Draw(shape, (x, y) => src[(int)x, (int)y]);
        return mask;
    }
}
