using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Gateway;

/// <summary>
/// Accounts of the local gateway. What a client sends as its password digest is kept only as a
/// salted PBKDF2 hash, so the store never holds anything a client could log in with.
/// </summary>
public sealed class AccountStore
{
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    private readonly ConcurrentDictionary<string, (byte[] Salt, byte[] Hash)> m_Accounts = new(StringComparer.Ordinal);

    /// <param name="iterations">PBKDF2 rounds per hash; slow on purpose.</param>
    public AccountStore(int iterations = 100_000)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(iterations, 1);
        Iterations = iterations;
    }

    public int Iterations { get; }

    public int Count => m_Accounts.Count;

    public bool Exists(string name) => m_Accounts.ContainsKey(name);

    /// <summary>Adds the account; false when the name is taken.</summary>
    public bool Register(string name, string digest)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(digest);
        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return m_Accounts.TryAdd(name, (salt, Hash(digest, salt)));
    }

    public bool Verify(string name, string digest)
    {
        if (string.IsNullOrEmpty(name) || digest == null || !m_Accounts.TryGetValue(name, out var stored))
            return false;
        return CryptographicOperations.FixedTimeEquals(Hash(digest, stored.Salt), stored.Hash);
    }

    /// <summary>Replaces the stored hash when the old digest matches.</summary>
    public bool Change(string name, string oldDigest, string newDigest)
    {
        ArgumentNullException.ThrowIfNull(newDigest);
        if (!Verify(name, oldDigest))
            return false;
        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        m_Accounts[name] = (salt, Hash(newDigest, salt));
        return true;
    }

    /// <summary>The stored salt and hash of an account, for checking what the store keeps.</summary>
    public (byte[] Salt, byte[] Hash)? Stored(string name) =>
        m_Accounts.TryGetValue(name, out var stored) ? (stored.Salt.ToArray(), stored.Hash.ToArray()) : null;

    private byte[] Hash(string digest, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(digest), salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
}
