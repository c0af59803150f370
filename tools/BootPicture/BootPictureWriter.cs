using System.Text;

namespace BootPicture;

/// <summary>
/// Writes bootstrap pictures: a JPEG followed by the scrambled script and the 16-byte trailer
/// that locates it, the whole then scrambled with the picture scrambler's digit key.
/// </summary>
public static class BootPictureWriter
{
    public const byte DefaultSeed = 0x2B;
    public const byte DefaultOddKey = 0x3C;
    public const byte DefaultEvenKey = 0xA5;

    /// <summary>The finished file: marker, seed and scrambled body.</summary>
    public static byte[] Write(string script, byte[] jpeg, int num = ResourceManager.DefaultScrambleNum,
        byte seed = DefaultSeed, byte oddKey = DefaultOddKey, byte evenKey = DefaultEvenKey)
    {
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(jpeg);
        if (!IsJpeg(jpeg))
            throw new ArgumentException("the picture is not a JPEG file", nameof(jpeg));
        if (script.Length == 0)
            throw new ArgumentException("the script is empty", nameof(script));
        return Scramble(Compose(script, jpeg, oddKey, evenKey), num, seed);
    }

    /// <summary>Whether the bytes begin as a JPEG file does.</summary>
    public static bool IsJpeg(byte[] file) => file.Length >= 2 && file[0] == 0xFF && file[1] == 0xD8;

    /// <summary>The unscrambled picture: JPEG, scrambled script, trailer.</summary>
    public static byte[] Compose(string script, byte[] jpeg, byte oddKey, byte evenKey)
    {
        byte[] text = Encoding.UTF8.GetBytes(script);
        var picture = new byte[jpeg.Length + text.Length + BootstrapPicture.TrailerSize];
        jpeg.CopyTo(picture, 0);

        int odd = oddKey, even = evenKey;
        for (int i = 0; i < text.Length; i++)
        {
            int at = jpeg.Length + i;
            if ((i & 1) == 0)
            {
                picture[at] = (byte)(text[i] + even + BootstrapPicture.Adjustment);
                even = (even - BootstrapPicture.EvenKeyStep) & 0xFF;
            }
            else
            {
                picture[at] = (byte)(text[i] + odd + BootstrapPicture.Adjustment);
                odd = (odd + BootstrapPicture.OddKeyStep) & 0xFF;
            }
        }

        int trailer = picture.Length - BootstrapPicture.TrailerSize;
        uint offset = (uint)jpeg.Length;
        picture[trailer] = (byte)(offset >> 24);
        picture[trailer + 1] = (byte)(offset >> 16);
        picture[trailer + 2] = (byte)(offset >> 8);
        picture[trailer + 3] = (byte)offset;
        picture[trailer + 4] = oddKey;
        picture[trailer + 5] = evenKey;
        return picture;
    }

    /// <summary>The scrambled file of <paramref name="plain"/>: the inverse of the client's picture unscrambler.</summary>
    public static byte[] Scramble(byte[] plain, int num, byte seed)
    {
        byte[] key = Encoding.ASCII.GetBytes(num.ToString(System.Globalization.CultureInfo.InvariantCulture));
        byte[] head = Encoding.UTF8.GetBytes(ResourceManager.FileHeadWord);
        var file = new byte[head.Length + 1 + plain.Length];
        head.CopyTo(file, 0);
        file[head.Length] = seed;
        int n = key.Length;
        int r = seed % n;
        for (int k = 0; k < plain.Length; k++)
        {
            if (k >= 1)
                r = (int)((r + 1L + k % 100) % n);
            file[head.Length + 1 + k] = (byte)(plain[k] - key[r]);
        }
        return file;
    }
}
