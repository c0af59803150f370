/*
 * Draws button pictures in the three looks. Wide and Round only choose a body shape, shadow and
 * colours, and both leave the layering to Face, so the looks stay alike. A pressed button moves
 * down 2 pixels and gets a smaller shadow, which makes it seem pushed in. The look's enum name
 * becomes the end of the sprite name, so renaming a member renames the sprites.
 */
namespace DemoArt;

/// <summary>Buttons in their normal, pressed and disabled looks.</summary>
public static class Buttons
{
    /// <summary>
    /// Three stops for Face, which puts them at the top, middle and bottom of the button's face.
    /// </summary>
    public static readonly (Rgba top, Rgba mid, Rgba bottom) Red = (Rgba.Hex("#de5a3e"), Rgba.Hex("#a52d1f"), Rgba.Hex("#5e140f"));
    public static readonly (Rgba top, Rgba mid, Rgba bottom) Blue = (Rgba.Hex("#4fb0c4"), Rgba.Hex("#23708a"), Rgba.Hex("#113a4d"));

    /// <summary>A wide button with cut corners; <paramref name="name"/> is the sprite name's stem.</summary>
    public static AtlasEntry Wide(string name, (Rgba top, Rgba mid, Rgba bottom) colours, ButtonLook look)
    {
        const int w = 200, h = 72;
        var c = new Canvas(w, h);
        double drop = look == ButtonLook.Pressed ? 2 : 0;
        var body = Chamfered(8, 8 + drop, w - 16, h - 20, 12);
        c.Shadow(body, 0, look == ButtonLook.Pressed ? 1.5 : 4, look == ButtonLook.Pressed ? 3 : 6, Rgba.Black.Fade(0.6));
        // The two heights must be the body's real top and bottom, since Face lays its gradients
        // between them: 8 to 60, or 10 to 62 when pressed.
        Face(c, body, 8 + drop, h - 12 + drop, colours, look, 5);
        return new AtlasEntry(name + look, c, 36, 36, 28, 32);
    }

    /// <summary>A round button to carry an icon.</summary>
    public static AtlasEntry Round(ButtonLook look)
    {
        const int size = 96;
        var c = new Canvas(size, size);
        double drop = look == ButtonLook.Pressed ? 2 : 0;
        // The centre at 45 and radius 39 give the 6 and 84 handed to Face below; the free space
        // underneath takes the shadow.
        var body = Shapes.Circle(48, 45 + drop, 39);
        c.Shadow(body, 0, look == ButtonLook.Pressed ? 1.5 : 4, look == ButtonLook.Pressed ? 3 : 6, Rgba.Black.Fade(0.6));
        Face(c, body, 6 + drop, 84 + drop, (Rgba.Hex("#4a3d66"), Rgba.Hex("#2c2342"), Rgba.Hex("#150f22")), look, 5);
        return new AtlasEntry("btnRound" + look, c);
    }

    /// <summary>Body, gold rim, inner line and sheen; dimmed when pressed, grey when disabled.</summary>
    private static void Face(Canvas c, Sdf body, double y0, double y1, (Rgba top, Rgba mid, Rgba bottom) colours, ButtonLook look, double rim)
    {
        var (top, mid, bottom) = colours;
        Paint metal = Palette.GoldMetal(y0, y0 + (y1 - y0) * 0.9);
        if (look == ButtonLook.Pressed)
        {
            top = top.Darken(0.25);
            mid = mid.Darken(0.2);
            bottom = bottom.Darken(0.1);
        }
        else if (look == ButtonLook.Disabled)
        {
            top = top.Desaturate(0.9).Darken(0.25);
            mid = mid.Desaturate(0.9).Darken(0.25);
            bottom = bottom.Desaturate(0.9).Darken(0.2);
            // Swaps the paint before the rim is drawn with it, so the gold turns grey along with
            // the face.
            metal = Grey(metal);
        }
        // The face lies inside the rim, and the rim is drawn afterwards so that it covers the
        // join.
        var inner = body.Grow(-rim);
        c.Draw(inner, Fx.Bevel(inner, Paints.Vertical(y0 + rim, y1 - rim, (0, top), (0.5, mid), (1, bottom)), 6, 0.35));
        if (look == ButtonLook.Pressed) Fx.InnerShadow(c, inner, 8, Rgba.Black.Fade(0.45));
        Fx.Rim(c, body, rim, metal, look == ButtonLook.Disabled ? 0.3 : 0.6);
        Fx.InnerLine(c, body, rim + 2.5, 1, (look == ButtonLook.Disabled ? Rgba.White : Palette.GoldLight).Fade(0.35));
        // A disabled button matches neither case and stays matt; a pressed one gets a shorter,
        // much fainter sheen.
        if (look == ButtonLook.Normal) Fx.Gloss(c, inner, y0 + rim, y0 + (y1 - y0) * 0.5, 0.22);
        else if (look == ButtonLook.Pressed) Fx.Gloss(c, inner, y0 + rim, y0 + (y1 - y0) * 0.4, 0.08);
    }

    /// <summary>
    /// Wraps the paint in a new one that greys its result at each point, so the metal's light and
    /// dark bands survive as greys.
    /// </summary>
    private static Paint Grey(Paint p) => (x, y) => p(x, y).Desaturate(0.85).Darken(0.15);

    /// <summary>A rectangle with its corners cut off at 45 degrees and slightly rounded.</summary>
    public static Sdf Chamfered(double x0, double y0, double w, double h, double cut)
    {
        // The outline is drawn 1.5 pixels in and then grown, which rounds every corner.
        const double r = 1.5;
        // For the wide button, 184 by 52 with a cut of 12, the inset outline is 181 by 49 with a
        // cut of 11.4. Keep the cut well below half the shorter side, or neighbouring corners
        // cross.
        x0 += r;
        y0 += r;
        w -= 2 * r;
        h -= 2 * r;
        cut -= r * 0.4;
        var poly = Shapes.Polygon(
            x0 + cut, y0, x0 + w - cut, y0, x0 + w, y0 + cut, x0 + w, y0 + h - cut,
            x0 + w - cut, y0 + h, x0 + cut, y0 + h, x0, y0 + h - cut, x0, y0 + cut);
        return poly.Grow(r);
    }
}
