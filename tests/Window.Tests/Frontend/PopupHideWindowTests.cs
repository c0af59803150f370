/*
 * Checks a hiding popup at three moments: open, part of the way through, and gone. Build gives the
 * popup a fade and a shrink tween and a separate close button that drives them as one group. The
 * test sends the click, steps frames until the fade's factor has dropped far enough, and works out
 * the expected size and colour from that factor, so it does not depend on how long a frame takes.
 */
using Engine;
using Engine.Raylib;
using Window.Tests.Rendering;
using Window.Tests.Support;

namespace Window.Tests.Frontend;

/// <summary>
/// A popup closed by its close control, drawn while it hides: its hide group fades it out and
/// shrinks it to half its size about the centre of the window, then the popup goes. Open, it
/// covers window pixels 80..240 by 60..180.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PopupHideWindowTests
{
    private static readonly Color32 Orange = new(240, 140, 20, 255);

    private readonly WindowFixture m_Window;
    private GameObject? m_Popup;
    private HidePopup? m_Close;
    private TweenAlpha? m_Fade;

    public PopupHideWindowTests(WindowFixture window) => m_Window = window;

    private WindowHost Host => m_Window.Host ?? throw new InvalidOperationException("no window");

    private void Build(Transform root)
    {
        UISprite popup = FrontendScene.Block(root, "Popup", 80, 60, 160, 120, Orange, 5);
        m_Popup = popup.gameObject;
        m_Fade = m_Popup.AddComponent<TweenAlpha>();
        // Only the starting ends are set here and below; the sizes and colours expected later take
        // the other ends to be full alpha and full scale.
        m_Fade.from = 0;
        var shrink = m_Popup.AddComponent<TweenScale>();
        shrink.from = new Vector3(0.5f, 0.5f, 1);
        foreach (UITweener tween in new UITweener[] { m_Fade, shrink })
        {
            // The group must equal the close control's tweenGroup below, which is how it names the
            // tweens to run.
            tween.tweenGroup = 2;
            tween.duration = 0.8f;
            // Factor 1 is the open end, so hiding runs the factor down towards 0; disabled, the
            // tweens hold the popup open until the click.
            tween.tweenFactor = 1;
            tween.enabled = false;
        }
        var button = new GameObject("BtnClose");
        button.transform.SetParent(root);
        m_Close = button.AddComponent<HidePopup>();
        m_Close.mainPanel = m_Popup;
        m_Close.tweenGroup = 2;
    }

    /// <summary>
    /// Alpha 1 gives the upper colour and 0 the lower one; a channel of 240 over 0 at alpha 0.5
    /// gives 120.
    /// </summary>
    private static Color32 Blend(Color32 over, Color32 under, float alpha) => new(
        (byte)MathF.Round(under.r + (over.r - under.r) * alpha),
        (byte)MathF.Round(under.g + (over.g - under.g) * alpha),
        (byte)MathF.Round(under.b + (over.b - under.b) * alpha),
        255);

    [WindowFact]
    public void A_popup_fades_and_shrinks_while_it_hides_and_then_goes()
    {
        FrontendScene.Load("popup", Build);
        Host.Run(2);
        var bg = WindowFixture.Background;
        PixelBox.AssertColor(Host.Capture(), "the open popup", new Rect(80, 60, 160, 120), Orange, 8, 1);

        m_Close!.gameObject.SendMessage("OnClick");
        // The frame limit ends the loop if the tween never moves, and the range check below then
        // fails with the factor.
        for (int i = 0; i < 200 && m_Fade!.tweenFactor > 0.6f; i++)
            Host.RunFrame();
        // Read right beside the capture, with no RunFrame between them, so the factor belongs to
        // the captured picture.
        float f = m_Fade!.tweenFactor;
        FramePixels frame = Host.Capture();

        Assert.True(f is > 0.2f and <= 0.6f, "the hide ran past its middle in one frame: " + f);
        Assert.True(m_Close.isStart && m_Popup!.activeSelf);
        // Half-way the popup is (0.5 + f / 2) of its size, its colour f over the background.
        float halfWidth = 80 * (0.5f + f / 2), halfHeight = 60 * (0.5f + f / 2);
        PixelBox.AssertColor(frame, "the fading popup", new Rect(160 - halfWidth + 2, 120 - halfHeight + 2, 2 * halfWidth - 4, 2 * halfHeight - 4),
            Blend(Orange, bg, f), 10, 0);
        // At f = 0.5 the half height is 45, so the popup's top is at 75 and this strip covers rows
        // 60 to 73, two pixels clear of it.
        PixelBox.AssertEmpty(frame, "where the open popup reached beyond the shrunk one", new Rect(80, 60, 160, 120 - 60 - halfHeight - 2), bg);
        PixelBox.AssertEmpty(frame, "left of the shrunk popup", new Rect(80, 60, 80 - halfWidth - 2, 120), bg);

        for (int i = 0; i < 200 && m_Popup.activeSelf; i++)
            Host.RunFrame();
        Host.RunFrame();
        Assert.False(m_Popup.activeSelf);
        Assert.False(m_Close.isStart);
        PixelBox.AssertEmpty(Host.Capture(), "where the popup was", new Rect(80, 60, 160, 120), bg);
    }
}
