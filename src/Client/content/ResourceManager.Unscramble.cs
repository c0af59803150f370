using System.Globalization;
using System.Text;
using Engine;

/// <summary>
/// Reading of the program's scrambled picture format: a 7-byte marker, a one-byte seed, then one
/// scrambled byte per output byte, keyed by the decimal digits of the hub's "Num".
/// </summary>
public partial class ResourceManager : Behaviour
{
    /// <summary>The word whose UTF-8 bytes mark a scrambled file; <c>Init</c> puts them into <see cref="mfileHead"/>.</summary>
    public const string FileHeadWord = "Corvane";

    /// <summary>The key number used while the hub has no "Num"; the content pipeline scrambles with the same one.</summary>
    public const int DefaultScrambleNum = 73051942;

    /// <summary>The marker of scrambled files; seven zero bytes until the manager is set up.</summary>
    public static byte[] mfileHead = new byte[7];

    /// <summary>
    /// The hub's int "Num", given the default to answer when the hub has none; null while no hub
    /// exists. The shell wires this to <c>Main.gData.GetInt("Num", default)</c>.
    /// </summary>
    public static Func<int, int>? ScrambleNumSource;

    public static byte[] DecryptFile(byte[] src) => DecryptBody(src);

    public static Texture2D DecryptTexture(byte[] src) => byte2Texture2D(src);

    /// <summary>
    /// A new 1 x 1 texture into which the unscrambled bytes are decoded as PNG or JPEG; bytes that
    /// are no picture leave it 1 x 1 (the decoder logs why).
    /// </summary>
    public static Texture2D byte2Texture2D(byte[] src)
    {
        var texture = new Texture2D(1, 1, TextureFormat.ARGB32, false) { wrapMode = TextureWrapMode.Clamp };
        texture.LoadImage(DecryptBody(src));
        return texture;
    }

    /// <summary>The unscrambled bytes; data without the marker, or of 7 bytes or less, comes back as the same array.</summary>
    public static byte[] DecryptBody(byte[] src)
    {
        ArgumentNullException.ThrowIfNull(src);
        byte[] head = mfileHead;
        if (src.Length <= head.Length || !src.AsSpan(0, head.Length).SequenceEqual(head))
            return src;

        byte[] key = ScrambleKey();
        int n = key.Length;
        var output = new byte[src.Length - 8];
        // The running index is kept reduced modulo the key length: the same key positions as the
        // unbounded index, and no overflow into negative positions on very large files.
        int r = src[7] % n;
        for (int k = 0; k < output.Length; k++)
        {
            if (k >= 1)
                r = (int)((r + 1L + k % 100) % n);
            output[k] = (byte)(key[r] + src[8 + k]);
        }
        return output;
    }

    /// <summary>The UTF-8 decimal digits (with a leading "-" when negative) of the key number.</summary>
    public static byte[] ScrambleKey()
    {
        int num = ScrambleNumSource?.Invoke(DefaultScrambleNum) ?? DefaultScrambleNum;
        return Encoding.UTF8.GetBytes(num.ToString(CultureInfo.InvariantCulture));
    }
}
