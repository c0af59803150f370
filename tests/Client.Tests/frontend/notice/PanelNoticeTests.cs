/*
 * Checks PanelNotice, the board that reads the hub's notice list, makes one button per notice and
 * shows the text of the selected one. Tests store a list as JSON through NoticeRig, open a board
 * from its template and read its labels, buttons and log lines. A board without a list tries again
 * every 3 frames, and after 20 such waits it closes itself, so the frame counts in the tests are
 * measured against 60. Clicks reach a button through SendMessage, and objects removed from the
 * grid are only gone after another frame.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend;

[Collection(EngineCollection.Name)]
public sealed class PanelNoticeTests : IDisposable
{
    /// <summary>
    /// The three log lines tell the outcomes of a load apart: a list was found, none yet, or none
    /// and no tries left. Tests count them to learn how many loads ran.
    /// </summary>
    private const string Found = "！！！News LoadData data YES";
    private const string Missing = "！！！News LoadData data Null";
    private const string GaveUp = "！！！News LoadData dataNull And mTimeCount Reach Max";

    private readonly NoticeRig mRig = new();

    public void Dispose() => mRig.Dispose();

    [Fact]
    public void Notices_5_2_9_make_buttons_2_5_9_and_show_notice_2_with_the_selected_colours()
    {
        // The ids arrive out of order and with different kinds, so sorted buttons cannot come from
        // the order of arrival.
        mRig.Notices("[" + NoticeRig.Notice(5, 1) + "," + NoticeRig.Notice(2, 0) + "," + NoticeRig.Notice(9, 2) + "]");
        PanelNotice board = mRig.Open();

        OneNoticeButton[] buttons = NoticeRig.Buttons(board);
        Assert.Equal(new[] { 2, 5, 9 }, buttons.Select(b => b.mNewsIndex));
        Assert.Equal(new[] { 2, 5, 9 }, board.mAllNewss.Keys);
        // The grid puts its rows 90 units apart, downwards from 0.
        Assert.Equal(new[] { 0f, -90f, -180f }, buttons.Select(b => b.transform.localPosition.y));
        Assert.Equal(new[] { "标题2", "标题5", "标题9" }, buttons.Select(b => b.labelName!.text));
        Assert.Equal(new[] { "2024-03-02", "2024-03-05", "2024-03-09" }, buttons.Select(b => b.labelTime!.text));
        Assert.Equal(new[] { "typeGonggao", "typeHuodong", "typeXiuzheng" }, buttons.Select(b => b.spriteTypeIcon!.spriteName));
        Assert.Equal(new[] { true, false, false }, buttons.Select(b => b.cbSelect!.value));
        Assert.Equal("公告2", board.labelTitle!.text);
        // A paragraph is its colour tag, two wide spaces, the text, the closing tag, a space and a
        // line break.
        Assert.Equal("[775739]\u3000\u3000内容2[-] \n", board.labelNesw!.text);
        Assert.Equal(new Color(105 / 255f, 72 / 255f, 69 / 255f, 1f), buttons[0].labelName!.color);
        Assert.Same(board, PanelNotice.instance);
        Assert.Equal(new[] { Found, "OnClickSwitchNews Restart" }, mRig.Info);
        // The count of remaining waits stands at its full 20 after a successful load.
        Assert.Equal(20, board.mTimeCount);

        // The click goes to the button object, as a real one would, and has to move the text, the
        // toggles and the name colours together.
        buttons[1].gameObject.SendMessage("OnClick");

        Assert.Equal("公告5", board.labelTitle.text);
        Assert.Equal(new[] { false, true, false }, buttons.Select(b => b.cbSelect!.value));
        Assert.Equal(new Color(253 / 255f, 240 / 255f, 186 / 255f, 1f), buttons[0].labelName!.color);
        Assert.Equal(OneNoticeButton.SelectedNameColor, buttons[1].labelName!.color);
    }

    /// <summary>
    /// Each row pairs a notice record with the exact label text. Titles use colour b73d00 and
    /// bodies 775739, and an absent or empty field adds no paragraph at all. Sub-items go by the
    /// number in their key, so sonContent_3 follows sonTitle_1, while a key written as sonTitle_01
    /// is not matched.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        // A first sub-item without a title: its body alone, then the second in full.
        {
            """{"id":1,"msgContent":"正文","sonNewsNum":2,"sonContent_1":"细则一","sonTitle_2":"活动二","sonContent_2":"细则二"}""",
            "[775739]\u3000\u3000正文[-] \n[775739]\u3000\u3000细则一[-] \n[b73d00]\u3000\u3000活动二[-] \n[775739]\u3000\u3000细则二[-] \n"
        },
        // No first paragraph: the text starts with the first sub-item.
        {
            """{"id":1,"msgContent":"","sonNewsNum":1,"sonTitle_1":"维护","sonContent_1":"十点开服"}""",
            "[b73d00]\u3000\u3000维护[-] \n[775739]\u3000\u3000十点开服[-] \n"
        },
        // Sub-items past the count are not shown; missing and empty ones add nothing.
        { """{"id":1,"msgContent":"正文","sonNewsNum":3,"sonTitle_2":"","sonTitle_4":"不显示"}""", "[775739]\u3000\u3000正文[-] \n" },
        { """{"id":1,"sonTitle_1":"不显示"}""", "" },
        // A count far beyond the sub-items there are shows those there are, without going through every number up to it.
        {
            """{"id":1,"msgContent":"正文","sonNewsNum":2147483647,"sonContent_3":"细则三","sonTitle_1":"活动一","sonTitle_01":"不显示"}""",
            "[775739]\u3000\u3000正文[-] \n[b73d00]\u3000\u3000活动一[-] \n[775739]\u3000\u3000细则三[-] \n"
        },
        // The text goes in as it is, braces and markup included.
        { """{"id":1,"msgContent":"{0} [ff0000]红[-]"}""", "[775739]\u3000\u3000{0} [ff0000]红[-][-] \n" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_text_is_the_first_paragraph_then_each_sub_items_title_and_body_in_their_colours(string record, string text)
    {
        mRig.Notices("[" + record + "]");
        PanelNotice board = mRig.Open();

        Assert.Equal(text, board.labelNesw!.text);
    }

    [Theory]
    [InlineData(0, "typeGonggao")]
    [InlineData(1, "typeHuodong")]
    [InlineData(2, "typeXiuzheng")]
    [InlineData(3, "")]
    [InlineData(-1, "")]
    public void The_kind_picks_the_icon_and_other_kinds_show_none(int type, string icon)
    {
        mRig.Notices("[" + NoticeRig.Notice(1, type) + "]");
        PanelNotice board = mRig.Open();

        Assert.Equal(icon, NoticeRig.Buttons(board).Single().spriteTypeIcon!.spriteName);
    }

    [Fact]
    public void Of_two_notices_with_one_id_the_first_is_shown_and_the_second_ignored()
    {
        // Id 3 occurs twice around id 1, so the test covers both the sorting and the choice
        // between duplicates.
        mRig.Notices("""[{"id":3,"msgTitle":"先"},{"id":1,"msgTitle":"一"},{"id":3,"msgTitle":"后"}]""");
        PanelNotice board = mRig.Open();

        Assert.Equal(new[] { 1, 3 }, NoticeRig.Buttons(board).Select(b => b.mNewsIndex));
        board.OnClickSwitchNews(3);
        Assert.Equal("先", board.labelTitle!.text);
    }

    /// <summary>
    /// The last try comes at about frame 60. A list that arrives after 57 frames is still picked up
    /// by it, while one that arrives after 63 finds the board closed.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(57, true)]
    [InlineData(63, false)]
    public void A_list_is_shown_while_the_board_still_waits_and_the_board_closes_after_2_s_without_one(int arrivesAfterFrames, bool shown)
    {
        PanelNotice board = mRig.Open();
        mRig.Host.Step(arrivesAfterFrames);
        mRig.Notices("[" + NoticeRig.Notice(4) + "]");
        // Ten frames are more than one wait of 3, so a board that is still waiting is sure to load
        // again.
        mRig.Host.Step(10);

        Assert.Equal(shown, board.gameObject.activeSelf);
        Assert.Equal(shown ? 1 : 0, board.gridButtons!.transform.childCount);
        Assert.Equal(shown ? "公告4" : "", board.labelTitle!.text);
        // The count is back at 20 whether the board found a list or gave up.
        Assert.Equal(20, board.mTimeCount);
        Assert.Equal(shown ? Found : GaveUp, mRig.Info.Last(l => l.StartsWith("！！！", StringComparison.Ordinal)));
        // The first 20 loads log that nothing is there; the 21st logs the closing line in its
        // place.
        if (!shown)
            Assert.Equal(20, mRig.Info.Count(l => l == Missing));
    }

    /// <summary>
    /// No list, an empty one, one with only a null and a value that is no group all count as having
    /// no notices.
    /// </summary>
    [Theory]
    [InlineData("absent")]
    [InlineData("""[]""")]
    [InlineData("""[null]""")]
    [InlineData("not a group")]
    public void Without_notices_the_board_closes_after_21_loads_with_its_log_line(string list)
    {
        if (list == "not a group")
            mRig.Hub.SetObject(PanelNotice.NoticeKey, new DynNetObject("""{"id":1}"""));
        else if (list != "absent")
            mRig.Notices(list);
        PanelNotice board = mRig.Open();
        // Twenty waits of 3 frames make 60, so at 59 the board must still be open; the next 3
        // frames leave a little room for rounding.
        mRig.Host.Step(59);
        Assert.True(board.gameObject.activeSelf);

        mRig.Host.Step(3);

        Assert.False(board.gameObject.activeSelf);
        Assert.Equal(GaveUp, mRig.Info.Last());
        Assert.Equal(20, mRig.Info.Count(l => l == Missing));
        Assert.Equal(20, board.mTimeCount);
    }

    [Fact]
    public void A_board_closed_while_it_waits_waits_the_full_time_again_when_reopened()
    {
        PanelNotice board = mRig.Open();
        mRig.Host.Step(30);
        board.gameObject.SetActive(false);
        mRig.Host.Step(30);
        // Loads ran at the opening and after each of 10 waits, which makes 11; the 30 frames while
        // the board was closed added none.
        Assert.Equal(11, mRig.Info.Count(l => l == Missing));
        // Closing does not restore the count, so the full time after reopening must come from the
        // reopening itself.
        Assert.Equal(10, board.mTimeCount);

        board.gameObject.SetActive(true);
        // Had the count gone on from 10, the board would have closed after about 30 frames; at 45
        // it is still open, and 17 more take it past 60.
        mRig.Host.Step(45);
        Assert.True(board.gameObject.activeSelf);
        mRig.Host.Step(17);

        Assert.False(board.gameObject.activeSelf);
        Assert.Equal(GaveUp, mRig.Info.Last());
    }

    [Fact]
    public void Closing_empties_the_board_and_puts_both_scroll_panels_back_at_their_tops()
    {
        PanelNotice board = mRig.Show(1, 2);
        mRig.Host.Step(2);
        Transform textScroll = board.labelNesw!.transform.parent!;
        Transform buttonScroll = board.gridButtons!.transform.parent!;
        // Scrolling moves the panel and shifts its clip offset the opposite way, so both have to
        // be put back or the visible window would be out of place.
        foreach (Transform scroll in new[] { textScroll, buttonScroll })
        {
            scroll.localPosition = new Vector3(0, 120, 0);
            scroll.GetComponent<UIPanel>()!.clipOffset = new Vector2(0, -120);
        }
        board.labelNesw.transform.localPosition = new Vector3(0, 0, 0);

        board.gameObject.SetActive(false);
        // The tables are empty as soon as the board closes, while the button objects stay in the
        // grid until the next frame.
        Assert.Empty(board.mDnoNews);
        Assert.Empty(board.mAllNewss);
        mRig.Host.Step();

        Assert.Equal(0, board.gridButtons.transform.childCount);
        Assert.Equal(new Vector3(-280, 83, 0), board.labelNesw.transform.localPosition);
        foreach (Transform scroll in new[] { textScroll, buttonScroll })
        {
            Assert.Equal(Vector3.zero, scroll.localPosition);
            Assert.Equal(Vector2.zero, scroll.GetComponent<UIPanel>()!.clipOffset);
        }
        UISpringPanel spring = textScroll.GetComponent<UISpringPanel>()!;
        // The spring's target must be at the top too, or it could pull the panel back to an old
        // position.
        Assert.Equal(Vector3.zero, spring.target);

        // The hub still holds the list, so opening the board again rebuilds the same buttons from
        // it.
        board.gameObject.SetActive(true);
        Assert.Equal(new[] { 1, 2 }, NoticeRig.Buttons(board).Select(b => b.mNewsIndex));
        Assert.Equal("公告1", board.labelTitle!.text);
    }

    [Fact]
    public void Switching_notices_brings_a_scrolled_text_back_to_its_top()
    {
        PanelNotice board = mRig.Show(1, 2);
        mRig.Host.Step(2);
        Transform scroll = board.labelNesw!.transform.parent!;
        // This scrolls the way the view itself does; the next line makes sure the text really
        // moved, as the test would prove nothing otherwise.
        scroll.GetComponent<UIScrollView>()!.MoveRelative(new Vector3(0, 150, 0));
        Assert.NotEqual(Vector3.zero, scroll.localPosition);

        NoticeRig.Buttons(board)[1].gameObject.SendMessage("OnClick");

        Assert.Equal(Vector3.zero, scroll.localPosition);
        Assert.Equal(Vector2.zero, scroll.GetComponent<UIPanel>()!.clipOffset);
        Assert.True(scroll.GetComponent<UISpringPanel>()!.enabled);
        // The spring is enabled at this point, so two more frames show that it holds the text at
        // the top.
        mRig.Host.Step(2);
        Assert.Equal(Vector3.zero, scroll.localPosition);
    }

    [Fact]
    public void Each_button_shows_its_notice_on_its_own_board_whichever_board_opened_last()
    {
        PanelNotice first = mRig.Show(1, 2);
        // The second board reads the same hub list and takes over the static instance.
        PanelNotice second = mRig.Open();
        Assert.Same(second, PanelNotice.instance);

        NoticeRig.Buttons(first)[1].gameObject.SendMessage("OnClick");
        Assert.Equal(("公告2", "公告1"), (first.labelTitle!.text, second.labelTitle!.text));

        // With no instance set, a button that looked for its board there would fail.
        PanelNotice.instance = null;
        NoticeRig.Buttons(second)[1].gameObject.SendMessage("OnClick");
        Assert.Equal("公告2", second.labelTitle.text);
    }

    [Fact]
    public void A_notice_the_board_cannot_read_is_left_out_with_a_warning()
    {
        // The first three records each break in another way: a text as id, a number as title and
        // an array as sub-item body. Only the fourth can be read.
        mRig.Notices("""[{"id":"x"},{"id":2,"title":7},{"id":3,"sonNewsNum":1,"sonContent_1":[1]},{"id":4,"msgTitle":"好"}]""");
        PanelNotice board = mRig.Open();

        Assert.Equal(new[] { 4 }, NoticeRig.Buttons(board).Select(b => b.mNewsIndex));
        Assert.Equal("好", board.labelTitle!.text);
        Assert.Equal(3, mRig.Warnings.Count(w => w.StartsWith("PanelNotice: notice ", StringComparison.Ordinal)));
        // The number in the warning is the position in the list counted from 0, so notice 1 is the
        // record with id 2.
        Assert.Contains(mRig.Warnings, w => w.StartsWith("PanelNotice: notice 1 skipped: \"title\" holds Double 7", StringComparison.Ordinal));
    }

    [Fact]
    public void A_button_template_without_its_component_is_warned_of_removed_and_skipped()
    {
        // The replaced template has no OneNoticeButton, so the board gets an object it cannot use
        // as a button.
        mRig.Dialogs.Feedback.WriteTemplate(OneNoticeButton.TemplatePath, """{ "name": "Broken" }""");
        PanelNotice board = mRig.Show(1);

        Assert.Empty(board.mAllNewss);
        Assert.Contains(mRig.Warnings, w => w.StartsWith("OneNoticeButton==null at ", StringComparison.Ordinal));
        // The rejected object is still a child of the grid here and disappears with the next
        // frame.
        Assert.Equal(1, board.gridButtons!.transform.childCount);
        mRig.Host.Step();
        Assert.Equal(0, board.gridButtons.transform.childCount);
        Assert.Equal("", board.labelTitle!.text);
    }

    [Fact]
    public void Labels_under_the_board_with_message_keys_are_localised_when_it_starts_active_ones_only()
    {
        mRig.Notices("""[{"id":1,"title":"MSG_QUIT"}]""");
        PanelNotice board = mRig.Open();
        var hidden = new GameObject("MSG_QUIT");
        hidden.transform.SetParent(board.transform);
        hidden.AddComponent<UILabel>().text = "x";
        hidden.SetActive(false);
        // The texts are replaced when the board starts, so a frame has to pass; the hidden label
        // was made inactive before that and keeps its x.
        mRig.Host.Step();

        Assert.Equal("确认退出吗？", NoticeRig.Buttons(board).Single().labelName!.text);
        Assert.Equal("x", hidden.GetComponent<UILabel>()!.text);
    }

    [Fact]
    public void The_close_button_hides_the_board_and_the_buttons_switch_through_their_toggle()
    {
        PanelNotice board = mRig.Show(1, 2);
        mRig.Host.Step();
        OneNoticeButton second = NoticeRig.Buttons(board)[1];
        // The toggle's change event is what calls the button, so this wiring in the template must
        // stay for clicks to switch notices.
        Assert.Equal("OnActivate", second.cbSelect!.onChange.Single().methodName);
        Assert.Equal(1f, NoticeRig.Buttons(board)[0].cbSelect!.activeSprite!.alpha);
        Assert.Equal(0f, second.cbSelect.activeSprite!.alpha);

        DialogRig.Click(board.gameObject, "Top/BtnClose");
        mRig.Host.Step(2);

        Assert.False(board.gameObject.activeSelf);
        // The buttons are destroyed after the board is hidden, which takes one frame more.
        mRig.Host.Step();
        Assert.Equal(0, board.gridButtons!.transform.childCount);
    }
}
