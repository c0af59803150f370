using Engine;
using Engine.Raylib;
using Window.Tests.Rendering;
using Window.Tests.Support;

namespace Window.Tests.UI;

/// <summary>
/// A small UI screen drawn in the 320 x 240 test window. The design screen is 1280 x 960 units
/// there (the window is narrower than 16:9), so 4 design units make one pixel and design (0, 0)
/// is pixel (160, 120).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UIWindowTests
{
    private static readonly Color32 Green = new(0, 255, 0, 255);
    private static readonly Color32 Yellow = new(255, 255, 0, 255);
    private static readonly Color32 Grey = new(90, 90, 90, 255);

    private static int s_Scenes;

    // The list's clip box on the screen, and the bar's extent.
    private static readonly Rect ClipBox = new(40, 30, 140, 100);
    private const int BarLeft = 40, BarWidth = 200, BarY = 200;

    private readonly WindowFixture m_Window;

    public UIWindowTests(WindowFixture window) => m_Window = window;

    private WindowHost Host => m_Window.Host ?? throw new InvalidOperationException("no window");

    private static Vector3 Design(float px, float py) => new((px - 160) * 4, (120 - py) * 4, 0);

    private static T Add<T>(string name, Transform parent, Vector3 at) where T : Component
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        go.transform.localPosition = at;
        return go.AddComponent<T>();
    }

    private static UISprite Box(string name, Transform parent, Vector3 at, int w, int h, Color32 color, int depth)
    {
        var s = Add<UISprite>(name, parent, at);
        s.SetDimensions(w, h);
        s.color = color;
        s.depth = depth;
        return s;
    }

    private static void Build()
    {
        var root = new GameObject("UIRoot").AddComponent<UIRoot>();
        Add<UICamera>("Camera", root.transform, Vector3.zero);

        var panel = Add<UIPanel>("list", root.transform, Design(110, 80));
        panel.clipping = UIClipping.HardClip;
        panel.baseClipRegion = new Vector4(0, 0, 560, 400);
        panel.gameObject.AddComponent<UIScrollView>();
        for (int i = 0; i < 20; i++)
        {
            var label = Add<UILabel>($"row{i}", panel.transform, new Vector3(-280, 200 - 60 * i, 0));
            label.pivot = UIPivot.TopLeft;
            label.overflowMethod = UILabelOverflow.ResizeFreely;
            label.fontSize = 48;
            label.color = Color.white;
            label.text = $"第{i}行 [FFFF00]row {i}[-] 服务器列表 server list entry";
        }

        var bar = Box("bar", root.transform, Design(BarLeft, BarY), BarWidth * 4, 40, Green, 0);
        bar.pivot = UIPivot.Left;
        bar.type = UISpriteType.Filled;
        bar.fillDirection = UIFillDirection.Horizontal;
        bar.fillAmount = 0.4f;

        var toggleBox = Box("toggle", root.transform, Design(232, 162), 96, 96, Grey, 0);
        var check = Box("check", toggleBox.transform, Vector3.zero, 48, 48, Yellow, 1);
        var toggle = toggleBox.gameObject.AddComponent<UIToggle>();
        toggle.activeSprite = check;
        toggle.value = true;

        var field = Box("input", root.transform, Design(284, 162), 256, 96, Grey, 0);
        var text = Add<UILabel>("text", field.transform, new Vector3(-120, 0, 0));
        text.pivot = UIPivot.Left;
        text.overflowMethod = UILabelOverflow.ResizeFreely;
        text.fontSize = 64;
        text.depth = 1;
        var input = field.gameObject.AddComponent<UIInput>();
        input.label = text;
        input.value = "abc";
    }

    private FramePixels Show()
    {
        string name = "ui-window-test-" + Interlocked.Increment(ref s_Scenes);
        SceneManager.Register(name, _ => Build());
        SceneManager.LoadScene(name);
        Host.Run(3);
        return Host.Capture();
    }

    [WindowFact]
    public void ClippedListBarToggleAndInput()
    {
        var frame = Show();
        var bg = WindowFixture.Background;

        PixelBox.AssertInk(frame, "list rows inside the clip box", ClipBox, bg);
        PixelBox.AssertEmpty(frame, "below the clip box, where rows 7 and on would be", new Rect(ClipBox.x, ClipBox.yMax + 1, ClipBox.width, 40), bg);
        PixelBox.AssertEmpty(frame, "right of the clip box, where the rows' ends would be", new Rect(ClipBox.xMax + 1, ClipBox.y, 60, ClipBox.height), bg);
        PixelBox.AssertInk(frame, "Chinese at the start of the first row", new Rect(ClipBox.x, ClipBox.y, 24, 14), bg);

        // The bar is green up to 40 % of its width and background after.
        int lastGreen = -1;
        for (int x = BarLeft; x < BarLeft + BarWidth; x++)
        {
            var p = frame.GetPixel(x, BarY);
            if (p.g > 200 && p.r < 60 && p.b < 60) lastGreen = x;
        }
        Assert.InRange(lastGreen + 1, BarLeft + BarWidth * 0.4f - 2, BarLeft + BarWidth * 0.4f + 2);
        PixelBox.AssertEmpty(frame, "the unfilled part of the bar", new Rect(BarLeft + BarWidth * 0.4f + 3, BarY - 4, BarWidth * 0.6f - 3, 8), bg);

        PixelBox.AssertColor(frame, "toggle's tick", new Rect(228, 158, 8, 8), Yellow, inset: 1);
        PixelBox.AssertColor(frame, "toggle's box", new Rect(221, 151, 3, 20), Grey, inset: 0);
        PixelBox.AssertInk(frame, "input text", new Rect(254, 154, 30, 16), Grey);
    }
}
