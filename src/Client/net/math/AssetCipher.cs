namespace Brenvo.Math;

/// <summary>
/// Decipher-only twin of <see cref="PacketCipher"/> for data assets, with a round key of its own
/// laid out as the packet cipher's; it keeps its start-up key.
/// </summary>
public static class AssetCipher
{
    private static readonly RoundKey s_roundKey = new(PacketCipher.AES_ROUNDKEY_blockSize, PacketCipher.AES_CODE_MAX);
    internal static int _keyExpansion = 0;

    /// <summary>Derives round key 0 from keyData; null means the built-in start-up material.</summary>
    public static int KeyExpansion(byte[]? keyData, int keySize) => s_roundKey.Expand(keyData, keySize);

    /// <summary>A copy of data whose first size bytes are deciphered; data itself is unchanged.</summary>
    public static byte[] DecryptBody(byte[] data, int size, uint secret)
    {
        ArgumentNullException.ThrowIfNull(data);
        byte[] copy = (byte[])data.Clone();
        if (size <= 0)
            return copy;
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, data.Length);
        s_roundKey.Decrypt(copy.AsSpan(0, size), secret);
        return copy;
    }

    public static byte AES_ROUND_NUM(uint x) => AesRounds.RoundNum(x);

    /// <summary>The enciphering direction, for making test assets only.</summary>
    internal static void Encrypt(Span<byte> data, uint secret) => s_roundKey.Encrypt(data, secret);
}
