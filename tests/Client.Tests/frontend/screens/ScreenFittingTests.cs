/*
 * Checks how two components fit the interface to the phone: PanelFixFullSrceen widens a background
 * to the screen, and PanelOffsetIphoneX moves an edge panel away from a notch. The background
 * tests set a screen size, build an object with Background and step the host until the scale
 * changes or the wait runs out. The notch tests put a NotchBridge behind AndroidBridge.Backend and
 * read the answer cached in PanelOffsetIphoneX.mIsLiuHai. That cache is static, so it must go back
 * to -1 before another answer can be asked for.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend;

[Collection(EngineCollection.Name)]
public sealed class ScreenFittingTests : IDisposable
{
    private readonly DialogRig mRig = new();

    /// <summary>
    /// -1 means not asked yet, 0 no notch and 1 a notch; a value left from another test would keep
    /// the bridge from being called.
    /// </summary>
    public ScreenFittingTests() => PanelOffsetIphoneX.mIsLiuHai = -1;

    public void Dispose()
    {
        PanelOffsetIphoneX.mIsLiuHai = -1;
        mRig.Dispose();
    }

    /// <summary>
    /// Starts from the uneven scale (2, 3, 1), so a change to the wrong axis shows. A null picture
    /// with a widget is one still loading; without a widget there is no picture to wait for.
    /// </summary>
    private static GameObject Background(Texture? picture, bool widget = true)
    {
        var go = new GameObject("Bg");
        go.transform.localScale = new Vector3(2, 3, 1);
        if (widget)
            go.AddComponent<UITexture>().texture = picture;
        go.AddComponent<PanelFixFullSrceen>();
        return go;
    }

    /// <summary>
    /// The factor is screen aspect over picture aspect: 2400/1080 = 2.2222 over 1280/720 = 1.7778
    /// gives 1.25. For 1920x1440 it would be 0.75, but the background is not narrowed, so it stays
    /// 1. The 0, 0 row builds no widget, and 2.2222 / 1.24756 shows an assumed aspect of about
    /// 1.781.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 1280, 720, 1.25f)]
    [InlineData(1920, 1440, 1280, 720, 1f)]
    [InlineData(1280, 720, 1280, 720, 1f)]
    [InlineData(2400, 1080, 1000, 1000, 2.2222f)]
    [InlineData(2400, 1080, 0, 0, 1.24756f)]
    public void A_background_is_widened_by_the_ratio_of_screen_and_picture_aspects(int screenW, int screenH, int picW, int picH, float factor)
    {
        mRig.Host.SetScreenSize(screenW, screenH);
        GameObject bg = Background(picW > 0 ? new Texture2D(picW, picH) : null, widget: picW > 0);
        mRig.Host.Step();
        Assert.Equal(2 * factor, bg.transform.localScale.x, 3);
        Assert.Equal((3f, 1f), (bg.transform.localScale.y, bg.transform.localScale.z));
    }

    [Fact]
    public void A_picture_that_is_still_loading_is_waited_for_and_a_portrait_screen_until_it_turns()
    {
        mRig.Host.SetScreenSize(1080, 2400);
        GameObject bg = Background(null);
        mRig.Host.Step(20);
        mRig.Host.SetScreenSize(2400, 1080);
        mRig.Host.Step(20);
        Assert.Equal(2f, bg.transform.localScale.x);

        // A height of 0 gives no usable aspect, so this texture counts as not loaded yet. The
        // three waits add up to 60 frames, well within the 300 after which the component gives up.
        bg.GetComponent<UITexture>()!.texture = new HeightlessTexture();
        mRig.Host.Step(20);
        Assert.Equal(2f, bg.transform.localScale.x);
        bg.GetComponent<UITexture>()!.texture = new Texture2D(1280, 720);
        mRig.Host.Step();
        Assert.Equal(2.5f, bg.transform.localScale.x, 4);
        // More frames must not multiply the scale again: 2 * 1.25 is applied once.
        mRig.Host.Step(5);
        Assert.Equal(2.5f, bg.transform.localScale.x, 4);
    }

    [Fact]
    public void A_picture_that_never_arrives_leaves_the_scale_alone_after_300_frames()
    {
        mRig.Host.SetScreenSize(2400, 1080);
        GameObject bg = Background(null);
        mRig.Host.Step(300);
        bg.GetComponent<UITexture>()!.texture = new Texture2D(1280, 720);
        mRig.Host.Step(5);
        Assert.Equal(2f, bg.transform.localScale.x);
    }

    [Theory]
    [InlineData(true, true, 150f)]
    [InlineData(true, false, 50f)]
    [InlineData(false, true, 100f)]
    [InlineData(false, false, 100f)]
    public void On_a_notched_phone_an_edge_panel_moves_50_units_inwards(bool notch, bool isLeft, float x)
    {
        var bridge = new NotchBridge(notch);
        AndroidBridge.Backend = bridge;
        var panel = new GameObject("panel");
        panel.transform.localPosition = new Vector3(100, 7, 9);
        panel.AddComponent<PanelOffsetIphoneX>().isLeft = isLeft;
        // A second component makes the count of bridge calls meaningful: one call serves both,
        // because the first answer is cached.
        var other = new GameObject("other");
        other.AddComponent<PanelOffsetIphoneX>();
        mRig.Host.Step();

        Assert.Equal(new Vector3(x, 7, 9), panel.transform.localPosition);
        Assert.Equal(1, bridge.Calls);
        Assert.Equal(notch ? 1 : 0, PanelOffsetIphoneX.mIsLiuHai);
    }

    [Fact]
    public void A_failed_question_or_a_phone_without_the_bridge_counts_as_no_notch()
    {
        AndroidBridge.Backend = new NotchBridge(true) { Fails = true };
        Assert.False(PanelOffsetIphoneX.isLiuHai());
        Assert.Equal(0, PanelOffsetIphoneX.mIsLiuHai);

        // Without this the 0 cached by the failed call would answer, and the unavailable bridge
        // would not be tested.
        PanelOffsetIphoneX.mIsLiuHai = -1;
        var offDevice = new NotchBridge(true) { Available = false };
        AndroidBridge.Backend = offDevice;
        Assert.False(PanelOffsetIphoneX.isLiuHai());
        Assert.Equal(0, offDevice.Calls);
    }

    [Fact]
    public void The_root_component_keeps_a_notched_phone_in_left_landscape()
    {
        AndroidBridge.Backend = new NotchBridge(true);
        Screen.orientation = ScreenOrientation.LandscapeRight;
        // The orientation is checked with no frame stepped, so it has to be set while the
        // component is being added.
        new GameObject("root").AddComponent<Main>();
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.orientation);
        Assert.False(Screen.autorotateToLandscapeRight || Screen.autorotateToPortrait || Screen.autorotateToPortraitUpsideDown);
        Assert.True(Screen.autorotateToLandscapeLeft);
    }

    private sealed class HeightlessTexture : Texture
    {
        public override int width => 1280;

        public override int height => 0;
    }

    private sealed class NotchBridge : IAndroidBridge
    {
        private readonly bool mNotch;

        public NotchBridge(bool notch) => mNotch = notch;

        public int Calls;
        public bool Fails;
        public bool Available = true;

        public bool isAvailable => Available;

        /// <summary>
        /// Counts the call before failing, so a failed question is counted too. The cast through
        /// object lets the bool pass as T; a caller asking for an int would get an
        /// InvalidCastException.
        /// </summary>
        public T? CallActivity<T>(string method, params object?[] args)
        {
            Calls++;
            Assert.Equal("IsLiuHai", method);
            if (Fails)
                throw new InvalidOperationException("no activity");
            return (T)(object)mNotch;
        }

        public T? CallStatic<T>(string className, string method, params object?[] args) => default;
    }
}
