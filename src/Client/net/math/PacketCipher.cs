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

    private static readonly RoundKey s_roundKey = new(AES_ROUNDKEY_blockSize, AES_CODE_MAX);
    internal static int _keyExpansion = 0;

    /// <summary>Derives round key 0 from keyData; null means the built-in start-up material.</summary>
    public static int KeyExpansion(byte[]? keyData, ushort keySize) => s_roundKey.Expand(keyData, keySize);

    public static void EncryptBody(ref byte[] data, ushort size, uint secret) =>
        Encrypt(data.AsSpan(0, size), secret);

    public static void DecryptBody(ref byte[] data, ushort size, uint secret) =>
        Decrypt(data.AsSpan(0, size), secret);

    public static byte AES_ROUND_NUM(uint x) => AesRounds.RoundNum(x);

    internal static void Encrypt(Span<byte> data, uint secret) => s_roundKey.Encrypt(data, secret);

    internal static void Decrypt(Span<byte> data, uint secret) => s_roundKey.Decrypt(data, secret);

    internal static byte[] RoundKey0() => s_roundKey.Head(AES_KEY_SIZE);
}
