namespace Brenvo.Math;

/// <summary>
/// A cipher's round key behind its lock: key frames write it on one thread while frames are
/// enciphered with it on another, so no body is ever ciphered with a half-written key.
/// </summary>
internal sealed class RoundKey
{
    private readonly byte[] m_key;
    private readonly int m_startupKeySize;
    private readonly object m_lock = new();

    /// <summary>A key of size bytes, derived from the built-in start-up material of startupKeySize bytes.</summary>
    public RoundKey(int size, int startupKeySize)
    {
        m_key = new byte[size];
        m_startupKeySize = startupKeySize;
        Expand(null, startupKeySize);
    }

    /// <summary>Derives round key 0 from keyData; null means the built-in start-up material. Gives 0, as the ciphers' own operation does.</summary>
    public int Expand(byte[]? keyData, int keySize)
    {
        if (keyData is null)
        {
            keyData = AesRounds.StartupKeyMaterial();
            keySize = m_startupKeySize;
        }
        byte[] key = AesRounds.Expand(keyData, keySize);
        lock (m_lock)
            key.CopyTo(m_key, 0);
        return 0;
    }

    public void Encrypt(Span<byte> data, uint secret)
    {
        lock (m_lock)
            AesRounds.Encrypt(data, secret, m_key);
    }

    public void Decrypt(Span<byte> data, uint secret)
    {
        lock (m_lock)
            AesRounds.Decrypt(data, secret, m_key);
    }

    /// <summary>A copy of the first count bytes.</summary>
    public byte[] Head(int count)
    {
        lock (m_lock)
            return m_key[..count];
    }
}
