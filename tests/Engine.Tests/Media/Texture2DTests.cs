/*
 * Checks Texture2D: coding to and from PNG and JPEG, access to pixels, the revision counter and
 * reading from the screen. Most tests fill a texture with Gradient, send it through the operation
 * under test and compare the pixels that come back. The sandbox field lives as long as one test
 * case, because xUnit builds a new instance for each; it supplies the data folder and collects the
 * warnings that failed loads must leave.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Media;

public sealed class Texture2DTests : IDisposable
{
    private readonly ServiceSandbox m_Box = new();

    public void Dispose() => m_Box.Dispose();

    /// <summary>
    /// Red rises from left to right and green from the bottom row to the top, so a shifted or
    /// flipped picture shows up in a comparison. Both sides must be at least 2, since w - 1 and h -
    /// 1 are divisors; a width of 3 gives reds of 0, 127 and 255. RGB24 gets alpha 255 because that
    /// format has no alpha to keep.
    /// </summary>
    private static Texture2D Gradient(int w, int h, TextureFormat format = TextureFormat.RGBA32)
    {
        var tex = new Texture2D(w, h, format, false);
        var px = new Color32[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                px[y * w + x] = new Color32((byte)(x * 255 / (w - 1)), (byte)(y * 255 / (h - 1)), 128, (byte)(format == TextureFormat.RGB24 ? 255 : 200));
        tex.SetPixels32(px);
        tex.Apply();
        return tex;
    }

    [Fact]
    public void PngRoundTripIsExact()
    {
        var src = Gradient(17, 9);
        // The size of 1 by 1 is a placeholder: LoadImage has to resize the texture to the picture.
        var copy = new Texture2D(1, 1);
        Assert.True(copy.LoadImage(src.EncodeToPNG()));
        Assert.Equal(17, copy.width);
        Assert.Equal(9, copy.height);
        Assert.Equal(src.GetPixels32(), copy.GetPixels32());
    }

    [Fact]
    public void BottomRowComesFirstAndPngStoresItLast()
    {
        // Pixel (0, 0) is the bottom left one. EncodeToPNG must see the write although Apply is
        // not called.
        var tex = new Texture2D(2, 2);
        tex.SetPixel(0, 0, Color.red);
        var png = tex.EncodeToPNG();
        var decoded = StbImageSharp.ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        // The decoder puts the top row first, so the bottom left pixel is row 1, column 0 of a
        // picture 2 wide, at 4 bytes a pixel: byte 8.
        var bottomLeft = (1 * 2 + 0) * 4;
        Assert.Equal(255, decoded.Data[bottomLeft]);
        Assert.Equal(0, decoded.Data[0]);
    }

    [Theory]
    [InlineData(95, 6)]
    [InlineData(30, 24)]
    public void JpegRoundTripIsClose(int quality, int tolerance)
    {
        // JPEG has no alpha channel, hence RGB24 on both sides. Lower quality is allowed a larger
        // error per channel.
        var src = Gradient(32, 32, TextureFormat.RGB24);
        var jpg = src.EncodeToJPG(quality);
        Assert.True(ImageCodec.IsJpeg(jpg));
        var copy = new Texture2D(1, 1, TextureFormat.RGB24, false);
        Assert.True(copy.LoadImage(jpg));
        var a = src.GetPixels32();
        var b = copy.GetPixels32();
        // The largest error in red or green over all pixels; blue is the same everywhere in the
        // source and is not compared.
        var worst = 0;
        for (var i = 0; i < a.Length; i++)
            worst = System.Math.Max(worst, System.Math.Max(System.Math.Abs(a[i].r - b[i].r), System.Math.Abs(a[i].g - b[i].g)));
        Assert.InRange(worst, 0, tolerance);
        Assert.All(b, p => Assert.Equal(255, p.a));
    }

    [Fact]
    public void LowerJpegQualityGivesSmallerFiles()
    {
        var src = Gradient(64, 64);
        Assert.True(src.EncodeToJPG(10).Length < src.EncodeToJPG(100).Length);
    }

    public static TheoryData<byte[]> BadPictures()
    {
        var png = Gradient(8, 8).EncodeToPNG();
        var jpg = Gradient(8, 8).EncodeToJPG(80);
        // Cloned so that png stays whole for the other cases. The width is stored big-endian in
        // bytes 16 to 19, after the 8 byte signature and the chunk's length and type; 00 01 86 A0
        // is 100000.
        var hugePng = (byte[])png.Clone();
        // IHDR width field set to 100000.
        hugePng[16] = 0; hugePng[17] = 1; hugePng[18] = 0x86; hugePng[19] = 0xA0;
        var flipped = (byte[])png.Clone();
        // Spoils the data in the middle only: the signature and the header chunk (33 bytes
        // together) and the closing 12 byte chunk stay intact, so the error appears only once
        // decoding is under way.
        for (var i = 40; i < flipped.Length - 12; i++) flipped[i] ^= 0x5A;
        return new TheoryData<byte[]>
        {
            Array.Empty<byte>(),
            "GIF89a"u8.ToArray(),
            "hello, not a picture"u8.ToArray(),
            png[..8],
            png[..(png.Length / 2)],
            jpg[..4],
            jpg[..(jpg.Length / 3)],
            hugePng,
            flipped,
        };
    }

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void BadBytesFailCleanlyAndLeaveTheTexture(byte[] data)
    {
        var tex = Gradient(3, 2);
        var before = tex.GetPixels32();
        // Taken before the load, because a failed load must change neither size, pixels nor
        // revision, and must leave a warning.
        var revision = tex.revision;
        var loaded = tex.LoadImage(data);
        if (loaded)
        {
            // A truncated JPEG may still decode (the decoder pads it); it must then be a whole picture.
            Assert.Equal(8, tex.width);
            return;
        }
        Assert.Equal(3, tex.width);
        Assert.Equal(before, tex.GetPixels32());
        Assert.Equal(revision, tex.revision);
        Assert.NotEmpty(m_Box.Warnings);
    }

    [Fact]
    public void JpegCutAnywhereInItsHeaderFailsWithoutHanging()
    {
        var jpg = Gradient(8, 8).EncodeToJPG(80);
        // FF DA is the JPEG marker that starts the scan. The cuts below run from 3 bytes up to
        // scan + 3, which ends inside the length field after that marker, so no cut contains
        // picture data.
        int scan = jpg.AsSpan().IndexOf(new byte[] { 0xFF, 0xDA });
        for (int cut = 3; cut < scan + 4; cut++)
        {
            var part = jpg[..cut];
            // Starts as true so that only a finished LoadImage that returned false can satisfy the
            // last assertion.
            bool loaded = true;
            // Decoding runs on its own thread so that an endless loop fails the test after 10
            // seconds rather than stalling the run; as a background thread it cannot keep the
            // process alive either.
            var decode = new Thread(() => loaded = new Texture2D(1, 1).LoadImage(part)) { IsBackground = true };
            decode.Start();
            Assert.True(decode.Join(TimeSpan.FromSeconds(10)), $"decoding the first {cut} bytes did not finish");
            Assert.False(loaded, $"the first {cut} bytes loaded");
        }
    }

    [Fact]
    public void NullBytesFail() => Assert.False(new Texture2D(1, 1).LoadImage(null!));

    [Fact]
    public void PixelAccessFollowsWrapModeAndIgnoresOutsideWrites()
    {
        var tex = Gradient(4, 4);
        // Writing outside the 4 by 4 texture must not throw.
        tex.SetPixel(10, 10, Color.red);
        tex.wrapMode = TextureWrapMode.Clamp;
        Assert.Equal(tex.GetPixel(3, 3), tex.GetPixel(99, 99));
        tex.wrapMode = TextureWrapMode.Repeat;
        // On a side of 4, column 5 wraps to 1 and row -4 wraps to 0.
        Assert.Equal(tex.GetPixel(1, 0), tex.GetPixel(5, -4));
        // The array must match the texture: 3 pixels are offered where 16 are needed.
        Assert.Throws<ArgumentException>(() => tex.SetPixels32(new Color32[3]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 5));
    }

    [Fact]
    public void ApplyBumpsRevision()
    {
        var tex = new Texture2D(2, 2);
        var r = tex.revision;
        tex.SetPixel(0, 0, Color.white);
        // SetPixel alone leaves the revision as it was; Apply is what raises it, by one.
        Assert.Equal(r, tex.revision);
        tex.Apply();
        Assert.Equal(r + 1, tex.revision);
    }

    [Fact]
    public void ReadPixelsCopiesFromTheScreenCapture()
    {
        var screen = Gradient(40, 20);
        // The backend is static and would outlive this test, so the finally block has to reset it
        // even when an assertion fails.
        ScreenCapture.Backend = new FixedCapture(screen);
        try
        {
            var tex = new Texture2D(10, 5, TextureFormat.RGB24, false);
            // Only 5 columns and 2 rows of this 10 by 5 area lie on the 40 by 20 screen. Pixel 0
            // comes from screen column 35, row 18; pixel 9 would come from column 44 and stays
            // opaque black.
            tex.ReadPixels(new Rect(35, 18, 10, 5), 0, 0);
            // The screen's alpha is 200, but the RGB24 target reads back as 255.
            Assert.Equal(screen.GetPixels32()[18 * 40 + 35] with { a = 255 }, tex.GetPixels32()[0]);
            Assert.Equal(new Color32(0, 0, 0, 255), tex.GetPixels32()[9]);
        }
        finally
        {
            ScreenCapture.Reset();
        }
    }

    [Fact]
    public void HeadlessCaptureIsABlankScreen()
    {
        var shot = ScreenCapture.CaptureScreenshotAsTexture();
        Assert.Equal((Screen.width, Screen.height), (shot.width, shot.height));
        // The bare file name lands in the sandbox's data folder, and the .jpg ending yields JPEG
        // data.
        ScreenCapture.CaptureScreenshot("shot.jpg");
        var bytes = File.ReadAllBytes(Path.Combine(m_Box.DataDir, "shot.jpg"));
        Assert.True(ImageCodec.IsJpeg(bytes));
    }

    /// <summary>
    /// Hands out the same texture at each call, so the test can compare against the pixels it made
    /// itself.
    /// </summary>
    private sealed class FixedCapture(Texture2D screen) : IScreenCapture
    {
        public Texture2D Capture() => screen;
    }
}
