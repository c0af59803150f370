/*
 * Checks the event system together with the components built on it: buttons, button messages,
 * toggles, text inputs, event listeners and colliders that follow their widget. Most tests create
 * a box with a collider and a Log through Target, add the component under test, and send a press
 * and release through Click. The assertions then read the recorded lines or the component's state.
 * Events are handled inside the ProcessPointer call, so only the test that feeds Input has to step
 * the host.
 */
using Engine;

namespace Engine.Tests.UI;

public class EventTests : IDisposable
{
    private readonly TestHost m_Host = new();
    private readonly UIScene m_UI = new();

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// Adds one line per message, so a test can compare content and order at once. The private
    /// On... methods are reached by name through the event system, and the public ones are named as
    /// strings by the callback and message tests, so renaming any of them breaks tests without a
    /// compile error.
    /// </summary>
    internal sealed class Log : Behaviour
    {
        public readonly List<string> Lines = new();

        private void OnPress(bool down) => Lines.Add($"{name}:press:{down}");
        private void OnClick() => Lines.Add($"{name}:click");
        private void OnDrag(Vector2 d) => Lines.Add($"{name}:drag:{d.x},{d.y}");
        private void OnSelect(bool s) => Lines.Add($"{name}:select:{s}");
        public void Clicked() => Lines.Add($"{name}:handler");
        public void Changed(bool state) => Lines.Add($"{name}:changed:{state}");
        public void Message(GameObject sender) => Lines.Add($"{name}:message:{sender.name}");
    }

    /// <summary>
    /// Both calls use the same point, so no travel builds up and the release counts as a click
    /// rather than the end of a drag.
    /// </summary>
    private static void Click(Vector2 p)
    {
        UIEvents.ProcessPointer(p, wentDown: true, wentUp: false);
        UIEvents.ProcessPointer(p, wentDown: false, wentUp: true);
    }

    /// <summary>
    /// The Log sits on the same object as the collider, because that object is the one that
    /// receives the events.
    /// </summary>
    private Log Target(string name, float x, float y, int w, int h, int depth, Transform? parent = null)
    {
        var s = m_UI.Box(name, parent, x, y, w, h, depth, collider: true);
        return s.gameObject.AddComponent<Log>();
    }

    [Fact]
    public void ThePressGoesToTheTopmostHitAndTheHandlerSeesEveryPress()
    {
        var low = Target("low", 0, 0, 100, 100, depth: 1);
        var high = Target("high", 20, 0, 100, 100, depth: 5);
        var handler = new GameObject("handler").AddComponent<Log>();
        UICamera.genericEventHandler = handler.gameObject;

        Click(UIScene.Screen(0, 0));
        // Selection comes between press and release, so an object is already selected by the time
        // its click arrives.
        Assert.Equal(new[] { "high:press:True", "high:select:True", "high:press:False", "high:click" }, high.Lines);
        Assert.Empty(low.Lines);
        Assert.Equal(new[] { "handler:press:True", "handler:select:True", "handler:press:False", "handler:click" }, handler.Lines);

        // x = -45 is inside low (-50 to 50) but left of high, which starts at -30.
        Click(UIScene.Screen(-45, 0));
        Assert.Equal("low:click", low.Lines[^1]);

        handler.Lines.Clear();
        Click(UIScene.Screen(400, 300));
        Assert.Contains("handler:press:True", handler.Lines);
        Assert.Contains("handler:press:False", handler.Lines);
        Assert.DoesNotContain("handler:click", handler.Lines);
    }

    [Fact]
    public void PanelOrderBeatsDepthAndDisabledOrClippedCollidersAreMissed()
    {
        var front = m_UI.Add<UIPanel>("front");
        front.depth = 10;
        var back = m_UI.Add<UIPanel>("back");
        var a = Target("a", 0, 0, 100, 100, depth: 0, front.transform);
        var b = Target("b", 0, 0, 100, 100, depth: 50, back.transform);
        // Both boxes cover the centre; the panel's depth is compared first, so b's widget depth of
        // 50 doesn't help it.
        Assert.Same(a.gameObject, UICamera.Raycast(UIScene.Screen(0, 0)));

        a.GetComponent<BoxCollider>()!.enabled = false;
        Assert.Same(b.gameObject, UICamera.Raycast(UIScene.Screen(0, 0)));

        // Moves the visible region to x 150 to 250, away from b, whose collider itself is still
        // enabled.
        back.clipping = UIClipping.HardClip;
        back.baseClipRegion = new Vector4(200, 0, 100, 100);
        Assert.Null(UICamera.Raycast(UIScene.Screen(0, 0)));
        b.gameObject.SetActive(false);
        Assert.Null(UICamera.Raycast(UIScene.Screen(0, 0)));
    }

    [Fact]
    public void ColliderFollowsTheWidgetSizeWhenAsked()
    {
        var s = m_UI.Box("s", null, 0, 0, 10, 10, collider: true);
        s.SetDimensions(300, 40);
        s.pivot = UIPivot.Left;
        var box = s.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(300, 40, 0), box.size);
        // Setting the pivot leaves the collider's centre alone at this point; the size has already
        // followed SetDimensions.
        Assert.Equal(new Vector3(0, 0, 0), box.center);
        s.MarkAsChanged();
        s.width = 100;
        // With a left pivot the widget extends from 0 to 100, so the collider's centre is half the
        // width, 50.
        Assert.Equal(new Vector3(50, 0, 0), box.center);
        // 90 lies inside 0 to 100 but would miss a collider still centred on the object, which
        // would end at 50.
        Assert.Same(s.gameObject, UICamera.Raycast(UIScene.Screen(90, 0)));
    }

    [Fact]
    public void DraggingSendsDeltasAndCancelsTheClick()
    {
        var t = Target("t", 0, 0, 200, 200, 0);
        UIEvents.ProcessPointer(UIScene.Screen(0, 0), true, false);
        UIEvents.ProcessPointer(UIScene.Screen(3, 0), false, false);
        Assert.False(UICamera.isDragging);
        // Crosses the drag threshold. The delta is counted from the press point, so the earlier
        // three units are part of the 10,5.
        UIEvents.ProcessPointer(UIScene.Screen(10, 5), false, false);
        UIEvents.ProcessPointer(UIScene.Screen(10, 25), false, false);
        UIEvents.ProcessPointer(UIScene.Screen(10, 25), false, true);
        Assert.Equal(new[] { "t:press:True", "t:select:True", "t:drag:10,5", "t:drag:0,20", "t:press:False" }, t.Lines);
    }

    [Fact]
    public void ButtonRunsTheMethodNamedByTheTemplate()
    {
        var log = Target("b", 0, 0, 50, 50, 0);
        var button = log.gameObject.AddComponent<UIButton>();
        // Binds by method name, while the next callback is a delegate; one click has to run both.
        button.onClick.Add(new UICallback(log, "Clicked"));
        int fromCode = 0;
        UICallback.Add(button.onClick, () => fromCode++);
        Click(UIScene.Screen(0, 0));
        Assert.Contains("b:handler", log.Lines);
        Assert.Equal(1, fromCode);

        // A disabled button ignores the click, so the counter stays at 1, and its sprite takes the
        // disabled colour.
        button.isEnabled = false;
        Click(UIScene.Screen(0, 0));
        Assert.Equal(1, fromCode);
        Assert.Equal(button.disabledColor, log.GetComponent<UISprite>()!.color);
    }

    [Fact]
    public void ButtonMessageSendsToItsTargetAndChildren()
    {
        var sender = Target("sender", 0, 0, 50, 50, 0);
        var target = new GameObject("target").AddComponent<Log>();
        var child = new GameObject("child").AddComponent<Log>();
        child.transform.SetParent(target.transform);
        var msg = sender.gameObject.AddComponent<UIButtonMessage>();
        msg.target = target.gameObject;
        msg.functionName = "Message";
        Click(UIScene.Screen(0, 0));
        // Without includeChildren the child gets nothing. The default trigger is the click, and
        // the argument is the object that was clicked.
        Assert.Equal(new[] { "target:message:sender" }, target.Lines);
        Assert.Empty(child.Lines);

        msg.includeChildren = true;
        msg.trigger = UIButtonTrigger.OnPress;
        Click(UIScene.Screen(0, 0));
        // The click contains a press and a release, yet the child has a single line: OnPress fires
        // on the way down only.
        Assert.Equal("child:message:sender", Assert.Single(child.Lines));

        // With no target, the message goes to the sending object itself, after the click line its
        // own Log writes.
        msg.target = null;
        msg.trigger = UIButtonTrigger.OnClick;
        msg.includeChildren = false;
        Click(UIScene.Screen(0, 0));
        Assert.Equal("sender:message:sender", sender.Lines[^1]);
    }

    [Fact]
    public void ToggleGroupKeepsOneOn()
    {
        var logs = new List<Log>();
        var toggles = new List<UIToggle>();
        for (int i = 0; i < 3; i++)
        {
            // Boxes 80 wide at a spacing of 100 don't overlap, so a click at x = 100 can only
            // reach the second toggle.
            var log = Target($"t{i}", i * 100, 0, 80, 80, 0);
            var t = log.gameObject.AddComponent<UIToggle>();
            t.group = 7;
            t.activeSprite = log.GetComponent<UISprite>();
            t.onChange.Add(new UICallback(log, "Changed"));
            logs.Add(log);
            toggles.Add(t);
        }
        toggles[0].value = true;
        Click(UIScene.Screen(100, 0));
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.value));
        // Turning t1 on turns t0 off, and t0 gets its own change callback with the new state.
        Assert.Contains("t0:changed:False", logs[0].Lines);
        Assert.Contains("t1:changed:True", logs[1].Lines);
        Assert.Same(toggles[1], UIToggle.GetActiveToggle(7));
        // The mark of a toggle that is off is hidden through its alpha, not by disabling the
        // sprite.
        Assert.Equal(0f, toggles[0].activeSprite!.alpha);

        // The active member of a group can be switched off neither by a click nor by code, since
        // that would leave the group with none on.
        Click(UIScene.Screen(100, 0));
        Assert.True(toggles[1].value);
        toggles[1].value = false;
        Assert.True(toggles[1].value);

        // This option lifts that rule, so the same click now leaves the group empty and the lookup
        // returns null.
        toggles[1].optionCanBeNone = true;
        Click(UIScene.Screen(100, 0));
        Assert.Null(UIToggle.GetActiveToggle(7));
    }

    [Fact]
    public void LoneToggleFlipsAndStartsAsSet()
    {
        var t = Target("t", 0, 0, 50, 50, 0).gameObject.AddComponent<UIToggle>();
        Assert.False(t.value);
        Click(UIScene.Screen(0, 0));
        Assert.True(t.value);
        Click(UIScene.Screen(0, 0));
        Assert.False(t.value);

        var go = new GameObject("s");
        // The object is inactive while the component is added, so startsActive is set before
        // activation applies it. No host step is needed for the value to show.
        go.SetActive(false);
        var s = go.AddComponent<UIToggle>();
        s.startsActive = true;
        go.SetActive(true);
        Assert.True(s.value);
    }

    [Fact]
    public void InputTakesTextWhileSelectedAndShowsItsPlaceholder()
    {
        var box = m_UI.Box("field", null, 0, 0, 200, 40, collider: true);
        var label = m_UI.Add<UILabel>("text", box.transform);
        var input = box.gameObject.AddComponent<UIInput>();
        input.label = label;
        input.defaultText = "account";
        var submitted = new List<string>();
        // UIInput.current names the field that is submitting, for the length of the callback.
        input.onSubmit.Add(new UICallback(() => submitted.Add(UIInput.current!.value)));
        Assert.Equal("account", label.text);

        Click(UIScene.Screen(0, 0));
        Assert.True(input.isSelected);
        Assert.Same(input, UIInput.selection);
        // The placeholder goes away on selection, even though the value is still empty.
        Assert.Equal("", label.text);
        input.Insert("ab\u0001c\bd");
        Assert.Equal("abd", input.value);
        // A line break submits the value and isn't added to it.
        input.Insert("\n");
        Assert.Equal(new[] { "abd" }, submitted);

        input.inputType = UIInputType.Password;
        // Changing the input type alone doesn't redraw the text, so the label is refreshed by
        // hand. The mask shows one star per character and leaves the value untouched.
        input.UpdateLabel();
        Assert.Equal("***", label.text);

        Click(UIScene.Screen(500, 300));
        Assert.False(input.isSelected);
        // The placeholder is shown as plain text even in password mode.
        input.value = "";
        Assert.Equal("account", label.text);

        input.characterLimit = 2;
        input.value = "xyz";
        Assert.Equal("xy", input.value);
    }

    /// <summary>
    /// U+1F600 takes two UTF-16 units, and the limit counts units: "ab" plus the emoji needs 4.
    /// With a limit of 3 the whole emoji is dropped rather than cut in half, and with 4 it fits and
    /// the c is dropped. The last row checks that one backspace removes both units. Typing and
    /// assigning must agree.
    /// </summary>
    [Theory]
    [InlineData(3, true, "ab\U0001F600", "ab")]
    [InlineData(3, false, "ab\U0001F600", "ab")]
    [InlineData(4, true, "ab\U0001F600c", "ab\U0001F600")]
    [InlineData(4, false, "ab\U0001F600c", "ab\U0001F600")]
    [InlineData(0, true, "\U0001F600\b", "")]
    public void CharacterLimitNeverSplitsACharacter(int limit, bool typed, string text, string expected)
    {
        var input = new GameObject("field").AddComponent<UIInput>();
        input.characterLimit = limit;
        if (typed) input.Insert(text);
        else input.value = text;
        Assert.Equal(expected, input.value);
    }

    [Fact]
    public void EventListenerHandsTheObjectToItsDelegates()
    {
        var t = Target("t", 0, 0, 50, 50, 0);
        var seen = new List<string>();
        var listener = UIEventListener.Get(t.gameObject);
        // A second Get finds the existing listener, so delegates set through one call aren't lost
        // on the next.
        Assert.Same(listener, UIEventListener.Get(t.gameObject));
        listener.onClick = go => seen.Add("click:" + go.name);
        listener.onPress = (go, down) => seen.Add($"press:{down}");
        Click(UIScene.Screen(0, 0));
        Assert.Equal(new[] { "press:True", "press:False", "click:t" }, seen);
    }

    [Fact]
    public void ScreenAndWorldMapBothWays()
    {
        var p = m_UI.camera.ScreenToWorldPoint(new Vector3(1280, 0, 0));
        // World y runs from 1 at the top, while screen y starts at 0 there, so the conversion
        // flips the axis.
        UIScene.Near(new Vector2(16f / 9, 1), p, 1e-4f);
        var back = m_UI.camera.WorldToScreenPoint(p);
        UIScene.Near(new Vector2(1280, 0), back, 1e-3f);
    }

    [Fact]
    public void TheCameraRoutesFedInputEachFrame()
    {
        var box = m_UI.Box("field", null, 0, 0, 200, 40, collider: true);
        var label = m_UI.Add<UILabel>("text", box.transform);
        var input = box.gameObject.AddComponent<UIInput>();
        input.label = label;
        var log = box.gameObject.AddComponent<Log>();
        Input.FeedMousePosition(UIScene.Screen(10, 0));
        Input.FeedMouseButton(0, true);
        Input.FeedMouseButton(0, false);
        // One step handles the queued press and release in order, which both clicks the field and
        // selects it.
        m_Host.Step();
        Assert.Contains("field:click", log.Lines);
        Assert.True(input.isSelected);

        Input.FeedText("中a");
        m_Host.Step();
        Input.FeedText("b\b");
        m_Host.Step();
        Assert.Equal("中a", input.value);

        // Keys go through the same per-frame routing as text; Escape drops the selection but keeps
        // the value.
        Input.FeedKey(KeyCode.Escape, true);
        m_Host.Step();
        Assert.False(input.isSelected);
        Input.FeedText("x");
        m_Host.Step();
        Assert.Equal("中a", input.value);
    }
}
