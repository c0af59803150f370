/*
 * Checks how ResourceManager unscrambles a marked file, which is laid out as seven marker bytes,
 * one seed byte and then the body. Each test opens a ScrambleScope, which sets the static marker
 * and key source and puts the old ones back when the test ends. Input is either built by hand from
 * Marker or made with BootPictureWriter.Scramble, and the longer bodies are compared with
 * Reference, a plain second working of the same rule.
 */
using System.Text;
using BootPicture;
using Client.Tests.client;
using Engine;

namespace Client.Tests.content;

[Collection(ShellStaticsCollection.Name)]
public class UnscrambleTests
{
    /// <summary>
    /// Spelled out here, not read from ResourceManager, so the tests also pin the marker word that
    /// ScrambleScope installs.
    /// </summary>
    private static readonly byte[] Marker = Encoding.UTF8.GetBytes("Corvane");

    /// <summary>
    /// The full marker with no seed byte after it counts as too short, "Corvan" is one byte short,
    /// and the lower-case row shows that the comparison is case-sensitive.
    /// </summary>
    public static TheoryData<byte[]> Unmarked => new()
    {
        Array.Empty<byte>(),
        Marker.ToArray(),
        Encoding.UTF8.GetBytes("Corvan"),
        Encoding.UTF8.GetBytes("corvane\0abcdef"),
        new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 0, 0, 0, 1, 2, 3 },
    };

    [Theory]
    [MemberData(nameof(Unmarked))]
    public void Data_without_marker_or_too_short_comes_back_as_the_same_array(byte[] data)
    {
        using var scope = new ScrambleScope(12);
        Assert.Same(data, ResourceManager.DecryptFile(data));
    }

    [Fact]
    public void Before_the_marker_is_set_only_seven_zero_bytes_count_as_one()
    {
        var marked = Marker.Concat(new byte[] { 0, 5 }).ToArray();
        using var scope = new ScrambleScope(12);
        // Has to follow the scope, whose constructor sets the marker itself. Nine zero bytes then
        // pass as marked and leave 9 - 8 = 1 body byte.
        ResourceManager.mfileHead = new byte[7];

        Assert.Same(marked, ResourceManager.DecryptBody(marked));
        Assert.Single(ResourceManager.DecryptBody(new byte[9]));
    }

    [Fact]
    public void Marker_and_seed_alone_give_an_empty_result()
    {
        using var scope = new ScrambleScope(12);
        Assert.Empty(ResourceManager.DecryptBody(Marker.Append((byte)9).ToArray()));
    }

    [Fact]
    public void Key_positions_advance_by_two_three_four()
    {
        // Key "12", seed 0: r = 0, 2, 5, 9 -> positions 0, 0, 1, 1.
        using var scope = new ScrambleScope(12);
        // The first zero is the seed and the other four are the body, so each output byte is the
        // bare key character at its position.
        byte[] file = Marker.Concat(new byte[] { 0, 0, 0, 0, 0 }).ToArray();
        Assert.Equal("1122", Encoding.ASCII.GetString(ResourceManager.DecryptBody(file)));
    }

    /// <summary>
    /// A minus sign is part of the key text, so -7 gives a two-character key. The sizes above 100
    /// also take the step length past its wrap.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 5)]
    [InlineData(-7, 255, 1000)]
    [InlineData(73051942, 200, 20_000)]
    [InlineData(int.MinValue, 13, 333)]
    public void Matches_the_unbounded_running_index(int num, int seed, int size)
    {
        using var scope = new ScrambleScope(num);
        var random = new Random(seed + size);
        byte[] file = Marker.Append((byte)seed).Concat(Enumerable.Range(0, size).Select(_ => (byte)random.Next(256))).ToArray();

        Assert.Equal(Reference(file, num.ToString()), ResourceManager.DecryptBody(file));
    }

    [Fact]
    public void Without_a_hub_number_the_built_in_default_is_the_key()
    {
        using var scope = new ScrambleScope();
        byte[] plain = Encoding.UTF8.GetBytes("a picture's bytes");
        byte[] file = BootPictureWriter.Scramble(plain, ResourceManager.DefaultScrambleNum, 77);

        Assert.Equal(plain, ResourceManager.DecryptFile(file));
        Assert.Equal(Encoding.ASCII.GetBytes(ResourceManager.DefaultScrambleNum.ToString()), ResourceManager.ScrambleKey());
    }

    [Fact]
    public void The_hub_number_is_asked_with_the_default()
    {
        using var scope = new ScrambleScope();
        int asked = 0;
        // Set after the scope, which starts with no source. The key is the decimal text of what
        // the source returns, not of the default passed to it.
        ResourceManager.ScrambleNumSource = d => { asked = d; return -45; };

        Assert.Equal("-45"u8.ToArray(), ResourceManager.ScrambleKey());
        Assert.Equal(ResourceManager.DefaultScrambleNum, asked);
    }

    [Fact]
    public void Scrambled_picture_decodes_into_a_clamped_texture()
    {
        using var host = new TestHost();
        using var scope = new ScrambleScope(4321);
        var source = new Texture2D(3, 2);
        source.SetPixel(2, 1, new Color(1f, 0f, 0f, 1f));
        byte[] file = BootPictureWriter.Scramble(source.EncodeToPNG(), 4321, 3);

        Texture2D texture = ResourceManager.DecryptTexture(file);

        Assert.Equal((3, 2), (texture.width, texture.height));
        Assert.Equal(TextureWrapMode.Clamp, texture.wrapMode);
        // Pixels are indexed as y * width + x, so this is the red pixel set at (2, 1) above.
        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixels32()[1 * 3 + 2]);
    }

    [Fact]
    public void Bytes_that_are_no_picture_leave_a_one_pixel_texture()
    {
        using var host = new TestHost();
        using var scope = new ScrambleScope(4321);
        Texture2D texture = ResourceManager.byte2Texture2D(BootPictureWriter.Scramble("not a picture"u8.ToArray(), 4321, 0));
        Assert.Equal((1, 1), (texture.width, texture.height));
    }

    /// <summary>
    /// Adds each body byte to a key character, modulo 256. The index r starts at the seed and is
    /// never wrapped, only reduced when the key is read. Its step is 1 + k % 100: k = 1 adds 2, k =
    /// 99 adds 100 and k = 100 adds 1 again. The source must hold at least the eight header bytes.
    /// </summary>
    private static byte[] Reference(byte[] src, string digits)
    {
        byte[] key = Encoding.UTF8.GetBytes(digits);
        var output = new byte[src.Length - 8];
        long r = src[7];
        for (int k = 0; k < output.Length; k++)
        {
            if (k >= 1)
                r += 1 + k % 100;
            output[k] = (byte)((key[r % key.Length] + src[8 + k]) % 256);
        }
        return output;
    }
}
