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

    private static readonly byte[] m_roundKey = new byte[AES_ROUNDKEY_blockSize];
    private static readonly object s_keyLock = new();
    internal static int _keyExpansion;

    static AssetCipher()
    {
        _keyExpansion = 0;
        KeyExpansion(null, AES_CODE_MAX);
    }

    public static int KeyExpansion(byte[]? keyData, int keySize)
    {
        if (keyData is null)
        {
            keyData = AesRounds.StartupKeyMaterial();
            keySize = AES_CODE_MAX;
        }
        byte[] key = AesRounds.Expand(keyData, keySize);
        lock (s_keyLock)
            key.CopyTo(m_roundKey, 0);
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
        lock (s_keyLock)
            AesRounds.Decrypt(copy.AsSpan(0, size), secret, m_roundKey);
        return copy;
    }

    public static byte AES_ROUND_NUM(uint x) => AesRounds.RoundNum(x);

    /// <summary>The enciphering direction, for making test assets only.</summary>
    internal static void Encrypt(Span<byte> data, uint secret)
    {
        lock (s_keyLock)
            AesRounds.Encrypt(data, secret, m_roundKey);
    }
}
