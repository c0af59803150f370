/*
 * Gives the notice board three notices through a hub of its own and checks captured pixels for
 * button states, text colours and clipping. The hub must be in place before the scene creates the
 * board. The test then clicks the second and third notices by sending OnClick to their buttons,
 * running two frames before each new capture. Line and NameRow turn a line or button index into
 * the pixel area to examine. Dispose clears the board's static instance and restores the hub,
 * resource root and window size.
 */
using Engine;
using Engine.Raylib;
using Window.Tests.Rendering;
using Window.Tests.Support;

namespace Window.Tests.Frontend;

/// <summary>
/// The notice board the game ships, with three Chinese notices, in a 1280 x 720 window: one design
/// unit a pixel, design (0, 0) at pixel (640, 360). Button i (300 x 80) spans pixels 120..420 by
/// 110 + 90 i..190 + 90 i with its name on the row 122 + 90 i..154 + 90 i from column 186; the
/// title is centred on (830, 145); the text starts at pixel (550, 187), one line every 36 pixels,
/// on the paper (510..1150 by 100..660) and clipped to 530..1130 by 180..660.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class NoticeBoardWindowTests : IDisposable
{
    private static readonly Color32 Paper = new(240, 230, 204, 255);
    private static readonly Color32 Button = new(117, 77, 51, 255);
    private static readonly Color32 Selected = new(242, 204, 128, 255);
    private static readonly Color32 Title = new(150, 60, 20, 255);
    private static readonly Color32 SelectedName = new(105, 72, 69, 255);
    private static readonly Color32 Name = new(253, 240, 186, 255);
    private static readonly Color32 Paragraph = new(0x77, 0x57, 0x39, 255);
    private static readonly Color32 SubTitle = new(0xb7, 0x3d, 0x00, 255);

    /// <summary>
    /// The notices stand in the order 5, 2, 9, while the board is expected to hold them as 2, 5, 9.
    /// Only notice 2 has a sub-item, and {{LONG}} is plain text here that the test replaces.
    /// </summary>
    private const string Notices = """
        [{"id":5,"type":1,"title":"新服活动","noticeTime":"03-05","msgTitle":"开服庆典","msgContent":"登录即送元宝和体力"},
         {"id":2,"type":0,"title":"停服公告","noticeTime":"03-02","msgTitle":"停服维护公告","msgContent":"今晚十点停服维护",
          "sonNewsNum":1,"sonTitle_1":"维护内容","sonContent_1":"修复已知问题"},
         {"id":9,"type":2,"title":"修正说明","noticeTime":"03-09","msgTitle":"版本修正","msgContent":"{{LONG}}"}]
        """;

    private static readonly Color32 Board = new(61, 41, 31, 255);

    private readonly WindowFixture m_Window;
    private readonly string? m_OldRoot = Resources.Root;
    /// <summary>
    /// The hub is reached through a delegate, so the delegate itself is saved and restored, not the
    /// hub it returns.
    /// </summary>
    private readonly Func<GlobalData?> m_OldHub = GlobalData.CurrentHub;

    public NoticeBoardWindowTests(WindowFixture window)
    {
        m_Window = window;
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
    }

    public void Dispose()
    {
        PanelNotice.instance = null;
        GlobalData.CurrentHub = m_OldHub;
        Resources.Root = m_OldRoot;
        m_Window.Host?.Resize(WindowFixture.Width, WindowFixture.Height);
    }

    private WindowHost Host => m_Window.Host ?? throw new InvalidOperationException("no window");

    private static Rect Line(int i, float width) => new(550, 187 + 36 * i, width, 28);

    /// <summary>
    /// Button 1 gives rows 212 to 244. The area ends at column 296, left of the plain part of the
    /// button checked from column 330.
    /// </summary>
    private static Rect NameRow(int button) => new(186, 122 + 90 * button, 110, 32);

    [WindowFact]
    public void The_board_shows_the_first_notice_in_its_colours_with_legible_Chinese_text()
    {
        var hub = new GlobalData();
        // Sixty repeats of a seven-character phrase make 420 characters, enough to overrun the
        // text panel.
        hub.SetObject(PanelNotice.NoticeKey, new DynNetGroup(Notices.Replace("{{LONG}}", string.Concat(Enumerable.Repeat("调整了部分数值", 60)))));
        GlobalData.CurrentHub = () => hub;
        Host.Resize(1280, 720);
        PanelNotice? board = null;
        FrontendScene.Load("notice", root =>
            board = EngineObject.Instantiate((GameObject)Resources.Load(PanelNotice.TemplatePath)!, root).GetComponent<PanelNotice>());
        Host.Run(3);
        FramePixels frame = Host.Capture();

        Assert.Equal(new[] { 2, 5, 9 }, board!.mAllNewss.Keys);
        // Columns 330 to 416 and rows 114 to 186 lie just inside the button's edges, right of its
        // name; the next buttons are 90 pixels lower each.
        PixelBox.AssertColor(frame, "the selected first button beside its texts", new Rect(330, 114, 86, 72), Selected);
        PixelBox.AssertColor(frame, "the second button beside its texts", new Rect(330, 204, 86, 72), Button);
        PixelBox.AssertColor(frame, "the third button beside its texts", new Rect(330, 294, 86, 72), Button);
        PixelBox.AssertHasColor(frame, "the selected button's name in its dark colour", NameRow(0), SelectedName);
        PixelBox.AssertHasColor(frame, "the second button's name in its light colour", NameRow(1), Name);
        PixelBox.AssertHasColor(frame, "the third button's name in its light colour", NameRow(2), Name);
        PixelBox.AssertHasColor(frame, "the title", new Rect(720, 125, 220, 40), Title);

        // Each line of the text in the colour its markup gives, after two ideographic spaces.
        PixelBox.AssertColor(frame, "the two spaces before the first paragraph", new Rect(551, 187, 40, 28), Paper, inset: 0);
        // Each coloured line is tested for its own colour, and the first two also for the absence
        // of the other's, so swapped or shared colours would fail.
        PixelBox.AssertHasColor(frame, "the first paragraph", Line(0, 300), Paragraph);
        PixelBox.AssertLacksColor(frame, "the first paragraph", Line(0, 300), SubTitle);
        PixelBox.AssertHasColor(frame, "the sub-item's title", Line(1, 200), SubTitle);
        PixelBox.AssertLacksColor(frame, "the sub-item's title", Line(1, 200), Paragraph);
        PixelBox.AssertHasColor(frame, "the sub-item's body", Line(2, 250), Paragraph);
        // The third and last line ends at row 187 + 72 + 28 = 287, so from row 300 on only paper
        // may show.
        PixelBox.AssertColor(frame, "the paper below the text", new Rect(540, 300, 580, 350), Paper);

        // Another notice's characters draw other strokes in the same place: glyphs, not boxes.
        SecondButton(board).SendMessage("OnClick");
        Host.Run(2);
        FramePixels other = Host.Capture();
        Assert.Equal("开服庆典", board.labelTitle!.text);
        PixelBox.AssertColor(other, "the first button, no longer selected", new Rect(330, 114, 86, 72), Button);
        PixelBox.AssertColor(other, "the second button, now selected", new Rect(330, 204, 86, 72), Selected);
        PixelBox.AssertHasColor(other, "the new paragraph", Line(0, 300), Paragraph);
        // Notice 5 has no sub-item, so the second and third lines must have been erased, not left
        // over from notice 2.
        PixelBox.AssertColor(other, "the paper where the sub-item was", new Rect(540, 225, 580, 60), Paper);
        // Starts right of the two leading spaces, which look the same in both notices and would
        // dilute the count.
        Rect glyphs = new(596, 187, 200, 28);
        int differ = PixelBox.CountDiffering(frame, other, glyphs);
        // The area has 200 * 28 = 5600 pixels, so more than 560 must differ. If each character
        // were drawn as the same box, the two texts would hardly differ.
        Assert.True(differ > glyphs.width * glyphs.height / 10, differ + " pixels differ between the two paragraphs");

        // A text longer than its panel runs to the panel's lower edge and is cut there.
        board.mAllNewss[9].gameObject.SendMessage("OnClick");
        Host.Run(2);
        FramePixels cut = Host.Capture();
        // Rows 630 to 658 end just above the clip edge at 660, so text found here shows that it
        // reaches the bottom.
        PixelBox.AssertHasColor(cut, "the long text's last visible line", new Rect(550, 630, 560, 28), Paragraph);
        // Rows 662 to 678 lie just below both clip edge and paper, so a line that escaped the
        // clipping would spoil the plain board colour.
        PixelBox.AssertColor(cut, "the board below the text's panel", new Rect(520, 662, 620, 16), Board, inset: 0);
    }

    /// <summary>
    /// Looks the button up by notice id 5, which is second in the order 2, 5, 9.
    /// </summary>
    private static GameObject SecondButton(PanelNotice board) => board.mAllNewss[5].gameObject;
}
