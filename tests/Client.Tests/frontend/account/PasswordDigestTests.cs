/*
 * Compares PasswordDigest with fixed expected strings, first for the whole digest of a name and
 * password and then for the SHA-1 and MD5 parts it offers separately.
 */
namespace Client.Tests.frontend;

public sealed class PasswordDigestTests
{
    // Worked out apart from this code, from the description of the digest: lengths in UTF-16
    // units, hashes over UTF-8, Base64 with padding.
    [Theory]
    [InlineData("player1", "secret1", "KuK9MXj2DiAVlRbeRwN7qq9THNp=")]
    [InlineData("玩家一号", "密码123456", "Ng6gBkAaBbaHARw2ps4xaklTF0Q=")]
    [InlineData("", "", "upoEBBbk+RgaC9KRoquhPoiR6tU=")]
    [InlineData("游客😀", "x😀y", "TZOxAXbnsO9bEf3d9Ek+SkExDzc=")]
    [InlineData("user name", "pass word", "EU1h+FPwLvZjA8YQm+9Pee1jf3Q=")]
    public void The_digest_matches_the_reference(string name, string password, string digest)
    {
        // The emoji rows tell the two ways of counting apart: "x😀y" is 4 UTF-16 units but 6 UTF-8
        // bytes, so mixing them up changes the digest.
        Assert.Equal(digest, PasswordDigest.MakeDigest(name, password));
    }

    [Fact]
    public void Long_inputs_give_the_reference_digest_in_28_characters()
    {
        string digest = PasswordDigest.MakeDigest(new string('a', 300), new string('p', 1000));

        Assert.Equal("snqdHR8wErH9wmnMw+/d7VA9KBw=", digest);
        // A SHA-1 hash is 20 bytes, and padded Base64 turns that into 28 characters however long
        // the inputs are.
        Assert.Equal(28, digest.Length);
    }

    [Theory]
    [InlineData("secret1", "AMt6IaUY1NarmBek9V/QLGo+hs4=", "player1", "XSm4T8ff00eSaF1zEwLl3C==")]
    [InlineData("", "2jmj7l5rSw0yVb/vlWAYkK/YBwk=", "", "1B2M2Y8AsgTpgAmY7PhCfg==")]
    [InlineData("x😀y", "g9z6vj6pTYnor4y2MjMSEGuZpoM=", "游客😀", "frfvbG0uB2hBA0SRTQ05Wg==")]
    public void The_parts_are_Base64_of_SHA1_and_MD5_over_UTF8(string password, string sha1, string name, string md5)
    {
        // The lengths differ by algorithm: 20 bytes of SHA-1 give 28 characters, 16 bytes of MD5
        // give 24.
        Assert.Equal(sha1, PasswordDigest.Sha1Base64(password));
        Assert.Equal(md5, PasswordDigest.Md5Base64(name));
    }
}
