/*
 * Gathers the finished pictures into three atlas builders: shared widgets, icons with badges, and
 * hero cards. A call draws its pictures straight away but does not build the atlas; ArtSet.Atlas
 * calls Build and uses the builder's Name for the .png and .txt files. ArtSet wraps these methods
 * in delegates, so nothing is drawn until a maker runs.
 */
namespace DemoArt;

/// <summary>What goes into each UI atlas.</summary>
public static class UiAtlases
{
    public static AtlasBuilder Common()
    {
        var a = new AtlasBuilder("Common", 1024);
        a.Add(Frames.Dialog());
        a.Add(Frames.Popup());
        a.Add(Frames.Cell(false));
        a.Add(Frames.Cell(true));
        a.Add(Frames.Input());
        a.Add(Frames.Title());
        a.Add(Frames.Tips());
        a.Add(Frames.ChatBar());
        a.Add(Frames.Bubble());
        a.Add(Frames.Shadow());
        a.Add(Frames.White());
        // Looping over the enum's values means a new ButtonLook adds a picture of all three
        // buttons without a change here.
        foreach (var look in Enum.GetValues<ButtonLook>())
        {
            a.Add(Buttons.Wide("btnWide", Buttons.Red, look));
            a.Add(Buttons.Wide("btnWideBlue", Buttons.Blue, look));
            a.Add(Buttons.Round(look));
        }
        a.Add(Controls.Tab(false));
        a.Add(Controls.Tab(true));
        a.Add(Controls.Switch(false));
        a.Add(Controls.Switch(true));
        a.Add(Controls.CheckBox(false));
        a.Add(Controls.CheckBox(true));
        a.Add(Controls.ScrollTrack());
        a.Add(Controls.ScrollThumb());
        a.Add(Controls.RedDot());
        a.Add(Bars.Frame());
        a.Add(Bars.Fill("barFill", 64, 16, Rgba.Hex("#ffc94a"), Rgba.Hex("#c2570f")));
        a.Add(Bars.Glow("barGlow", 48, Palette.Ember));
        a.Add(Bars.LoadingFrame());
        a.Add(Bars.Fill("loadBarFill", 256, 16, Rgba.Hex("#ffd866"), Rgba.Hex("#d0601a")));
        a.Add(Bars.Glow("loadBarGlow", 64, Rgba.Hex("#ffd27a")));
        a.Add(Bars.Divider());
        a.Add(Bars.Crest());
        return a;
    }

    public static AtlasBuilder IconSet()
    {
        var a = new AtlasBuilder("Icons", 512);
        foreach (var e in Icons.All()) a.Add(e);
        foreach (var e in Badges.NoticeKinds()) a.Add(e);
        // States count from 0 but the qualities below count from 1 up to and including the length:
        // with five colours, states would be 0 to 4 and qualities 1 to 5.
        for (int s = 0; s < Badges.StateColours.Length; s++)
        {
            a.Add(Badges.StateDot(s));
            a.Add(Badges.StateBack(s));
        }
        for (int q = 1; q <= Badges.QualityColours.Length; q++)
        {
            a.Add(Badges.Quality(q));
            a.Add(Badges.QualityBack(q));
        }
        a.Add(Badges.NewTag());
        return a;
    }

    public static AtlasBuilder Cards()
    {
        var a = new AtlasBuilder("Cards", 560);
        // The first four characters of the hero's name give way to "card", so "abcdXy" would
        // become "cardXy". A name shorter than four characters makes Substring throw.
        foreach (var hero in HeroShapes.All())
            a.Add("card" + hero.Name.Substring(4), HeroArt.Card(hero));
        return a;
    }
}
