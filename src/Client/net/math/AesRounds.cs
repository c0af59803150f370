/*
 * Scrambles byte spans in place with AES-style steps chosen by a 32-bit selector, and undoes it.
 * The static constructor fills the lookup tables before any method runs, so callers need no
 * set-up. Expand turns key material, such as that from StartupKeyMaterial, into the 16-byte key
 * that Encrypt and Decrypt take as roundKey. Each nibble of the selector picks the steps of one
 * round, and Decrypt walks the nibbles backwards, so both sides need the same selector and key.
 * The length never changes: whole 16-byte blocks get all chosen steps, a shorter tail only the
 * bytewise ones.
 */
namespace Brenvo.Math;

/// <summary>
/// The AES round operations and tables shared by the packet and asset ciphers. Blocks are four
/// rows of four consecutive bytes; columns are bytes c, c+4, c+8, c+12.
/// </summary>
internal static class AesRounds
{
    public static readonly byte[] m_sbox = new byte[256];
    public static readonly byte[] m_rsbox = new byte[256];
    public static readonly byte[] m_rcon = new byte[255];
    public static readonly byte[] m_xtime = new byte[256];
    public static readonly byte[] m_x09 = new byte[256];
    public static readonly byte[] m_x0b = new byte[256];
    public static readonly byte[] m_x0d = new byte[256];
    public static readonly byte[] m_x0e = new byte[256];

    static AesRounds()
    {
        // Doubling in GF(2^8): the cast drops the bit shifted out and 0x1B folds it back, so 0x80
        // gives 0x1B. This table must come first, because Multiply, Inverse and the xtime helpers
        // below all read it.
        for (int x = 0; x < 256; x++)
            m_xtime[x] = (byte)((x << 1) ^ ((x & 0x80) != 0 ? 0x1B : 0));

        // S-box: the multiplicative inverse in GF(2^8) followed by the affine map of FIPS-197.
        for (int x = 0; x < 256; x++)
        {
            // Zero has no inverse and stands for itself, which makes m_sbox[0] 0x63. For x = 1 the
            // rotations XOR to 0x1F, and 0x1F ^ 0x63 = 0x7C, so m_rsbox[0x7C] = 1.
            byte inv = x == 0 ? (byte)0 : Inverse((byte)x);
            int s = inv ^ Rotl(inv, 1) ^ Rotl(inv, 2) ^ Rotl(inv, 3) ^ Rotl(inv, 4) ^ 0x63;
            m_sbox[x] = (byte)s;
            m_rsbox[(byte)s] = (byte)x;
        }

        // Doubling 0x8D gives 0x11A, cut to 0x1A and folded to 0x01, so the powers of two start at
        // index 1.
        m_rcon[0] = 0x8D;
        for (int i = 1; i < m_rcon.Length; i++)
            m_rcon[i] = m_xtime[m_rcon[i - 1]];

        for (int x = 0; x < 256; x++)
        {
            byte b = (byte)x;
            // Products are sums of doublings: 9 = 8+1, 0x0b = 8+2+1, 0x0d = 8+4+1, 0x0e = 8+4+2,
            // where addition is XOR.
            m_x09[x] = (byte)(b ^ xtime3(b));
            m_x0b[x] = (byte)(b ^ xtime1(b) ^ xtime3(b));
            m_x0d[x] = (byte)(b ^ xtime2(b) ^ xtime3(b));
            m_x0e[x] = (byte)(xtime1(b) ^ xtime2(b) ^ xtime3(b));
        }
    }

    public static byte xtime1(byte x) => m_xtime[x];
    public static byte xtime2(byte x) => m_xtime[m_xtime[x]];
    public static byte xtime3(byte x) => m_xtime[m_xtime[m_xtime[x]]];
    public static byte Multiply_09(byte x) => m_x09[x];
    public static byte Multiply_0b(byte x) => m_x0b[x];
    public static byte Multiply_0d(byte x) => m_x0d[x];
    public static byte Multiply_0e(byte x) => m_x0e[x];

    public static void AddRoundKey(Span<byte> data, int blockSize, int round, byte[] roundKey, int startPoint)
    {
        // XOR is its own inverse, so both directions share this step. A key from Expand holds 16
        // bytes, enough for round 0 only.
        int k = round * 16;
        for (int i = 0; i < blockSize; i++)
            data[startPoint + i] ^= roundKey[k + i];
    }

    public static void SubBytes(Span<byte> data, int blockSize, int startPoint)
    {
        for (int i = 0; i < blockSize; i++)
            data[startPoint + i] = m_sbox[data[startPoint + i]];
    }

    public static void InvSubBytes(Span<byte> data, int blockSize, int startPoint)
    {
        for (int i = 0; i < blockSize; i++)
            data[startPoint + i] = m_rsbox[data[startPoint + i]];
    }

    public static void ShiftRows(Span<byte> data, int startPoint)
    {
        // Row r turns left by r bytes and row 0 stays; the last row's three steps left are written
        // as one step right.
        Span<byte> s = data.Slice(startPoint, 16);
        (s[4], s[5], s[6], s[7]) = (s[5], s[6], s[7], s[4]);
        (s[8], s[10]) = (s[10], s[8]);
        (s[9], s[11]) = (s[11], s[9]);
        (s[12], s[13], s[14], s[15]) = (s[15], s[12], s[13], s[14]);
    }

    public static void InvShiftRows(Span<byte> data, int startPoint)
    {
        Span<byte> s = data.Slice(startPoint, 16);
        (s[4], s[5], s[6], s[7]) = (s[7], s[4], s[5], s[6]);
        (s[8], s[10]) = (s[10], s[8]);
        (s[9], s[11]) = (s[11], s[9]);
        (s[12], s[13], s[14], s[15]) = (s[13], s[14], s[15], s[12]);
    }

    public static void MixColumns(Span<byte> data, int startPoint)
    {
        Span<byte> s = data.Slice(startPoint, 16);
        for (int c = 0; c < 4; c++)
        {
            // All four bytes are read before any is written, since each result depends on the
            // whole column. The column 1, 0, 0, 0 becomes 2, 1, 1, 3.
            byte s0 = s[c], s1 = s[c + 4], s2 = s[c + 8], s3 = s[c + 12];
            byte all = (byte)(s0 ^ s1 ^ s2 ^ s3);
            // 2a + 3b + c + d = a + all + 2(a + b), and its rotations.
            s[c] = (byte)(s0 ^ all ^ m_xtime[s0 ^ s1]);
            s[c + 4] = (byte)(s1 ^ all ^ m_xtime[s1 ^ s2]);
            s[c + 8] = (byte)(s2 ^ all ^ m_xtime[s2 ^ s3]);
            s[c + 12] = (byte)(s3 ^ all ^ m_xtime[s3 ^ s0]);
        }
    }

    public static void InvMixColumns(Span<byte> data, int startPoint)
    {
        Span<byte> s = data.Slice(startPoint, 16);
        for (int c = 0; c < 4; c++)
        {
            byte s0 = s[c], s1 = s[c + 4], s2 = s[c + 8], s3 = s[c + 12];
            s[c] = (byte)(m_x0e[s0] ^ m_x0b[s1] ^ m_x0d[s2] ^ m_x09[s3]);
            s[c + 4] = (byte)(m_x09[s0] ^ m_x0e[s1] ^ m_x0b[s2] ^ m_x0d[s3]);
            s[c + 8] = (byte)(m_x0d[s0] ^ m_x09[s1] ^ m_x0e[s2] ^ m_x0b[s3]);
            s[c + 12] = (byte)(m_x0b[s0] ^ m_x0d[s1] ^ m_x09[s2] ^ m_x0e[s3]);
        }
    }

    /// <summary>Number of round keys a selector uses: its set bits among 3, 7, ..., 31.</summary>
    public static byte RoundNum(uint x) => (byte)System.Numerics.BitOperations.PopCount(x & 0x88888888u);

    /// <summary>Round key 0 from the key material; the remaining round keys stay zero.</summary>
    public static byte[] Expand(byte[] keyData, int keySize)
    {
        // Each key byte picks the index of the next. With material {2, 5, 7} and keySize 3: index
        // 2 gives 2^7 = 5, then (0+5)%3 = 2 gives 5 again, then (1+5)%3 = 0 gives 0^2 = 2.
        ArgumentNullException.ThrowIfNull(keyData);
        if (keyData.Length == 0 || keySize < 0 || keySize > keyData.Length)
            throw new ArgumentOutOfRangeException(nameof(keySize), "key size outside the key material");
        var key = new byte[16];
        int idx = keyData[0];
        for (int i = 0; i < 16; i++)
        {
            if (idx >= keyData.Length)
                throw new ArgumentOutOfRangeException(nameof(keyData), "key index outside the key material");
            key[i] = (byte)(idx ^ keyData[idx]);
            // The sum can reach 15+255 = 270. A non-zero keySize wraps it into the material; with
            // keySize 0 it stays as it is and the check above throws if it falls outside.
            idx = i + key[i];
            if (keySize != 0)
                idx %= keySize;
        }
        return key;
    }

    /// <summary>
    /// The built-in key material of the start-up key. It must equal the table the server and the
    /// enciphered data asset were made with; this one is a fixed stand-in of the same shape.
    /// </summary>
    public static byte[] StartupKeyMaterial()
    {
        var table = new byte[256];
        // A xorshift generator with a fixed seed, so every call returns the same bytes in a new
        // array. The state must not be zero, which would stay zero, and must be unsigned so that
        // right shifts bring in zeros.
        uint x = 0x2545F491;
        for (int i = 0; i < table.Length; i++)
        {
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            table[i] = (byte)(x >> 24);
        }
        return table;
    }

    // Only round key 0 is ever non-zero (the key schedule writes bytes 0..15 alone), so the
    // later AddRoundKey steps are left out: XOR with zeros changes nothing.
    public static void Encrypt(Span<byte> data, uint secret, byte[] roundKey)
    {
        int full = data.Length & ~15;
        for (int start = 0; start < full; start += 16)
        {
            Span<byte> block = data.Slice(start, 16);
            AddRoundKey(block, 16, 0, roundKey, 0);
            // Lowest nibble first; its bit 8 selects nothing here. Secret 0x27 runs SubBytes,
            // ShiftRows, MixColumns for the 7, then ShiftRows for the 2. Secret 0 leaves only the
            // key XOR.
            for (uint s = secret; s != 0; s >>= 4)
            {
                if ((s & 1) != 0)
                    SubBytes(block, 16, 0);
                if ((s & 2) != 0)
                    ShiftRows(block, 0);
                if ((s & 4) != 0)
                    MixColumns(block, 0);
            }
        }
        if (full < data.Length)
        {
            // A short last block gets only SubBytes and AddRoundKey.
            Span<byte> tail = data.Slice(full);
            AddRoundKey(tail, tail.Length, 0, roundKey, 0);
            // Counts the nibbles with bit 1 set, so the tail is substituted as often as a full
            // block; 0x27 gives one pass. ShiftRows and MixColumns need 16 bytes and cannot run
            // here.
            int subs = System.Numerics.BitOperations.PopCount(secret & 0x11111111u);
            for (int i = 0; i < subs; i++)
                SubBytes(tail, tail.Length, 0);
        }
    }

    public static void Decrypt(Span<byte> data, uint secret, byte[] roundKey)
    {
        int full = data.Length & ~15;
        for (int start = 0; start < full; start += 16)
        {
            Span<byte> block = data.Slice(start, 16);
            // Undoes the rounds from the highest nibble down, and the steps within each in reverse
            // order, with the key XOR last. Zero nibbles above the selector's top do nothing, so
            // starting at 7 matches Encrypt's early stop.
            for (int k = 7; k >= 0; k--)
            {
                uint nibble = secret >> (4 * k) & 0xF;
                if ((nibble & 4) != 0)
                    InvMixColumns(block, 0);
                if ((nibble & 2) != 0)
                    InvShiftRows(block, 0);
                if ((nibble & 1) != 0)
                    InvSubBytes(block, 16, 0);
            }
            AddRoundKey(block, 16, 0, roundKey, 0);
        }
        if (full < data.Length)
        {
            Span<byte> tail = data.Slice(full);
            int subs = System.Numerics.BitOperations.PopCount(secret & 0x11111111u);
            for (int i = 0; i < subs; i++)
                InvSubBytes(tail, tail.Length, 0);
            AddRoundKey(tail, tail.Length, 0, roundKey, 0);
        }
    }

    private static int Rotl(byte b, int n) => (byte)(b << n | b >> (8 - n));

    private static byte Multiply(byte a, byte b)
    {
        // Shift-and-add multiplication: a is doubled once per bit of b and added by XOR where that
        // bit is set.
        int p = 0;
        for (int i = 0; i < 8; i++)
        {
            if ((b & 1) != 0)
                p ^= a;
            a = m_xtime[a];
            b >>= 1;
        }
        return (byte)p;
    }

    private static byte Inverse(byte x)
    {
        // x^254 is the inverse of x in GF(2^8).
        byte result = 1, power = x;
        // Square-and-multiply over the bits of 254: power runs through x, x^2, x^4 and so on, and
        // all but the first are multiplied in.
        for (int e = 254; e > 0; e >>= 1)
        {
            if ((e & 1) != 0)
                result = Multiply(result, power);
            power = Multiply(power, power);
        }
        return result;
    }
}
