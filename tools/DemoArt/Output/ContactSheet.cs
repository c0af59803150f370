/*
 * Lays out a fixed-width review sheet from finished output files held in memory. Draw indexes the
 * files by path, decodes each atlas picture and parses its text index, then fills the sheet from
 * top to bottom: mock screens, background thumbnails, atlases, character pictures. The mock
 * methods place sprites by name through Sprite, which finds the atlas holding the name and hands
 * its block and borders to Canvas.DrawSliced. Every picture comes in through Decode, so the sheet
 * shows what the encoded bytes really contain.
 */
using Engine;

namespace DemoArt;

/// <summary>
/// One picture showing all the art as it is written (decoded back from the files): two mock
/// screens built from the atlases the way the UI slices them, every background, every atlas.
/// </summary>
public static class ContactSheet
{
    /// <summary>
    /// Fits two 1280-wide screens with margins of 10 and a gap of 20: 10 + 1280 + 20 + 1280 + 10.
    /// </summary>
    private const int SheetWidth = 2600;

    /// <summary>
    /// The list must hold at least one atlas and the pictures the mocks ask for by path. A missing
    /// path fails in the dictionary lookup, a repeated one already in ToDictionary.
    /// </summary>
    public static Canvas Draw(IReadOnlyList<ArtFile> files)
    {
        var byPath = files.ToDictionary(f => f.Path, StringComparer.Ordinal);
        Canvas Picture(string path) => Decode(byPath[path].Bytes);
        var atlases = new Dictionary<string, (Canvas pic, UIAtlas index)>(StringComparer.Ordinal);
        foreach (var f in files.Where(f => f.Path.StartsWith("Atlas/", StringComparison.Ordinal) && f.Path.EndsWith(".png", StringComparison.Ordinal)))
        {
            string name = Path.GetFileNameWithoutExtension(f.Path);
            var pic = Decode(f.Bytes);
            // Each atlas picture needs a text index of the same name beside it; without one the
            // lookup throws.
            var text = System.Text.Encoding.UTF8.GetString(byPath[$"Atlas/{name}.txt"].Bytes);
            atlases[name] = (pic, UIAtlas.Parse(name, text, pic.Width, pic.Height));
        }
        // Character pictures are held back here because they get their own row at the bottom, at
        // full size.
        var backgrounds = files.Where(f => f.Path.StartsWith("Image/", StringComparison.Ordinal) && !f.Path.Contains("/Char", StringComparison.Ordinal)).ToList();
        // Division rounded up to whole rows of six: 7 backgrounds give (7 + 5) / 6 = 2 rows.
        int thumbRows = (backgrounds.Count + 5) / 6;
        int atlasHeight = atlases.Values.Max(a => a.pic.Height);
        // These terms mirror the y steps below and must change with them: 20 + 720 + 20 is the 760
        // where the thumbnails start, and the final 470 is the room for the character row.
        int height = 20 + 720 + 20 + thumbRows * 250 + atlasHeight + 20 + 470;
        var sheet = new Canvas(SheetWidth, height);
        sheet.Fill(Paints.Solid(Rgba.Hex("#202028")));

        var login = new Canvas(1280, 720);
        login.Blit(Picture("Image/Login/LoginMain.png"), 0, 0);
        LoginMock(login, atlases, Picture);
        sheet.Blit(login, 10, 20);
        // The menu mock uses coordinates for a 1280x720 screen, so the map is scaled to that size
        // before anything is drawn on it.
        var menu = Picture("Image/MainMenu/WorldMap.jpg").Resize(1280, 720);
        MenuMock(menu, atlases, Picture);
        sheet.Blit(menu, 1310, 20);

        int y = 760;
        for (int i = 0; i < backgrounds.Count; i++)
        {
            var thumb = Decode(backgrounds[i].Bytes);
            // Keeps the picture's proportions: 1280x720 becomes 420x236, which fits the 430 by 250
            // grid cell.
            int w = 420, h = (int)(420.0 * thumb.Height / thumb.Width);
            sheet.Blit(thumb.Resize(w, h), 10 + (i % 6) * 430, y + (i / 6) * 250);
        }
        y += thumbRows * 250;
        int x = 10;
        foreach (var (name, (pic, _)) in atlases.OrderBy(a => a.Key, StringComparer.Ordinal))
        {
            var board = Checker(pic.Width, pic.Height);
            board.Blit(pic, 0, 0);
            // The row does not wrap: the first atlas that would cross the right edge ends it.
            if (x + pic.Width > SheetWidth) break;
            sheet.Blit(board, x, y);
            x += pic.Width + 20;
        }
        y += atlasHeight + 20;
        x = 10;
        foreach (var f in files.Where(f => f.Path.StartsWith("Image/Char", StringComparison.Ordinal)))
        {
            var pic = Decode(f.Bytes);
            var board = Checker(pic.Width, pic.Height);
            board.Blit(pic, 0, 0);
            sheet.Blit(board, x, y);
            x += pic.Width + 10;
        }
        return sheet;
    }

    /// <summary>
    /// Calls run from back to front, since later sprites cover earlier ones; frames must therefore
    /// come before the buttons and icons placed on them. Leaving out w and h draws a sprite at its
    /// own size.
    /// </summary>
    private static void LoginMock(Canvas c, Dictionary<string, (Canvas pic, UIAtlas index)> atlases, Func<string, Canvas> picture)
    {
        void S(string sprite, double x, double y, double w = 0, double h = 0, double fill = 1) => Sprite(c, atlases, sprite, x, y, w, h, fill);
        S("frameTips", 470, 36, 340, 52);
        S("frameDialog", 330, 120, 620, 470);
        S("frameTitle", 470, 96, 340, 64);
        S("ornCrest", 544, 64);
        S("tabSelected", 380, 180, 170, 56);
        S("tabNormal", 556, 180, 170, 56);
        S("tabNormal", 732, 180, 170, 56);
        S("divider", 380, 236, 520, 16);
        for (int i = 0; i < 4; i++)
        {
            int state = i + 1, y = 260 + i * 66;
            // The second row shows the selected look in place of its state background, but keeps
            // its colour mark.
            S(i == 1 ? "frameCellSelected" : "stateBg" + state, 380, y, 520, 60);
            S("color" + state, 400, y + 18);
            if (i == 0) S("tagNew", 820, y + 14);
        }
        S("btnWideNormal", 410, 520, 210, 72);
        S("btnWideBlueNormal", 660, 520, 210, 72);
        string[] icons = { "iconSettings", "iconChat", "iconCharacters", "iconMusicOn", "iconSoundOff", "iconNotice" };
        for (int i = 0; i < icons.Length; i++)
        {
            S(i == 2 ? "btnRoundPressed" : "btnRoundNormal", 1160, 30 + i * 100);
            // The third icon sits 2 pixels lower to follow its pressed button.
            S(icons[i], 1176, 43 + i * 100 + (i == 2 ? 2 : 0));
            if (i == 5) S("redDot", 1226, 34 + i * 100);
        }
        S("iconClose", 906, 112);
        S("loadBarFrame", 240, 640, 800, 48);
        S("loadBarFill", 262, 656, 756, 16, 0.62);
        // Tied to the bar above: the fill ends at 262 + 756 * 0.62 = 730.72 and the glow starts 32
        // pixels left of that, so both need the same fraction.
        S("loadBarGlow", 262 + 756 * 0.62 - 32, 632);
        S("typeGonggao", 40, 40);
        S("typeHuodong", 40, 94);
        S("typeXiuzheng", 40, 148);
    }

    /// <summary>
    /// Draws onto the given canvas in the same back-to-front order, for example the scroll thumb
    /// after its track.
    /// </summary>
    private static void MenuMock(Canvas c, Dictionary<string, (Canvas pic, UIAtlas index)> atlases, Func<string, Canvas> picture)
    {
        void S(string sprite, double x, double y, double w = 0, double h = 0, double fill = 1) => Sprite(c, atlases, sprite, x, y, w, h, fill);
        c.Blit(picture("Image/CharHead/hero1.png"), 20, 16);
        S("barFrame", 150, 40, 260, 28);
        S("barFill", 158, 46, 244, 16, 0.7);
        S("framePopup", 200, 140, 880, 430);
        S("frameTitle", 480, 118, 320, 64);
        for (int i = 0; i < 4; i++)
        {
            S("card" + (i + 1), 250 + i * 200, 180);
            // Quality numbers run from 2 to 5 while the cards run from 1 to 4. The background
            // starts 10 pixels up and left of its card, the quality sprite 2 pixels inside it.
            S("QualityBg" + (i + 2), 240 + i * 200, 170);
            S("Quality" + (i + 2), 252 + i * 200, 182);
        }
        S("toggleOn", 260, 470);
        S("toggleOff", 380, 470);
        S("checkboxOn", 500, 470);
        S("checkboxOff", 560, 470);
        S("btnWidePressed", 640, 470, 200, 72);
        S("btnWideDisabled", 850, 470, 200, 72);
        S("frameChatBar", 0, 660, 1280, 60);
        S("bubbleChat", 20, 668, 420, 44);
        S("frameInput", 460, 668, 560, 44);
        S("btnWideBlueNormal", 1040, 660, 200, 60);
        S("iconBack", 1200, 16);
        S("scrollTrack", 1050, 180, 16, 260);
        S("scrollThumb", 1050, 200, 16, 80);
    }

    /// <summary>A sprite by name, sliced when it has borders and a size is given; at its own size otherwise.</summary>
    private static void Sprite(Canvas c, Dictionary<string, (Canvas pic, UIAtlas index)> atlases, string name, double x, double y, double w, double h, double fill)
    {
        // Searches atlas by atlas and stops at the first that knows the name, so a name should be
        // unique across atlases.
        foreach (var (pic, index) in atlases.Values)
        {
            var s = index.GetSprite(name);
            if (s is null) continue;
            if (w <= 0) w = s.width;
            if (h <= 0) h = s.height;
            // One call serves both cases: at the sprite's own size the slicing map returns each
            // position unchanged, and with zero borders the whole block stretches evenly.
            c.DrawSliced(pic, s.x, s.y, s.width, s.height, s.borderLeft, s.borderRight, s.borderTop, s.borderBottom, x, y, w, h, fill);
            return;
        }
        throw new InvalidOperationException("no sprite " + name);
    }

    private static Canvas Checker(int w, int h)
    {
        var c = new Canvas(w, h);
        // Squares of 16 pixels: at (20.5, 3.5) the sum is 1 + 0, which is odd and picks the second
        // colour.
        c.Fill((x, y) => ((int)(x / 16) + (int)(y / 16)) % 2 == 0 ? Rgba.Hex("#4a5060") : Rgba.Hex("#5e6474"));
        return c;
    }

    /// <summary>PNG or JPEG bytes back to a picture, through the engine's decoder.</summary>
    public static Canvas Decode(byte[] bytes)
    {
        var t = new Texture2D(1, 1);
        // The 1x1 size is only a placeholder; width and height are read after loading because the
        // picture sets them.
        if (!t.LoadImage(bytes)) throw new InvalidDataException("not a readable picture");
        var pixels = t.GetPixels32();
        int w = t.width, h = t.height;
        var rgba = new byte[w * h * 4];
        for (int row = 0; row < h; row++)
        {
            for (int x = 0; x < w; x++)
            {
                // The texture's rows run from bottom to top and the canvas wants them from the
                // top, so rows are flipped: with h = 3, row 0 reads from index 2 * w.
                var p = pixels[(h - 1 - row) * w + x];
                int d = (row * w + x) * 4;
                rgba[d] = p.r;
                rgba[d + 1] = p.g;
                rgba[d + 2] = p.b;
                rgba[d + 3] = p.a;
            }
        }
        return Canvas.FromRgba(w, h, rgba);
    }
}
