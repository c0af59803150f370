/*
 * Checks how pointer, text and key input reaches objects in the UI: which collider is hit, which
 * messages follow, and when a drag replaces a click. Some tests call UIEvents.ProcessPointer
 * directly, with EventLog writing down the messages in order of arrival. The last one feeds Input
 * instead and lets a host step pass it on, so it covers the camera's own routing too.
 * UIScene.Screen turns design units around the centre into the screen points these calls take.
 */
using Engine;

namespace Engine.Tests.UI.Core;

public class EventTests : IDisposable
{
    private readonly TestHost m_Host = new();
    private readonly UIScene m_UI = new();

    public void Dispose() => m_Host.Dispose();

    [Fact]
    public void ThePressGoesToTheTopmostHitAndTheHandlerSeesEveryPress()
    {
        var low = EventLog.On(m_UI, "low", 0, 0, 100, 100, depth: 1);
        var high = EventLog.On(m_UI, "high", 20, 0, 100, 100, depth: 5);
        var handler = new GameObject("handler").AddComponent<EventLog>();
        UICamera.genericEventHandler = handler.gameObject;

        // The boxes cover x -50 to 50 (low) and -30 to 70 (high), so both contain 0 and depth 5
        // wins. At -45 below, only low is hit.
        EventLog.Click(UIScene.Screen(0, 0));
        Assert.Equal(new[] { "high:press:True", "high:select:True", "high:press:False", "high:click" }, high.Lines);
        Assert.Empty(low.Lines);
        Assert.Equal(new[] { "handler:press:True", "handler:select:True", "handler:press:False", "handler:click" }, handler.Lines);

        EventLog.Click(UIScene.Screen(-45, 0));
        Assert.Equal("low:click", low.Lines[^1]);

        handler.Lines.Clear();
        // Nothing lies under this point. The generic handler still gets the press and release, but
        // a click needs an object that was hit.
        EventLog.Click(UIScene.Screen(400, 300));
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
        var a = EventLog.On(m_UI, "a", 0, 0, 100, 100, depth: 0, front.transform);
        var b = EventLog.On(m_UI, "b", 0, 0, 100, 100, depth: 50, back.transform);
        // Panel depth 10 decides before widget depth, so a wins with depth 0 against 50.
        Assert.Same(a.gameObject, UICamera.Raycast(UIScene.Screen(0, 0)));

        a.GetComponent<BoxCollider>()!.enabled = false;
        Assert.Same(b.gameObject, UICamera.Raycast(UIScene.Screen(0, 0)));

        // The clip region covers x 150 to 250, so b's collider at the centre is clipped away and
        // can't be hit.
        back.clipping = UIClipping.HardClip;
        back.baseClipRegion = new Vector4(200, 0, 100, 100);
        Assert.Null(UICamera.Raycast(UIScene.Screen(0, 0)));
        b.gameObject.SetActive(false);
        Assert.Null(UICamera.Raycast(UIScene.Screen(0, 0)));
    }

    [Fact]
    public void DraggingSendsDeltasAndCancelsTheClick()
    {
        var t = EventLog.On(m_UI, "t", 0, 0, 200, 200, 0);
        UIEvents.ProcessPointer(UIScene.Screen(0, 0), true, false);
        UIEvents.ProcessPointer(UIScene.Screen(3, 0), false, false);
        // Three units of travel are too few to start a drag.
        Assert.False(UICamera.isDragging);
        UIEvents.ProcessPointer(UIScene.Screen(10, 5), false, false);
        UIEvents.ProcessPointer(UIScene.Screen(10, 25), false, false);
        UIEvents.ProcessPointer(UIScene.Screen(10, 25), false, true);
        // The first delta is 10,5 and not 7,5: it includes the travel made before the drag began.
        // The release sends no click because a drag took place.
        Assert.Equal(new[] { "t:press:True", "t:select:True", "t:drag:10,5", "t:drag:0,20", "t:press:False" }, t.Lines);
    }

    [Fact]
    public void ScreenAndWorldMapBothWays()
    {
        var p = m_UI.camera.ScreenToWorldPoint(new Vector3(1280, 0, 0));
        // The top right pixel maps to world y 1 and x 16/9, so the view is two world units high
        // and its width follows the aspect ratio.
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
        var log = box.gameObject.AddComponent<EventLog>();
        Input.FeedMousePosition(UIScene.Screen(10, 0));
        // Press and release are both queued before one step, so a click shorter than a frame must
        // still arrive whole.
        Input.FeedMouseButton(0, true);
        Input.FeedMouseButton(0, false);
        m_Host.Step();
        Assert.Contains("field:click", log.Lines);
        Assert.True(input.isSelected);

        Input.FeedText("中a");
        m_Host.Step();
        // The backspace removes the b typed in the same frame, leaving the value as it was.
        Input.FeedText("b\b");
        m_Host.Step();
        Assert.Equal("中a", input.value);

        Input.FeedKey(KeyCode.Escape, true);
        m_Host.Step();
        Assert.False(input.isSelected);
        // Escape ended the selection, so this text must not reach the field.
        Input.FeedText("x");
        m_Host.Step();
        Assert.Equal("中a", input.value);
    }
}
