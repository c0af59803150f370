using System.Globalization;
using System.Security.Cryptography;
using System.Text;

/// <summary>
/// The salted digest of an account name and password that the account server expects. It is kept
/// in memory only: the client never logs, shows or stores it, nor the password it came from.
/// </summary>
public class PasswordDigest
{
    public const string Salt = "Tembrolik";

    public static string Sha1Base64(string Source_String) => Convert.ToBase64String(SHA1.HashData(Bytes(Source_String)));

    public static string Md5Base64(string Source_String) => Convert.ToBase64String(MD5.HashData(Bytes(Source_String)));

    /// <summary>
    /// SHA-1 (Base64) of: the password's length, its SHA-1 (Base64), the salt, the name's MD5 (Base64)
    /// and the name's length. Lengths count UTF-16 units; the hashes take UTF-8 bytes.
    /// </summary>
    public static string MakeDigest(string loginName, string password)
    {
        loginName ??= "";
        password ??= "";
        string text = password.Length.ToString(CultureInfo.InvariantCulture) + Sha1Base64(password) + Salt + Md5Base64(loginName)
            + loginName.Length.ToString(CultureInfo.InvariantCulture);
        return Sha1Base64(text);
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text ?? "");
}
