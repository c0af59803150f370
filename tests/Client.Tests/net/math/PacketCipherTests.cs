/*
 * Tests a block cipher whose 32-bit selector chooses, nibble by nibble, which AES-style steps run
 * after round key 0 has been added. Round trips cover many sizes and selectors, single-step
 * selectors isolate one operation at a time, and ReferenceCipher confirms the exact bytes. The key
 * is static state shared by all callers, so a test that changes it must put the default back with
 * KeyExpansion(null, 256). AssetCipher is checked for the same round count and for working on a
 * copy when deciphering.
 */
using Brenvo.Math;

namespace Client.Tests.Net.Math;

/// <summary>
/// The collection keeps a test that changes the shared key from overlapping with others that rely
/// on it.
/// </summary>
[Collection(NetStaticsCollection.Name)]
public class PacketCipherTests
{
    /// <summary>
    /// 1, 2, 4 and 8 switch on one bit of the lowest nibble; the rest mix steps over several
    /// nibbles.
    /// </summary>
    public static TheoryData<uint> Selectors => new()
    {
        0u, 0x1u, 0x2u, 0x4u, 0x8u, 0xFu, 0xFFFFFFFFu, 0x88888888u, 0x12345678u, 0xA5C3F10Eu, 0x70000000u,
    };

    /// <summary>
    /// Sizes on both sides of 16 and 32 exercise the change between full blocks and short tails.
    /// </summary>
    private static readonly int[] Sizes = { 0, 1, 5, 15, 16, 17, 20, 31, 32, 33, 1000, 61432 };

    [Theory]
    [MemberData(nameof(Selectors))]
    public void DecipherUndoesEncipherForEverySize(uint selector)
    {
        var rnd = new Random((int)selector);
        foreach (int size in Sizes)
        {
            // The three extra bytes lie beyond the given size and must come through enciphering
            // untouched.
            var plain = new byte[size + 3];
            rnd.NextBytes(plain);
            byte[] data = (byte[])plain.Clone();
            PacketCipher.EncryptBody(ref data, (ushort)size, selector);
            Assert.Equal(plain[size..], data[size..]);
            // Shorter bodies are left out: an empty one is always equal, and a single byte may
            // happen to map to itself.
            if (size >= 16)
                Assert.NotEqual(plain[..size], data[..size]);
            PacketCipher.DecryptBody(ref data, (ushort)size, selector);
            Assert.Equal(plain, data);
        }
    }

    [Fact]
    public void RoundTripsHoldAfterARekey()
    {
        var key = new byte[256];
        new Random(5).NextBytes(key);
        byte[] before = PacketCipher.RoundKey0();
        try
        {
            PacketCipher.KeyExpansion(key, 256);
            Assert.NotEqual(before, PacketCipher.RoundKey0());
            var plain = new byte[100];
            new Random(6).NextBytes(plain);
            foreach (uint selector in new[] { 0x12345678u, 0xFFFFFFFFu, 0x9u })
            {
                byte[] data = (byte[])plain.Clone();
                PacketCipher.EncryptBody(ref data, 100, selector);
                PacketCipher.DecryptBody(ref data, 100, selector);
                Assert.Equal(plain, data);
            }
        }
        finally
        {
            // Restoring in finally keeps a failed assertion from leaving the random key in place
            // for later tests.
            PacketCipher.KeyExpansion(null, 256);
        }
        Assert.Equal(before, PacketCipher.RoundKey0());
    }

    [Fact]
    public void KeyExpansionFollowsTheIndexChain()
    {
        // keyData[i] = i: every step lands on idx = i, and i XOR keyData[i] is 0.
        var key = Enumerable.Range(0, 256).Select(i => (byte)i).ToArray();
        try
        {
            PacketCipher.KeyExpansion(key, 256);
            Assert.All(PacketCipher.RoundKey0(), b => Assert.Equal(0, b));
            key[0] = 5;
            key[5] = 1;
            PacketCipher.KeyExpansion(key, 256);
            byte[] rk = PacketCipher.RoundKey0();
            // The first step lands on index 5, where 1 is stored, so the key byte is 5 XOR 1 = 4.
            Assert.Equal(5 ^ 1, rk[0]);
        }
        finally
        {
            PacketCipher.KeyExpansion(null, 256);
        }
    }

    [Fact]
    public void SelectorZeroOnlyAddsRoundKeyZero()
    {
        byte[] rk = PacketCipher.RoundKey0();
        var data = new byte[20];
        PacketCipher.EncryptBody(ref data, 20, 0);
        Assert.Equal(rk, data[..16]);
        // The key restarts at its first byte for every block, so the four-byte tail of zeros turns
        // into key bytes 0 to 3.
        Assert.Equal(rk[..4], data[16..]);
    }

    [Fact]
    public void ShortBlocksGetOnlySubBytesAndAddRoundKey()
    {
        byte[] rk = PacketCipher.RoundKey0();
        var data = new byte[] { 1, 2, 3, 4, 5 };
        PacketCipher.EncryptBody(ref data, 5, 0x0000000F);
        // The key is added before the substitution, and the shift and mix bits of 0xF have no
        // effect on a block shorter than 16.
        var expected = new byte[] { 1, 2, 3, 4, 5 }.Select((b, i) => (byte)Sbox((byte)(b ^ rk[i]))).ToArray();
        Assert.Equal(expected, data);

        // A 20-byte body: the full block is shifted and mixed, the 4-byte tail never.
        var body = new byte[20];
        var tail = new byte[4];
        PacketCipher.EncryptBody(ref body, 20, 0x0000000F);
        PacketCipher.EncryptBody(ref tail, 4, 0x0000000F);
        Assert.Equal(tail, body[16..]);
    }

    /// <summary>
    /// Gives the cipher's substitution for one byte. The cipher adds key byte 0 first, so XORing it
    /// in beforehand cancels it: (b ^ k) ^ k = b is what reaches the table.
    /// </summary>
    private static byte Sbox(byte b)
    {
        var one = new[] { b };
        var zeroKey = PacketCipher.RoundKey0();
        // SubBytes alone: encipher with selector 1, then strip round key 0 that it also adds.
        one[0] ^= zeroKey[0];
        PacketCipher.EncryptBody(ref one, 1, 0x1);
        return one[0];
    }

    [Fact]
    public void RoundOperationsAreTheAesOnes()
    {
        Assert.Equal(0x63, Sbox(0x00));
        Assert.Equal(0xED, Sbox(0x53));
        Assert.Equal(0x16, Sbox(0xFF));

        // FIPS-197 MixColumns example column db 13 53 45 -> 8e 4d a1 bc, laid out as a column.
        byte[] rk = PacketCipher.RoundKey0();
        var block = new byte[16];
        byte[] column = { 0xDB, 0x13, 0x53, 0x45 };
        for (int r = 0; r < 4; r++)
            block[4 * r] = column[r];
        for (int i = 0; i < 16; i++)
            block[i] ^= rk[i];
        PacketCipher.EncryptBody(ref block, 16, 0x4);
        Assert.Equal(new byte[] { 0x8E, 0x4D, 0xA1, 0xBC }, new[] { block[0], block[4], block[8], block[12] });
    }

    /// <summary>
    /// In 0x80000F0F the nibbles 8, F and F have bit 3 set, which gives 3; in 0x77777777 none has
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0x88888888u, 8)]
    [InlineData(0x77777777u, 0)]
    [InlineData(0x00000008u, 1)]
    [InlineData(0x80000F0Fu, 3)]
    public void RoundNumCountsBitThreeOfEachNibble(uint selector, int expected)
    {
        Assert.Equal(expected, PacketCipher.AES_ROUND_NUM(selector));
        Assert.Equal(expected, AssetCipher.AES_ROUND_NUM(selector));
    }

    [Fact]
    public void AssetCipherReturnsADecipheredCopy()
    {
        var plain = new byte[70000];
        new Random(9).NextBytes(plain);
        byte[] asset = (byte[])plain.Clone();
        // 69999 bytes exceed the 16-bit range and end in a 15-byte tail; the last byte of the
        // array stays plain and must survive in the deciphered copy.
        AssetCipher.Encrypt(asset.AsSpan(0, 69999), 0xCAFEBABE);
        byte[] kept = (byte[])asset.Clone();

        byte[] back = AssetCipher.DecryptBody(asset, 69999, 0xCAFEBABE);
        Assert.Equal(plain, back);
        Assert.Equal(kept, asset);

        // Even with nothing to decipher, the caller gets a new array that it can change without
        // touching the asset.
        byte[] same = AssetCipher.DecryptBody(asset, 0, 0xCAFEBABE);
        Assert.NotSame(asset, same);
        Assert.Equal(asset, same);
    }

    [Fact]
    public void MatchesThePlainCipherByteForByte()
    {
        // Key and substitution table are read from the production cipher, so the comparison rests
        // on the order of the steps, the row shift and the column mix.
        byte[] key0 = PacketCipher.RoundKey0();
        byte[] sbox = Enumerable.Range(0, 256).Select(i => Sbox((byte)i)).ToArray();
        var rnd = new Random(77);
        for (int i = 0; i < 300; i++)
        {
            // The upper bound is exclusive, so every 32-bit selector can occur, 0xFFFFFFFF
            // included.
            uint selector = (uint)rnd.NextInt64(0, 1L << 32);
            var plain = new byte[rnd.Next(0, 100)];
            rnd.NextBytes(plain);
            byte[] data = (byte[])plain.Clone();
            PacketCipher.EncryptBody(ref data, (ushort)data.Length, selector);
            Assert.Equal(ReferenceCipher.Encrypt(plain, selector, key0, sbox), data);
        }
    }
}
