/*
 * Checks how the facade turns a requested rectangle into a JPEG of the screen, from the arithmetic
 * in PhotoArea to the file on disk. Each test gets a fresh SdkRig, which starts the facade and
 * fixes the clock, and a MarkedScreen as the capture source. _TakePhoto writes at once and returns
 * the path, while Share and SavePhoto leave the photo to the frame's end, so their tests step the
 * host before looking for it. The clock, the facade instance and the capture backend are static,
 * so the class joins the engine collection, whose tests do not run in parallel with each other.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend;

[Collection(EngineCollection.Name)]
public sealed class CorvaneSDKPhotoTests : IDisposable
{
    private static readonly Color32 Grey = new(90, 90, 90, 255);
    private static readonly Color32 Red = new(230, 20, 20, 255);
    private static readonly Color32 Blue = new(20, 20, 230, 255);

    private readonly SdkRig mRig = new();
    private readonly MarkedScreen mScreen = new();

    /// <summary>
    /// Field initializers run before this body, so the rig is already up when the painted screen
    /// becomes the capture source.
    /// </summary>
    public CorvaneSDKPhotoTests() => ScreenCapture.Backend = mScreen;

    public void Dispose() => mRig.Dispose();

    // A script behaviour that never wakes, so it needs no script.
    private static DynScirptBehaviour Asleep()
    {
        var go = new GameObject("script");
        // This has to come before AddComponent, because a component added to an active object
        // wakes at once.
        go.SetActive(false);
        return go.AddComponent<DynScirptBehaviour>();
    }

    /// <summary>
    /// The stamp is the local time as yyyyMMddHHmmss, so the rig's fixed clock gives
    /// 20240303140509.
    /// </summary>
    private static string PhotoPath(string stamp) => DiversePlatformPath.GetLocalDataPath() + "ScreenShot" + stamp + ".jpg";

    /// <summary>
    /// The scale is the screen height over 720, and x comes from centring, not from rx. On
    /// 2400x1080 the scale is 1.5: 400.9 first loses its fraction, 400 * 1.5 = 600, and x = (2400 -
    /// 600) / 2 = 900. A y of -50 becomes 0 and the height stays 300, while 600 + 300 overruns 720
    /// and leaves a height of 120.
    /// </summary>
    [Theory]
    [InlineData(1440, 720, 0, 10, 400, 300, 520, 10, 400, 300)]
    [InlineData(1920, 1080, 0, 10, 400, 300, 660, 15, 600, 450)]
    [InlineData(2400, 1080, 55, 10, 400.9f, 300.9f, 900, 15, 600, 450)]
    [InlineData(1280, 720, 0, 0, 2000, 100, 0, 0, 1280, 100)]
    [InlineData(1280, 720, 0, 600, 400, 300, 440, 600, 400, 120)]
    [InlineData(1280, 720, 0, -50, 400, 300, 440, 0, 400, 300)]
    public void The_photo_reads_the_rectangle_scaled_to_the_screen_centred_and_cut_to_it(
        int screenW, int screenH, float rx, float ry, float rw, float rh, int x, int y, int w, int h)
    {
        PhotoArea area = PhotoArea.Of(new Rect(rx, ry, rw, rh), screenW, screenH);
        Assert.Equal((x, y, w, h), (area.X, area.Y, area.Width, area.Height));
    }

    /// <summary>
    /// The rows are empty for different reasons: y on the edge of a 720 high screen, no width, a
    /// height of 0.5 that truncates to 0, a negative width, and y far beyond the screen.
    /// </summary>
    [Theory]
    [InlineData(0, 720, 400, 300)]
    [InlineData(0, 0, 0, 300)]
    [InlineData(0, 0, 400, 0.5f)]
    [InlineData(0, 0, -400, 300)]
    [InlineData(0, 5000, 400, 300)]
    public void A_rectangle_that_covers_no_pixel_of_the_screen_takes_no_photo(float rx, float ry, float rw, float rh)
    {
        Assert.True(PhotoArea.Of(new Rect(rx, ry, rw, rh), 1280, 720).IsEmpty);
        Assert.Equal("", mRig.Sdk._TakePhoto(new Rect(rx, ry, rw, rh), 80));
        // EnumerateFiles throws on a missing directory, so its absence is accepted first as proof
        // that nothing was written.
        Assert.False(Directory.Exists(DiversePlatformPath.GetLocalDataPath()) && Directory.EnumerateFiles(DiversePlatformPath.GetLocalDataPath(), "ScreenShot*").Any());
        Assert.True(mRig.Logged(LogSeverity.Warning, "CorvaneSDK:_TakePhoto:empty rectangle"));
    }

    [Fact]
    public void A_photo_is_the_requested_block_of_the_screen_as_a_jpeg_named_by_the_24_hour_time()
    {
        // A height of 720 gives scale 1 and the block is centred at (1440 - 400) / 2 = 520, so the
        // mark sits exactly where the photo must be read.
        mRig.Host.SetScreenSize(1440, 720);
        mScreen.Mark(520, 10, 400, 300);

        string path = mRig.Sdk._TakePhoto(new Rect(0, 10, 400, 300), 95);

        Assert.Equal(PhotoPath("20240303140509"), path);
        var photo = new Texture2D(1, 1);
        Assert.True(photo.LoadImage(File.ReadAllBytes(path)));
        Assert.Equal((400, 300), (photo.width, photo.height));
        // Both points lie inside the 8 pixel corner blocks, so a flipped or mirrored photo would
        // fail here as well as a shifted one.
        AssertNear(Red, photo.GetPixel(2, 2));
        AssertNear(Blue, photo.GetPixel(397, 297));
        AssertNear(Grey, photo.GetPixel(200, 150));
    }

    [Fact]
    public void A_morning_and_an_afternoon_photo_get_files_of_their_own()
    {
        // Twelve hours apart, these two times would share the stamp 020509 on a 12-hour clock, and
        // the second photo would overwrite the first.
        GlobalData.mLocalClock = () => new DateTime(2024, 3, 3, 2, 5, 9);
        string morning = mRig.Sdk._TakePhoto(new Rect(0, 0, 100, 100), 80);
        GlobalData.mLocalClock = () => new DateTime(2024, 3, 3, 14, 5, 9);
        string afternoon = mRig.Sdk._TakePhoto(new Rect(0, 0, 100, 100), 80);

        Assert.Equal((PhotoPath("20240303020509"), PhotoPath("20240303140509")), (morning, afternoon));
        Assert.True(File.Exists(morning) && File.Exists(afternoon));
    }

    [Theory]
    [InlineData("img", true)]
    [InlineData("text", false)]
    public void A_share_takes_its_photo_at_the_end_of_the_frame_only_for_pictures(string msgType, bool photo)
    {
        DynScirptBehaviour notify = Asleep();
        CorvaneSDK.Share("scene", msgType, "msg", new Rect(0, 0, 200, 100), notify, 80);
        Assert.Same(notify, CorvaneSDK.mDsbShareNotify);
        // Share has stored the listener by now but written no file; the photo needs the steps that
        // follow.
        Assert.False(File.Exists(PhotoPath("20240303140509")));
        mRig.Host.Step(2);
        Assert.Equal(photo, File.Exists(PhotoPath("20240303140509")));
        Assert.Empty(mRig.Channel.calls);
    }

    [Fact]
    public void Saving_a_photo_writes_it_at_the_end_of_the_frame()
    {
        CorvaneSDK.SavePhoto(new Rect(0, 0, 200, 100), 80);
        mRig.Host.Step();
        Assert.True(File.Exists(PhotoPath("20240303140509")));
    }

    [Fact]
    public void Without_a_started_facade_a_share_or_a_saved_photo_does_nothing()
    {
        // The rig has already started the facade, so its instance is dropped by hand to get the
        // state before a start.
        CorvaneSDK.mInstance = null;
        CorvaneSDK.Share("scene", "img", "msg", new Rect(0, 0, 200, 100), Asleep(), 80);
        CorvaneSDK.SavePhoto(new Rect(0, 0, 200, 100), 80);
        mRig.Host.Step(3);

        Assert.Null(CorvaneSDK.mDsbShareNotify);
        Assert.False(File.Exists(PhotoPath("20240303140509")));
        Assert.True(mRig.Logged(LogSeverity.Warning, "CorvaneSDK:Share:not started"));
    }

    private static void AssertNear(Color32 expected, Color actual)
    {
        // JPEG is lossy, so each channel may differ by up to 23 from the painted colour.
        Color32 a = actual;
        Assert.True(Math.Abs(a.r - expected.r) < 24 && Math.Abs(a.g - expected.g) < 24 && Math.Abs(a.b - expected.b) < 24, $"{a} is not near {expected}");
    }

    /// <summary>A grey screen with a red block at a rectangle's bottom left and a blue one at its top right.</summary>
    private sealed class MarkedScreen : IScreenCapture
    {
        /// <summary>
        /// Null until Mark is called, which leaves the whole screen grey for tests that only ask
        /// whether a file exists.
        /// </summary>
        private (int X, int Y, int W, int H)? mMark;

        public void Mark(int x, int y, int w, int h) => mMark = (x, y, w, h);

        public Texture2D Capture()
        {
            // The size is read at capture time, so a test must set its screen size before it takes
            // the photo.
            var screen = new Texture2D(Screen.width, Screen.height, TextureFormat.RGB24, false);
            var pixels = new Color32[Screen.width * Screen.height];
            Array.Fill(pixels, Grey);
            if (mMark is var (x, y, w, h))
            {
                Fill(pixels, x, y, 8, 8, Red);
                Fill(pixels, x + w - 8, y + h - 8, 8, 8, Blue);
                // Just outside the block, where a photo taken one pixel off would show them.
                Fill(pixels, x - 8, y, 8, 8, Blue);
                Fill(pixels, x + w, y + h - 8, 8, 8, Red);
            }
            screen.SetPixels32(pixels);
            screen.Apply();
            return screen;
        }

        /// <summary>
        /// Rows are laid end to end, so (520, 10) on a 1440 wide screen is index 10 * 1440 + 520 =
        /// 14920. Nothing is clipped here: a mark needs 8 free pixels on its left and right.
        /// </summary>
        private static void Fill(Color32[] pixels, int x, int y, int w, int h, Color32 color)
        {
            for (int row = y; row < y + h; row++)
                for (int col = x; col < x + w; col++)
                    pixels[row * Screen.width + col] = color;
        }
    }
}
