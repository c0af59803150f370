/*
 * Computes the selector cipher step by step so that tests can compare its output with
 * PacketCipher's. Encrypt works on a copy, block by block, and uses Mul for the column mix; the
 * caller supplies the key and substitution table.
 */
namespace Client.Tests.Net.Math;

/// <summary>
/// The selector cipher written plainly from its description, with textbook GF(2^8) products,
/// to pin the production cipher's exact bytes.
/// </summary>
internal static class ReferenceCipher
{
    /// <summary>
    /// Adds up a doubled once for each bit position of b. Mul(2, 0x80) doubles 2 seven times, and
    /// the last doubling overflows and is reduced to 0x1B.
    /// </summary>
    private static byte Mul(byte a, byte b)
    {
        int p = 0;
        for (int i = 0; i < 8; i++)
        {
            if ((b >> i & 1) != 0)
                p ^= a;
            a = (byte)(a << 1 ^ ((a & 0x80) != 0 ? 0x1B : 0));
        }
        return (byte)p;
    }

    public static byte[] Encrypt(byte[] data, uint secret, byte[] key0, byte[] sbox)
    {
        var d = (byte[])data.Clone();
        for (int start = 0; start < d.Length; start += 16)
        {
            // A 20-byte input gives blocks of 16 and 4; only full blocks are shifted and mixed.
            int n = System.Math.Min(16, d.Length - start);
            var b = new byte[16];
            Array.Copy(d, start, b, 0, n);
            for (int i = 0; i < n; i++)
                b[i] ^= key0[i];
            for (int k = 0; k < 8; k++)
            {
                // Nibbles are taken from the lowest up, and their steps run in the order
                // substitute, shift, mix.
                uint nib = secret >> (4 * k) & 0xF;
                if ((nib & 1) != 0)
                    for (int i = 0; i < n; i++)
                        b[i] = sbox[b[i]];
                if ((nib & 2) != 0 && n == 16)
                {
                    var o = (byte[])b.Clone();
                    for (int r = 1; r < 4; r++)
                        for (int c = 0; c < 4; c++)
                            b[4 * r + c] = o[4 * r + (c + r) % 4];
                }
                if ((nib & 4) != 0 && n == 16)
                {
                    var o = (byte[])b.Clone();
                    for (int c = 0; c < 4; c++)
                        for (int r = 0; r < 4; r++)
                            b[c + 4 * r] = (byte)(Mul(2, o[c + 4 * r]) ^ Mul(3, o[c + 4 * ((r + 1) % 4)])
                                ^ o[c + 4 * ((r + 2) % 4)] ^ o[c + 4 * ((r + 3) % 4)]);
                }
                // Round keys after the first are zero: their XOR changes nothing.
            }
            Array.Copy(b, 0, d, start, n);
        }
        return d;
    }
}
