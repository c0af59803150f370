/*
 * Checks how the UI controls react to clicks, typed text and changes made from code. A typical
 * test places a widget with UIScene.Box or EventLog.On, adds the control under test to the same
 * object, clicks through EventLog.Click and compares the control's state or the lines that
 * EventLog recorded. UIScene.Screen takes the coordinates the widgets are placed in, so a widget
 * at x = 100 is clicked with Screen(100, 0). Some results are read from static members such as
 * UIToggle.GetActiveToggle and UIInput.selection, which are not tied to one control.
 */
using Engine;

namespace Engine.Tests.UI.Controls;

public class ControlTests : IDisposable
{
    private readonly TestHost m_Host = new();
    private readonly UIScene m_UI = new();

    public void Dispose() => m_Host.Dispose();

    [Fact]
    public void ColliderFollowsTheWidgetSizeWhenAsked()
    {
        var s = m_UI.Box("s", null, 0, 0, 10, 10, collider: true);
        s.SetDimensions(300, 40);
        s.pivot = UIPivot.Left;
        var box = s.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(300, 40, 0), box.size);
        // Changing the pivot alone leaves the collider's centre where it was.
        Assert.Equal(new Vector3(0, 0, 0), box.center);
        s.MarkAsChanged();
        s.width = 100;
        // After MarkAsChanged and a new width the centre follows the left pivot: the box now runs
        // from 0 to 100, so its middle is 50, and the ray at x = 90 still hits it.
        Assert.Equal(new Vector3(50, 0, 0), box.center);
        Assert.Same(s.gameObject, UICamera.Raycast(UIScene.Screen(90, 0)));
    }

    [Fact]
    public void ActivateButtonShowsOrHidesItsTarget()
    {
        var log = EventLog.On(m_UI, "b", 0, 0, 50, 50, 0);
        var popup = new GameObject("popup");
        popup.SetActive(false);
        var activate = log.gameObject.AddComponent<UIButtonActivate>();
        activate.target = popup;

        EventLog.Click(UIScene.Screen(0, 0));
        Assert.True(popup.activeSelf);
        activate.state = false;
        EventLog.Click(UIScene.Screen(0, 0));
        Assert.False(popup.activeSelf);
        // State is set to true as well, so the popup would appear if the disabled component still
        // handled the click.
        activate.enabled = false;
        activate.state = true;
        EventLog.Click(UIScene.Screen(0, 0));
        Assert.False(popup.activeSelf);
    }

    [Fact]
    public void AButtonTintsItsWidgetWhilePressedOrDisabledAndGivesItBackItsOwnColour()
    {
        var log = EventLog.On(m_UI, "b", 0, 0, 50, 50, 0);
        var sprite = log.GetComponent<UISprite>()!;
        var orange = new Color(0.85f, 0.55f, 0.2f, 1);
        // The colour is set before the button is added, because the button is expected to take it
        // over as defaultColor, which this test never assigns.
        sprite.color = orange;
        var button = log.gameObject.AddComponent<UIButton>();

        EventLog.Click(UIScene.Screen(0, 0));
        // A click includes both press and release, so the pressed tint must be gone again by now.
        Assert.Equal(orange, sprite.color);
        button.isEnabled = false;
        Assert.Equal(button.disabledColor, sprite.color);
        button.isEnabled = true;
        Assert.Equal(orange, sprite.color);
        Assert.Equal(orange, button.defaultColor);
    }

    [Fact]
    public void ButtonRunsTheMethodNamedByTheTemplate()
    {
        var log = EventLog.On(m_UI, "b", 0, 0, 50, 50, 0);
        var button = log.gameObject.AddComponent<UIButton>();
        // One handler is bound by method name, as a template does it, and the other is a delegate;
        // a single click must run both from the same list.
        button.onClick.Add(new UICallback(log, "Clicked"));
        int fromCode = 0;
        UICallback.Add(button.onClick, () => fromCode++);
        EventLog.Click(UIScene.Screen(0, 0));
        Assert.Contains("b:handler", log.Lines);
        Assert.Equal(1, fromCode);

        button.isEnabled = false;
        EventLog.Click(UIScene.Screen(0, 0));
        // Still 1: a disabled button runs no callbacks, although the click lands on its collider.
        Assert.Equal(1, fromCode);
        Assert.Equal(button.disabledColor, log.GetComponent<UISprite>()!.color);
    }

    [Fact]
    public void ButtonMessageSendsToItsTargetAndChildren()
    {
        var sender = EventLog.On(m_UI, "sender", 0, 0, 50, 50, 0);
        // Target and child have no widget or collider, so a line in their logs can only come from
        // the message.
        var target = new GameObject("target").AddComponent<EventLog>();
        var child = new GameObject("child").AddComponent<EventLog>();
        child.transform.SetParent(target.transform);
        var msg = sender.gameObject.AddComponent<UIButtonMessage>();
        msg.target = target.gameObject;
        msg.functionName = "Message";
        EventLog.Click(UIScene.Screen(0, 0));
        Assert.Equal(new[] { "target:message:sender" }, target.Lines);
        Assert.Empty(child.Lines);

        msg.includeChildren = true;
        msg.trigger = UIButtonTrigger.OnPress;
        EventLog.Click(UIScene.Screen(0, 0));
        // A click sends a press and a release, yet the child gets just one line, so the OnPress
        // trigger fires on the way down only.
        Assert.Equal("child:message:sender", Assert.Single(child.Lines));

        msg.target = null;
        msg.trigger = UIButtonTrigger.OnClick;
        msg.includeChildren = false;
        EventLog.Click(UIScene.Screen(0, 0));
        // Without a target the message goes to the sender's own object. Only the last line is
        // compared, because this log also records the click itself.
        Assert.Equal("sender:message:sender", sender.Lines[^1]);
    }

    [Fact]
    public void ToggleGroupKeepsOneOn()
    {
        var logs = new List<EventLog>();
        var toggles = new List<UIToggle>();
        for (int i = 0; i < 3; i++)
        {
            // Centres 100 apart with a width of 80 leave gaps, so the click at x = 100 reaches
            // only the second toggle, which covers 60 to 140.
            var log = EventLog.On(m_UI, $"t{i}", i * 100, 0, 80, 80, 0);
            var t = log.gameObject.AddComponent<UIToggle>();
            t.group = 7;
            t.activeSprite = log.GetComponent<UISprite>();
            t.onChange.Add(new UICallback(log, "Changed"));
            logs.Add(log);
            toggles.Add(t);
        }
        toggles[0].value = true;
        EventLog.Click(UIScene.Screen(100, 0));
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.value));
        // The toggle that the group switches off reports its change too, not just the one that was
        // clicked.
        Assert.Contains("t0:changed:False", logs[0].Lines);
        Assert.Contains("t1:changed:True", logs[1].Lines);
        Assert.Same(toggles[1], UIToggle.GetActiveToggle(7));
        Assert.Equal(0f, toggles[0].activeSprite!.alpha);

        EventLog.Click(UIScene.Screen(100, 0));
        // In a group the active toggle can be switched off neither by a click nor from code, which
        // keeps one on until optionCanBeNone lifts the rule.
        Assert.True(toggles[1].value);
        toggles[1].value = false;
        Assert.True(toggles[1].value);

        toggles[1].optionCanBeNone = true;
        EventLog.Click(UIScene.Screen(100, 0));
        Assert.Null(UIToggle.GetActiveToggle(7));
    }

    [Fact]
    public void LoneToggleFlipsAndStartsAsSet()
    {
        var t = EventLog.On(m_UI, "t", 0, 0, 50, 50, 0).gameObject.AddComponent<UIToggle>();
        Assert.False(t.value);
        EventLog.Click(UIScene.Screen(0, 0));
        Assert.True(t.value);
        EventLog.Click(UIScene.Screen(0, 0));
        Assert.False(t.value);

        var go = new GameObject("s");
        // The object is inactive while the toggle is added, so startsActive is already set when
        // the toggle comes to life.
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
        // The callback takes no argument; it learns which input was submitted from
        // UIInput.current, which must be set while callbacks run.
        input.onSubmit.Add(new UICallback(() => submitted.Add(UIInput.current!.value)));
        Assert.Equal("account", label.text);

        EventLog.Click(UIScene.Screen(0, 0));
        Assert.True(input.isSelected);
        Assert.Same(input, UIInput.selection);
        Assert.Equal("", label.text);
        input.Insert("ab\u0001c\bd");
        Assert.Equal("abd", input.value);
        // A line break submits the value and does not become part of it.
        input.Insert("\n");
        Assert.Equal(new[] { "abd" }, submitted);

        input.inputType = UIInputType.Password;
        // The label is refreshed by hand after the type changes; three characters then show as
        // three stars, while the value itself stays readable.
        input.UpdateLabel();
        Assert.Equal("***", label.text);

        EventLog.Click(UIScene.Screen(500, 300));
        Assert.False(input.isSelected);
        input.value = "";
        Assert.Equal("account", label.text);

        input.characterLimit = 2;
        input.value = "xyz";
        Assert.Equal("xy", input.value);
    }

    /// <summary>
    /// U+1F600 takes two chars in a .NET string. With "ab" in front, a limit of 3 would cut it in
    /// half, so it is left out whole; a limit of 4 holds it and drops the "c". A backspace must
    /// remove both halves. Rows come in pairs because typing and assigning have to obey the same
    /// limit.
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
        var t = EventLog.On(m_UI, "t", 0, 0, 50, 50, 0);
        var seen = new List<string>();
        var listener = UIEventListener.Get(t.gameObject);
        // Get is repeatable: a second call returns the listener already on the object, so
        // delegates set earlier are kept.
        Assert.Same(listener, UIEventListener.Get(t.gameObject));
        listener.onClick = go => seen.Add("click:" + go.name);
        listener.onPress = (go, down) => seen.Add($"press:{down}");
        EventLog.Click(UIScene.Screen(0, 0));
        Assert.Equal(new[] { "press:True", "press:False", "click:t" }, seen);
    }
}
