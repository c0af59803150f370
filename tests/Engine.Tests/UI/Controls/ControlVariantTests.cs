/*
 * Checks the smaller controls: hover and press effects, key bindings, sliders, popup lists, saved
 * options, dragging and tooltips. The pointer tests call UIEvents.ProcessPointer once per step of
 * a gesture, giving the position and whether the button went down or up, so hover, press, release
 * and leaving can be checked one by one. Others set a value from code and check what the control
 * shows and how often it reports a change. The volume, the preferences and the tooltip are reached
 * through static members, so a test that depends on their starting value sets or clears it first.
 */
using Engine;

namespace Engine.Tests.UI.Controls;

public class ControlVariantTests : IDisposable
{
    private readonly TestHost m_Host = new();
    private readonly UIScene m_UI = new();

    public void Dispose() => m_Host.Dispose();

    [Fact]
    public void AColourButtonTintsOnHoverAndPressAndGoesBackAfter()
    {
        var box = m_UI.Box("b", null, 0, 0, 50, 50, collider: true);
        var tint = box.gameObject.AddComponent<UIButtonColor>();
        var inside = UIScene.Screen(0, 0);

        UIEvents.ProcessPointer(inside, wentDown: false, wentUp: false);
        Assert.Equal(tint.hover, box.color);
        UIEvents.ProcessPointer(inside, wentDown: true, wentUp: false);
        Assert.Equal(tint.pressed, box.color);
        UIEvents.ProcessPointer(inside, wentDown: false, wentUp: true);
        // Released while still over the box, so the hover tint returns; the default colour comes
        // back only once the pointer leaves.
        Assert.Equal(tint.hover, box.color);
        UIEvents.ProcessPointer(UIScene.Screen(400, 0), wentDown: false, wentUp: false);
        Assert.Equal(tint.defaultColor, box.color);
    }

    [Fact]
    public void AScaleButtonGrowsOnHoverFromTheScaleItStartedWith()
    {
        var box = m_UI.Box("b", null, 0, 0, 50, 50, collider: true);
        box.transform.localScale = new Vector3(2, 2, 1);
        var scale = box.gameObject.AddComponent<UIButtonScale>();
        // With no duration the change is complete at once, so the scale can be compared right
        // after the pointer call.
        scale.duration = 0;
        m_Host.Step();

        UIEvents.ProcessPointer(UIScene.Screen(0, 0), wentDown: false, wentUp: false);
        // Hover multiplies the starting scale instead of replacing it: 2 times 1.1 is 2.2, and 1
        // times 1.1 is 1.1.
        Assert.Equal(new Vector3(2.2f, 2.2f, 1.1f), box.transform.localScale);
        UIEvents.ProcessPointer(UIScene.Screen(400, 0), wentDown: false, wentUp: false);
        Assert.Equal(new Vector3(2, 2, 1), box.transform.localScale);
    }

    [Fact]
    public void ARotationButtonTurnsOnPressByItsAngleAndBackWhenLeft()
    {
        var box = m_UI.Box("b", null, 0, 0, 50, 50, collider: true);
        box.transform.localEulerAngles = new Vector3(0, 0, 10);
        var turn = box.gameObject.AddComponent<UIButtonRotation>();
        turn.pressed = new Vector3(0, 0, 30);
        turn.duration = 0;
        m_Host.Step();

        UIEvents.ProcessPointer(UIScene.Screen(0, 0), wentDown: true, wentUp: false);
        // The pressed angle is added to the starting one: 10 plus 30 gives 40.
        Assert.Equal(40f, box.transform.localEulerAngles.z, 2);
        // The pointer leaves with the button still held and is released outside, so the control
        // must find its way back without a release over it.
        UIEvents.ProcessPointer(UIScene.Screen(400, 0), wentDown: false, wentUp: false);
        UIEvents.ProcessPointer(UIScene.Screen(400, 0), wentDown: false, wentUp: true);
        Assert.Equal(10f, box.transform.localEulerAngles.z, 2);
    }

    [Fact]
    public void AKeyClicksItsControlOnlyWhileTheControlIsEnabled()
    {
        var log = EventLog.On(m_UI, "b", 0, 0, 50, 50, 0);
        var keys = log.gameObject.AddComponent<UIButtonKeys>();
        keys.keyCode = KeyCode.Return;

        Input.FeedKey(KeyCode.Return, true);
        m_Host.Step();
        Assert.Equal(new[] { "b:click" }, log.Lines);
        Input.FeedKey(KeyCode.Return, false);
        keys.enabled = false;
        Input.FeedKey(KeyCode.Return, true);
        m_Host.Step();
        // The key went up and down again before this step, so the unchanged single line shows that
        // a disabled UIButtonKeys sends no click.
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// Zero steps leave the slider free. Five steps allow 0, 0.25, 0.5, 0.75 and 1, so 0.4 snaps to
    /// the nearest, 0.5. Values outside 0 to 1 are clamped, and NaN ends up as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0.37f, 0.37f)]
    [InlineData(5, 0.4f, 0.5f)]
    [InlineData(0, 7f, 1f)]
    [InlineData(0, -1f, 0f)]
    [InlineData(0, float.NaN, 0f)]
    public void ASliderKeepsItsValueInRangeAndOnItsStepsAndShowsItAsTheFill(int steps, float set, float expected)
    {
        var bar = m_UI.Box("bar", null, 0, 0, 200, 20);
        bar.type = UISpriteType.Filled;
        var slider = bar.gameObject.AddComponent<UISlider>();
        slider.foregroundWidget = bar;
        slider.numberOfSteps = steps;
        int changes = 0;
        UICallback.Add(slider.onChange, () => changes++);

        slider.value = set;
        Assert.Equal(expected, slider.value, 5);
        Assert.Equal(expected, bar.fillAmount, 5);
        // The slider starts at 1, so the row that sets 7 is clamped to the value it already has
        // and reports no change.
        Assert.Equal(expected == 1f ? 0 : 1, changes);
    }

    [Fact]
    public void ASliderWithoutFillShowsItsValueAsWidthAndAVolumeSliderSetsTheVolume()
    {
        var bar = m_UI.Box("bar", null, 0, 0, 200, 20);
        var slider = bar.gameObject.AddComponent<UISlider>();
        slider.foregroundWidget = bar;
        bar.gameObject.AddComponent<UISoundVolume>();
        // Set before the step, because the slider takes its first value from the volume: half of
        // the 200 wide bar is 100. Later the flow is reversed, and moving the slider sets the
        // volume.
        AudioListener.volume = 0.5f;
        m_Host.Step();
        Assert.Equal(100, bar.width);

        slider.value = 0.25f;
        Assert.Equal(50, bar.width);
        Assert.Equal(0.25f, AudioListener.volume, 5);
    }

    [Fact]
    public void APopupListTakesOnlyOneOfItsItemsAndShowsIt()
    {
        var label = m_UI.Add<UILabel>("label");
        var list = label.gameObject.AddComponent<UIPopupList>();
        list.items.AddRange(new[] { "Low", "High" });
        list.label = label;
        var seen = new List<string?>();
        UICallback.Add(list.onChange, () => seen.Add(UIPopupList.current?.value));

        list.value = "High";
        // "Ultra" is not among the items, so it is ignored and "High" stays. The next assignment
        // then changes nothing, which is why only one callback is recorded.
        list.value = "Ultra";
        list.value = "High";
        Assert.Equal("High", list.value);
        Assert.Equal("High", label.text);
        Assert.Equal(new string?[] { "High" }, seen);
    }

    [Fact]
    public void ASavedOptionKeepsTheToggleStateAcrossDisableAndEnable()
    {
        // Removes any value left under this key, so that the 1 read below must have been written
        // by this test.
        global::Engine.Prefs.DeleteKey("music");
        var go = m_UI.Add<UIToggle>("toggle").gameObject;
        var saved = go.AddComponent<UISavedOption>();
        saved.keyName = "music";
        var toggle = go.GetComponent<UIToggle>()!;
        toggle.value = true;
        go.SetActive(false);
        Assert.Equal(1, global::Engine.Prefs.GetInt("music"));

        // Changed while the object is inactive, so the true found after enabling can only come
        // from the stored option.
        toggle.value = false;
        go.SetActive(true);
        Assert.True(toggle.value);
    }

    [Fact]
    public void DraggingMovesTheTargetWithThePointerOnTheAllowedAxes()
    {
        var box = m_UI.Box("b", null, 0, 0, 50, 50, collider: true);
        var drag = box.gameObject.AddComponent<UIDragObject>();
        // Works as a factor per axis: the pointer moves by 30 and 20, but the 0 for y must hold
        // the box at its height.
        drag.dragMovement = new Vector3(1, 0, 0);

        UIEvents.ProcessPointer(UIScene.Screen(0, 0), wentDown: true, wentUp: false);
        UIEvents.ProcessPointer(UIScene.Screen(30, 20), wentDown: false, wentUp: false);
        UIEvents.ProcessPointer(UIScene.Screen(30, 20), wentDown: false, wentUp: true);
        Assert.Equal(0f, box.transform.localPosition.y, 3);
        Assert.True(box.transform.localPosition.x > 0, "the box moved right: " + box.transform.localPosition);
    }

    [Fact]
    public void TheTooltipShowsATextAndHidesOnAnEmptyOne()
    {
        var label = m_UI.Add<UILabel>("tip");
        var tip = label.gameObject.AddComponent<UITooltip>();
        tip.text = label;

        UITooltip.Show("Sword");
        Assert.True(UITooltip.isVisible);
        Assert.Equal("Sword", label.text);
        // An empty text is the signal to hide.
        UITooltip.Show("");
        Assert.False(UITooltip.isVisible);
    }
}
