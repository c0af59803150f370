/*
 * Holds the fixed colours that the drawing code shares, plus one gradient built from the golds.
 * Changing a value alters every picture that uses it, so check frames and icons together.
 */
namespace DemoArt;

/// <summary>The colours every picture shares, so the screens look like one game.</summary>
public static class Palette
{
    /// <summary>
    /// The golds run from light to dark. GoldMetal places the first three at 0, 0.28 and 0.5 of its
    /// band, so editing them also changes the mouldings.
    /// </summary>
    public static readonly Rgba GoldLight = Rgba.Hex("#fff0bc");
    public static readonly Rgba Gold = Rgba.Hex("#e2b560");
    public static readonly Rgba GoldDeep = Rgba.Hex("#a8772c");
    public static readonly Rgba GoldDark = Rgba.Hex("#5e3d12");
    public static readonly Rgba Bronze = Rgba.Hex("#8a6a3f");
    /// <summary>
    /// Icons lays this under glyphs and the strike-out bar as their outline.
    /// </summary>
    public static readonly Rgba Ink = Rgba.Hex("#1c120a");

    public static readonly Rgba PanelTop = Rgba.Hex("#2f2745");
    public static readonly Rgba PanelBottom = Rgba.Hex("#161120");
    public static readonly Rgba Cell = Rgba.Hex("#3a3050");
    public static readonly Rgba CellBottom = Rgba.Hex("#272035");

    public static readonly Rgba Parchment = Rgba.Hex("#f3e6c6");
    public static readonly Rgba ParchmentDark = Rgba.Hex("#d6bf92");
    public static readonly Rgba Wood = Rgba.Hex("#5a3a22");

    public static readonly Rgba Lacquer = Rgba.Hex("#c2432e");
    public static readonly Rgba LacquerDark = Rgba.Hex("#641510");
    public static readonly Rgba Jade = Rgba.Hex("#3f9aa6");
    public static readonly Rgba JadeDark = Rgba.Hex("#123b4c");
    /// <summary>
    /// Tints the glow inside a selected cell's edge and the barGlow picture.
    /// </summary>
    public static readonly Rgba Ember = Rgba.Hex("#ffb54a");
    public static readonly Rgba Cream = Rgba.Hex("#fdf0ba");

    /// <summary>Polished gold over a band from y0 to y1: bright top, dark waist, warm lower half.</summary>
    public static Paint GoldMetal(double y0, double y1) => Paints.Vertical(y0, y1,
        (0, GoldLight), (0.28, Gold), (0.5, GoldDeep), (0.56, Rgba.Hex("#8c6124")), (0.78, Rgba.Hex("#d9aa55")), (1, Rgba.Hex("#7d5519")));
}
