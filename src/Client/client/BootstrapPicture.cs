using System.Collections;
using System.Text;
using Engine;

/// <summary>
/// The bootstrap picture "Login/MainScene.jpg": once unscrambled it is a picture followed by the
/// scrambled bootstrap script and a 16-byte trailer that locates it. The constants are shared with
/// the tool that writes such pictures; changing one breaks every picture already shipped.
/// </summary>
public static class BootstrapPicture
{
    public const string FileName = "Login/MainScene.jpg";

    public const int TrailerSize = 16;

    /// <summary>Added, with the running key, to every scrambled byte; subtracted again when reading.</summary>
    public const int Adjustment = 0x5A;

    /// <summary>What the first running key (odd payload indices) goes up by after each byte.</summary>
    public const int OddKeyStep = 7;

    /// <summary>What the second running key (even payload indices) goes down by after each byte.</summary>
    public const int EvenKeyStep = 3;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Address of the bootstrap picture in the package's streaming assets.</summary>
    public static string StreamingUrl() => DiversePlatformPath.GetStreamingAssetsPath() + FileName;

    /// <summary>
    /// Steps 2 and 3 of the bootstrap: reads the picture from the streaming assets and hands a
    /// non-empty script to <paramref name="onScript"/>; a failed read or an empty script is logged
    /// and nothing is handed on.
    /// </summary>
    public static IEnumerator CorReadFromPackage(Action<string> onScript)
    {
        using WebRequest request = WebRequest.Get(StreamingUrl());
        yield return request.Send();
        if (!string.IsNullOrEmpty(request.error))
        {
            Logger.LogError("CorBootstrap:" + request.error);
            yield break;
        }
        string script = ReadScript(request.bytes);
        if (script.Length != 0)
            onScript(script);
    }

    /// <summary>The bootstrap script of a bootstrap picture file as read from the package: unscrambled, then extracted.</summary>
    public static string ReadScript(byte[] file) => ExtractScript(ResourceManager.DecryptFile(file));

    /// <summary>
    /// The script text that the trailer of the unscrambled picture locates, or "" (with an error
    /// logged) when the picture is too short, the trailer points outside it, or the payload is not
    /// UTF-8 text; never reads outside the array.
    /// </summary>
    public static string ExtractScript(byte[] picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (picture.Length < TrailerSize)
        {
            Logger.LogError("CorBootstrap:picture of " + picture.Length + " bytes has no trailer");
            return "";
        }
        int trailer = picture.Length - TrailerSize;
        long offset = (long)picture[trailer] << 24 | (long)picture[trailer + 1] << 16 | (long)picture[trailer + 2] << 8 | picture[trailer + 3];
        long length = trailer - offset;
        if (length <= 0)
        {
            Logger.LogError("CorBootstrap:trailer offset " + offset + " leaves no script in a picture of " + picture.Length + " bytes");
            return "";
        }

        int oddKey = picture[trailer + 4];
        int evenKey = picture[trailer + 5];
        var payload = new byte[length];
        for (int i = 0; i < payload.Length; i++)
        {
            int b = picture[offset + i];
            if ((i & 1) == 0)
            {
                payload[i] = (byte)(b - evenKey - Adjustment);
                evenKey = (evenKey - EvenKeyStep) & 0xFF;
            }
            else
            {
                payload[i] = (byte)(b - oddKey - Adjustment);
                oddKey = (oddKey + OddKeyStep) & 0xFF;
            }
        }

        try
        {
            return StrictUtf8.GetString(payload);
        }
        catch (DecoderFallbackException)
        {
            Logger.LogError("CorBootstrap:bootstrap script is not UTF-8 text; the picture or its trailer is damaged");
            return "";
        }
    }
}
