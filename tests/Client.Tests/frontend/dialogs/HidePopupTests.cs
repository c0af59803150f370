/*
 * Checks that HidePopup plays the tweens of its group backwards and switches its panel off once
 * they have ended. The constructor builds a panel with tweens of different groups and lengths and
 * a close button inside it; tests start a hide through Click, through hide or by setting isStart,
 * then step the host. Click goes through the shared popup click guard in Main, so the tests of the
 * guard depend on frame counts.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend;

[Collection(EngineCollection.Name)]
public sealed class HidePopupTests : IDisposable
{
    private readonly DialogRig mRig = new();
    private readonly GameObject mPanel = new("Popup");
    private readonly HidePopup mClose;
    private readonly TweenScale mHideScale;
    private readonly TweenAlpha mHideAlpha;
    private readonly TweenScale mOtherGroup;
    private int mBegun;

    public HidePopupTests()
    {
        mPanel.AddComponent<UISprite>().SetDimensions(400, 300);
        mHideScale = Tween<TweenScale>(mPanel, 1, 0.5f);
        mHideScale.from = new Vector3(0.5f, 0.5f, 1);
        // This tween sits on a child and is shorter than the panel's own, so the tests can tell
        // whether children are included and whether the hide waits for the longest tween.
        mHideAlpha = Tween<TweenAlpha>(Child(mPanel, "Content"), 1, 0.3f);
        mHideAlpha.from = 0;
        // Belongs to another group and would hold the panel up for 5 s if it were played by
        // mistake.
        mOtherGroup = Tween<TweenScale>(mPanel, 0, 5f);
        GameObject hidden = Child(mPanel, "Hidden");
        // Lies on an inactive object and lasts 9 s. It is collected with the group but must not
        // delay the hide, since a tween on an inactive object does not run.
        Tween<TweenAlpha>(hidden, 1, 9f);
        hidden.SetActive(false);

        GameObject button = Child(mPanel, "BtnClose");
        mClose = button.AddComponent<HidePopup>();
        mClose.mainPanel = mPanel;
        mClose.tweenGroup = 1;
        mClose.beginHide = () => mBegun++;
    }

    public void Dispose() => mRig.Dispose();

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform);
        return go;
    }

    // A tween that stands at its end, as after the popup opened.
    private static T Tween<T>(GameObject go, int group, float duration) where T : UITweener
    {
        T tween = go.AddComponent<T>();
        tween.tweenGroup = group;
        tween.duration = duration;
        // Factor 1 is the end of the tween, so playing it back takes the full duration.
        tween.tweenFactor = 1;
        tween.enabled = false;
        return tween;
    }

    private void Click() => mClose.gameObject.SendMessage("OnClick");

    [Fact]
    public void A_click_plays_the_groups_tweens_back_and_hides_the_panel_once_they_have_all_ended()
    {
        Click();
        Assert.Equal(1, mBegun);
        Assert.True(mClose.isStart);
        Assert.False(mHideScale.isForward);
        Assert.False(mHideAlpha.isForward);
        Assert.False(mOtherGroup.enabled);
        // The three are the panel's scale, the content's alpha and the alpha on the hidden child;
        // the tween of group 0 is left out.
        Assert.Equal(3, mClose.mTweens!.Count);

        // At 30 frames a second this is 0.4 s: the 0.3 s alpha has ended and the 0.5 s scale is
        // still running, so the panel has to stay up.
        mRig.Host.Step(12);
        Assert.False(mHideAlpha.enabled);
        Assert.True(mHideScale.enabled);
        Assert.True(mPanel.activeSelf);
        Assert.True(mPanel.transform.localScale.x is > 0.5f and < 1f);

        mRig.Host.Step(5);
        Assert.False(mPanel.activeSelf);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), mPanel.transform.localScale);
        Assert.False(mClose.isStart);
        // An engine object converts to false once destroyed, so this shows that the close control
        // outlives an ordinary hide.
        Assert.True(mClose);
    }

    [Fact]
    public void A_second_click_within_the_popup_click_guard_does_nothing()
    {
        Click();
        mRig.Host.Step(3);
        Click();
        Assert.Equal(1, mBegun);
        Assert.False(Main.popupClickEnabled);

        // Sixteen frames after the first click the guard has opened again and the panel has gone
        // down. The panel is put back up because the button lies inside it.
        mRig.Host.Step(13);
        Assert.True(Main.popupClickEnabled);
        mPanel.SetActive(true);
        Click();
        Assert.Equal(2, mBegun);
    }

    [Fact]
    public void Without_a_running_tween_of_the_group_the_panel_goes_on_the_next_frame()
    {
        // No tween belongs to group 7, so there is nothing to wait for; the panel still stays up
        // until the next frame.
        mClose.tweenGroup = 7;
        mClose.hide();
        Assert.True(mPanel.activeSelf);
        mRig.Host.Step();
        Assert.False(mPanel.activeSelf);
    }

    [Fact]
    public void A_hide_flagged_from_outside_before_any_hide_found_tweens_ends_on_the_next_frame()
    {
        // hide has not run, so mTweens is still null and the frame update has to cope with that.
        mClose.isStart = true;
        mRig.Host.Step();
        Assert.False(mPanel.activeSelf);
        Assert.False(mClose.isStart);
        Assert.Null(mClose.mTweens);
    }

    [Fact]
    public void A_close_control_that_is_to_go_after_hiding_destroys_its_own_object_only()
    {
        GameObject button = mClose.gameObject;
        // Outside the panel, the button stays active when the panel goes down, and its destruction
        // can be told apart from the panel's fate.
        button.transform.SetParent(null);
        mClose.isDestoryAfterHide = true;
        mClose.tweenGroup = 7;
        mClose.hide();
        mRig.Host.Step(2);
        Assert.False(button);
        Assert.True(mPanel);
        Assert.False(mPanel.activeSelf);
    }

    [Fact]
    public void A_dropped_hide_leaves_the_panel_up()
    {
        mClose.hide();
        mClose.ForceDisable();
        // Thirty frames are twice the length of the longest running tween, so a hide that was
        // still pending would have ended by now.
        mRig.Host.Step(30);
        Assert.True(mPanel.activeSelf);
        Assert.False(mClose.isStart);
    }

    [Fact]
    public void Without_a_main_panel_a_click_does_nothing_and_a_hide_only_runs_its_handler()
    {
        mClose.mainPanel = null;
        // The click is turned away before the handler runs and before the guard closes, whereas a
        // direct hide runs beginHide and then stops.
        Click();
        Assert.Equal(0, mBegun);
        Assert.True(Main.popupClickEnabled);
        mClose.hide();
        Assert.Equal(1, mBegun);
        Assert.False(mClose.isStart);
    }
}
