/*
 * Shows the confirm box in a real window and checks it by sampling pixels of a captured frame. The
 * constructor points the static resource root at the test output; the test then loads a small
 * scene, opens the box through Main and runs frames before it captures. Dispose closes the box and
 * restores the root, because both are static state that later tests would see.
 */
using Engine;
using Engine.Raylib;
using Window.Tests.Rendering;
using Window.Tests.Support;

namespace Window.Tests.UI;

/// <summary>
/// The shell's confirm box, made from the template the game ships, drawn in the 320 x 240 test
/// window: 4 design units a pixel, design (0, 0) at pixel (160, 120). The box's background spans
/// pixels 70..250 by 70..170, its message label 80..240 by 91..134.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ConfirmBoxWindowTests : IDisposable
{
    private static readonly Color32 BoxBackground = new(41, 51, 87, 255);
    private static readonly Color32 OkButton = new(61, 143, 77, 255);
    private static int s_Scenes;

    private readonly WindowFixture m_Window;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root as it was before
    /// the constructor replaces it.
    /// </summary>
    private readonly string? m_OldRoot = Resources.Root;

    public ConfirmBoxWindowTests(WindowFixture window)
    {
        m_Window = window;
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
    }

    public void Dispose()
    {
        Main.CloseMessageBox();
        Resources.Root = m_OldRoot;
    }

    private WindowHost Host => m_Window.Host ?? throw new InvalidOperationException("no window");

    private static void Build()
    {
        var root = new GameObject("UIRoot");
        root.AddComponent<UIRoot>();
        var camera = new GameObject("Camera");
        camera.transform.SetParent(root.transform);
        camera.AddComponent<UICamera>();
        var center = new GameObject("MainCenterRoot");
        center.transform.SetParent(root.transform);
    }

    [WindowFact]
    public void A_confirm_box_with_a_Chinese_text_draws_its_background_and_its_text()
    {
        // The counter keeps scene names registered by this class distinct within the process.
        string name = "confirm-box-window-test-" + Interlocked.Increment(ref s_Scenes);
        SceneManager.Register(name, _ => Build());
        SceneManager.LoadScene(name);
        Host.Run(1);

        Main.ShowConfirmBox("提示", "确认要退出游戏吗？", "确定", "取消", null, null);
        Host.Run(3);
        var frame = Host.Capture();

        Assert.Equal("确认要退出游戏吗？", Main.messageBoxGo!.GetComponent<MessageBox2>()!.labelContent!.text);
        // Columns 71 to 78 lie between the box's edge at 70 and the label's at 80.
        PixelBox.AssertColor(frame, "box background left of the message", new Rect(71, 93, 8, 38), BoxBackground, inset: 1);
        PixelBox.AssertColor(frame, "box background between message and buttons", new Rect(72, 135, 176, 6), BoxBackground, inset: 0);
        PixelBox.AssertInk(frame, "the Chinese message in its label", new Rect(82, 91, 156, 12), BoxBackground);
        // The label reaches down to row 134, so ink here would mean that the message wrapped or
        // was not drawn at the label's top.
        PixelBox.AssertEmpty(frame, "the message label below its one line", new Rect(82, 106, 156, 26), BoxBackground);
        PixelBox.AssertInk(frame, "the OK button's text", new Rect(105, 147, 25, 11), OkButton);
        PixelBox.AssertColor(frame, "the OK button beside its text", new Rect(89, 144, 12, 17), OkButton, inset: 1);
    }
}
