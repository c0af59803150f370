/*
 * Checks the confirm and message boxes opened through Main: which handler a button runs, how the
 * box closes and what its labels show. Main.messageBoxGo refers to the box now open; tests fetch
 * it after a Show call, press buttons through DialogRig.Click and step the host when start-up or
 * destruction matters. Closing has two stages: messageBoxGo is cleared at once, but the object
 * lives until the frame ends. Calls to script functions are recorded in mRig.Widgets.ScriptCalls.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend;

[Collection(EngineCollection.Name)]
public sealed class MessageBoxTests : IDisposable
{
    private readonly DialogRig mRig = new();

    public void Dispose() => mRig.Dispose();

    /// <summary>
    /// Valid only while the open box is a confirm box; with a message box or none open the lookup
    /// fails.
    /// </summary>
    private static MessageBox2 Confirm() => Main.messageBoxGo!.GetComponent<MessageBox2>()!;

    [Theory]
    [InlineData("OK", "OnClickOK")]
    [InlineData("Cancel", "OnClickCancel")]
    public void Each_button_of_a_confirm_box_runs_its_own_handler_and_closes_the_box(string pressed, string expected)
    {
        var calls = new List<string>();
        Main.ShowConfirmBox("m", () => calls.Add("OnClickOK"), () => calls.Add("OnClickCancel"));
        GameObject box = Main.messageBoxGo!;
        mRig.Host.Step();

        DialogRig.Click(box, "Btn" + pressed);

        Assert.Equal(new[] { expected }, calls);
        Assert.Null(Main.messageBoxGo);
        // The reference is already null, but destruction waits for the end of the frame, so the
        // object still converts to true until the next step.
        Assert.True(box);
        mRig.Host.Step();
        Assert.False(box);
    }

    [Fact]
    public void The_script_variant_calls_the_named_functions_on_its_behaviour()
    {
        // Main serves here just as some Behaviour to pass along; the test compares the recorded
        // target and function name.
        Behaviour dsb = new GameObject("script").AddComponent<Main>();
        Main.ShowConfirmBoxScript("OnYes", "m", dsb);
        // Names the cancel function on the box that is already open, so it has to come after
        // ShowConfirmBoxScript.
        Main.SetConfirmBoxCancel("OnNo");
        DialogRig.Click(Main.messageBoxGo!, "BtnCancel");
        Main.ShowMessageBoxScript("OnOk", "m", dsb);
        DialogRig.Click(Main.messageBoxGo!, "BtnOK");

        Assert.Equal(new[] { (dsb, "OnNo"), (dsb, "OnOk") }, mRig.Widgets.ScriptCalls);
        Assert.Null(Main.messageBoxGo);
    }

    [Fact]
    public void Without_a_delegate_or_a_named_function_a_button_only_closes_the_box()
    {
        Behaviour dsb = new GameObject("script").AddComponent<Main>();
        // Covers three ways to have nothing to call: an empty function name, a name without a
        // behaviour, and no delegate for the button pressed.
        Main.ShowConfirmBoxScript("", "m", dsb);
        DialogRig.Click(Main.messageBoxGo!, "BtnOK");
        Main.ShowConfirmBoxScript("OnYes", "m", null);
        DialogRig.Click(Main.messageBoxGo!, "BtnOK");
        Main.ShowConfirmBox("m", null);
        DialogRig.Click(Main.messageBoxGo!, "BtnCancel");

        Assert.Empty(mRig.Widgets.ScriptCalls);
        Assert.Null(Main.messageBoxGo);
    }

    [Fact]
    public void A_delegate_wins_over_a_script_function()
    {
        int runs = 0;
        Main.ShowConfirmBox("m", () => runs++);
        // Fills in the script target and name by hand, so that one box has both a delegate and a
        // script function for OK.
        Confirm().mDsb = new GameObject("script").AddComponent<AudioListener>();
        Confirm().mStrOnOK = "OnYes";
        DialogRig.Click(Main.messageBoxGo!, "BtnOK");
        Assert.Equal(1, runs);
        Assert.Empty(mRig.Widgets.ScriptCalls);
    }

    [Theory]
    [InlineData("BtnOK")]
    [InlineData("BtnCancel")]
    public void A_box_opened_by_a_handler_stays_open_and_the_answered_one_goes(string pressed)
    {
        GameObject? opened = null;
        void OpenNext()
        {
            Main.ShowMessageBox("second", null);
            opened = Main.messageBoxGo;
        }
        // The handler replaces Main.messageBoxGo while the first box is still being answered.
        // Closing the first box must then leave the reference to the second alone, or the new box
        // could no longer be reached through Main.
        Main.ShowConfirmBox("first", () => OpenNext(), () => OpenNext());
        GameObject first = Main.messageBoxGo!;
        DialogRig.Click(first, pressed);
        mRig.Host.Step();

        Assert.False(first);
        Assert.True(opened);
        Assert.Same(opened, Main.messageBoxGo);
        DialogRig.Click(opened!, "BtnOK");
        mRig.Host.Step();
        Assert.False(opened);
        Assert.Null(Main.messageBoxGo);
    }

    [Fact]
    public void A_double_tap_runs_the_handler_once_whichever_buttons_are_hit()
    {
        var calls = new List<string>();
        Main.ShowMessageBox("m", () => calls.Add("one"));
        GameObject one = Main.messageBoxGo!;
        DialogRig.Click(one, "BtnOK");
        // No step lies between the taps, so the box object still exists and receives the second
        // one. An answered box has to ignore further presses, on the other button too: OK, Cancel,
        // OK gives only "ok".
        DialogRig.Click(one, "BtnOK");
        Main.ShowConfirmBox("m", () => calls.Add("ok"), () => calls.Add("cancel"));
        GameObject two = Main.messageBoxGo!;
        DialogRig.Click(two, "BtnOK");
        DialogRig.Click(two, "BtnCancel");
        DialogRig.Click(two, "BtnOK");

        Assert.Equal(new[] { "one", "ok" }, calls);
        mRig.Host.Step();
        Assert.False(one);
        Assert.False(two);
    }

    [Fact]
    public void A_failing_handler_still_closes_its_box()
    {
        Main.ShowConfirmBox("m", () => throw new InvalidOperationException("handler failed"));
        GameObject box = Main.messageBoxGo!;
        // Calls the handler method on the component directly, so the exception comes straight to
        // the assertion. It is passed on to the caller, yet the box has to be closed all the same.
        Assert.Throws<InvalidOperationException>(() => box.GetComponent<MessageBox2>()!.OnClickOK());
        Assert.Null(Main.messageBoxGo);
        mRig.Host.Step();
        Assert.False(box);
    }

    /// <summary>
    /// A text counts as a key only if MSG_ or an underscore stands at its start, so "请MSG_QUIT" and
    /// "a_b" stay as they are. A key with no entry, such as "_missing", is shown unchanged.
    /// </summary>
    [Theory]
    [InlineData("MSG_QUIT", "确认退出吗？")]
    [InlineData("请MSG_QUIT", "请MSG_QUIT")]
    [InlineData("_hello", "你好")]
    [InlineData("_missing", "_missing")]
    [InlineData("a_b", "a_b")]
    [InlineData("plain text", "plain text")]
    [InlineData("", "")]
    public void Texts_that_are_message_keys_show_localised(string text, string shown)
    {
        Main.ShowConfirmBox(text, text, "", "", null, null);
        Assert.Equal(shown, Confirm().labelContent!.text);
        Assert.Equal(shown, Confirm().labelTitle!.text);
        Main.ShowMessageBox(text, text, text, null);
        MessageBox box = Main.messageBoxGo!.GetComponent<MessageBox>()!;
        Assert.Equal((shown, shown), (box.labelContent!.text, box.labelTitle!.text));
    }

    [Fact]
    public void Empty_button_texts_show_the_localised_confirm_and_cancel()
    {
        Main.ShowConfirmBox("m", null);
        Assert.Equal(("确定", "取消"), (Confirm().labelConfirmButton!.text, Confirm().labelCancelButton!.text));
        // Button texts given by the caller are localised by the same rule: MSG_QUIT is translated
        // and "No" is kept.
        Main.ShowConfirmBox("", "m", "MSG_QUIT", "No", null, null);
        Assert.Equal(("确认退出吗？", "No"), (Confirm().labelConfirmButton!.text, Confirm().labelCancelButton!.text));
    }

    /// <summary>
    /// What counts is whether a title was given, not whether it could be translated, so an unknown
    /// key still shows the row.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("Title", true)]
    [InlineData("MSG_NO_SUCH_KEY", true)]
    public void The_title_row_shows_only_for_a_title(string title, bool shown)
    {
        Main.ShowConfirmBox(title, "m", "", "", null, null);
        // The row is the label's parent object, so its active flag is read there and not on the
        // label.
        Assert.Equal(shown, Confirm().labelTitle!.transform.parent!.gameObject.activeSelf);
        Main.ShowMessageBoxScript("f", title, "m", "", null);
        Assert.Equal(shown, Main.messageBoxGo!.GetComponent<MessageBox>()!.labelTitle!.transform.parent!.gameObject.activeSelf);
    }

    [Fact]
    public void Only_the_delegate_variant_turns_backslash_n_into_a_line_break()
    {
        // In a verbatim string the backslash and the n are two separate characters. The delegate
        // variant turns them into one line break, while the script variant shows both.
        Main.ShowConfirmBox(@"one\ntwo", null);
        Assert.Equal("one\ntwo", Confirm().labelContent!.text);
        Main.ShowConfirmBoxScript("f", @"one\ntwo", null);
        Assert.Equal(@"one\ntwo", Confirm().labelContent!.text);
    }

    [Fact]
    public void A_box_plays_the_warning_sound_when_it_starts()
    {
        Main.ShowMessageBox("m");
        // The sound is looked up when the box gets its first frame, not when it is created, so
        // nothing is recorded before the step.
        Assert.DoesNotContain("TS_SE06_Warning", mRig.Feedback.Scope.Content.SoundLookups);
        mRig.Host.Step();
        Main.ShowConfirmBox("m", null);
        mRig.Host.Step();
        // One lookup per box, so both kinds of box play the sound and neither plays it twice.
        Assert.Equal(new[] { "TS_SE06_Warning", "TS_SE06_Warning" }, mRig.Feedback.Scope.Content.SoundLookups);
    }
}
