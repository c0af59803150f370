namespace Brenvo.Math;

/// <summary>Decipher-only twin of <see cref="PacketCipher"/> for data assets; keeps its start-up key.</summary>
public static class AssetCipher
{
    public const int AES_ROUNDKEY_blockSize = 240;
    public const int AES_CODE_MAX = 256;
    public const int AES_KEY_SIZE = 16;
    public const int AES_COLUMNS = 4;
    public const int AES_ROUND_COUNT = 3;
    public const int AES_BLOCK_SIZE = 16;

    private static readonly RoundKey s_roundKey = new(AES_ROUNDKEY_blockSize, AES_CODE_MAX);
    internal static int _keyExpansion;

    static AssetCipher()
    {
        _keyExpansion = 0;
    }

    public static int KeyExpansion(byte[]? keyData, int keySize)
    {
        s_roundKey.Expand(keyData, keySize);
        return 0;
    }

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
