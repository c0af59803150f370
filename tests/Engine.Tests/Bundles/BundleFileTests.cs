/*
 * Checks the file test used for bundles: the hash of a file, the comparison with an expected
 * length and hash, and the form of a hash text. Check reports by text, where an empty string means
 * the file is right and anything else says what is wrong.
 */
using System.Security.Cryptography;
using Engine.Tests.Support;

namespace Engine.Tests.Bundles;

public sealed class BundleFileTests : IDisposable
{
    private readonly ServiceSandbox m_Box = new();

    public void Dispose() => m_Box.Dispose();

    [Fact]
    public void The_file_hash_is_the_sha256_of_all_its_bytes_across_read_chunks()
    {
        // Over two read chunks, so the chunk boundaries are crossed.
        var data = new byte[(1 << 21) + 12345];
        // The fixed seed gives the same bytes on every run.
        new Random(3).NextBytes(data);
        string path = m_Box.WriteFile("data/big.ab", data);

        string expected = Convert.ToHexStringLower(SHA256.HashData(data));
        Assert.Equal(expected, BundleFile.Sha256Of(path));
        // An expected hash in upper case must match as well.
        Assert.Equal("", BundleFile.Check(path, data.Length, expected.ToUpperInvariant()));
    }

    /// <summary>
    /// The file holds the 5 bytes of "hello". Without a hash only the length counts. The row with
    /// length 6 carries the right hash, so its failure shows that the length is judged first.
    /// </summary>
    [Theory]
    [InlineData(5L, null, "")]
    [InlineData(5L, "2cf24dba5fb0a30e26e83b2ac5b9e29e1b161e5c1fa7425e73043362938b9824", "")]
    [InlineData(4L, null, "wrong length: 5 bytes, expected 4")]
    [InlineData(6L, "2cf24dba5fb0a30e26e83b2ac5b9e29e1b161e5c1fa7425e73043362938b9824", "wrong length")]
    [InlineData(5L, "0000000000000000000000000000000000000000000000000000000000000000", "wrong sha256")]
    public void Check_compares_length_first_and_then_the_hash(long size, string? sha256, string failure)
    {
        string path = m_Box.WriteFile("data/hello.ab", "hello"u8.ToArray());
        string result = BundleFile.Check(path, size, sha256);
        if (failure.Length == 0)
            Assert.Equal("", result);
        else
            Assert.StartsWith(failure, result);
    }

    [Fact]
    public void A_missing_file_fails_the_check()
    {
        // The expected length of 0 must not let a missing file pass as an empty one.
        Assert.StartsWith("file not found", BundleFile.Check(Path.Combine(m_Box.DataDir, "none.ab"), 0, null));
    }

    /// <summary>
    /// Either letter case is accepted. The third text is one digit short, and the fourth has the
    /// full length but ends in a letter that is no hex digit.
    /// </summary>
    [Theory]
    [InlineData("2cf24dba5fb0a30e26e83b2ac5b9e29e1b161e5c1fa7425e73043362938b9824", true)]
    [InlineData("2CF24DBA5FB0A30E26E83B2AC5B9E29E1B161E5C1FA7425E73043362938B9824", true)]
    [InlineData("2cf24dba5fb0a30e26e83b2ac5b9e29e1b161e5c1fa7425e73043362938b982", false)]
    [InlineData("2cf24dba5fb0a30e26e83b2ac5b9e29e1b161e5c1fa7425e73043362938b982g", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Hash_texts_are_64_hex_digits(string? text, bool valid) => Assert.Equal(valid, BundleFile.IsSha256Text(text));
}
