namespace Brenvo.Math;

/// <summary>
/// Enciphers and deciphers frame bodies. A 32-bit selector picks, nibble by nibble, which AES
/// round operations run; the round key is process-wide and re-keyed by every key frame.
/// </summary>
public static class PacketCipher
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

    static PacketCipher()
    {
        _keyExpansion = 0;
        KeyExpansion(null, AES_CODE_MAX);
    }

    /// <summary>Derives round key 0 from keyData; null means the built-in start-up material.</summary>
    public static int KeyExpansion(byte[]? keyData, ushort keySize)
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

    public static void EncryptBody(ref byte[] data, ushort size, uint secret) =>
        Encrypt(data.AsSpan(0, size), secret);

    public static void DecryptBody(ref byte[] data, ushort size, uint secret) =>
        Decrypt(data.AsSpan(0, size), secret);

    public static byte AES_ROUND_NUM(uint x) => AesRounds.RoundNum(x);

    internal static void Encrypt(Span<byte> data, uint secret)
    {
        lock (s_keyLock)
            AesRounds.Encrypt(data, secret, m_roundKey);
    }

    internal static void Decrypt(Span<byte> data, uint secret)
    {
        lock (s_keyLock)
            AesRounds.Decrypt(data, secret, m_roundKey);
    }

    internal static byte[] RoundKey0()
    {
        lock (s_keyLock)
            return m_roundKey[..AES_KEY_SIZE];
    }
}
