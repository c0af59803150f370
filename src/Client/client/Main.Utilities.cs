/*
 * Gives scripts a set of mostly independent static helpers that convert data to text or bytes,
 * measure and format strings, map positions and test whether objects still exist. The pointer
 * methods refresh the public scale fields as they run, and GetNumByString takes its weights from a
 * public table. The two push callbacks are instance methods and record their outcome in
 * isMiPushSuccess. Numbers and other formattable values are written with the invariant culture, so
 * the device language does not change the text.
 */
using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine;

/// <summary>Small helpers the scripts call by name: digests, texts, colours, pointer and liveness tests, device services.</summary>
public partial class Main
{
    /// <summary>
    /// Screen size relative to a 1280 by 720 layout. Set at type initialisation and again only by
    /// GetPointerY and GetPointerX, so other readers see the value from the last such call.
    /// </summary>
    public static float sScaleY = Screen.height / 720f;
    public static float sScaleX = Screen.width / 1280f;
    /// <summary>
    /// Its length also limits how many bytes GetNumByString reads.
    /// </summary>
    public static int[] mGetNumByStringTable = { 10000, 1000, 100, 10, 1 };

    /// <summary>The push service has bound the device token.</summary>
    public static bool isMiPushSuccess;

    /// <summary>
    /// Hashes the UTF-8 bytes and returns 32 lowercase hex digits; null hashes like an empty text.
    /// </summary>
    public static string Md5Hex(string text)
    {
        byte[] digest = MD5.HashData(Encoding.UTF8.GetBytes(text ?? ""));
        return Convert.ToHexStringLower(digest);
    }

    public static void PlayMovie(string fileName) => Movie.PlayFullScreen(fileName + ".mp4", Color.black, true);

    public static string? BytesToText(byte[]? bytes)
    {
        if (bytes == null)
            return null;
        // GetString would keep a leading UTF-8 byte order mark as the character U+FEFF, so it is
        // skipped when text follows it.
        if (bytes.Length > 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
            return Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3);
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Every element's text followed by ","; unlike the hub's form the result ends with a comma.</summary>
    public static string ListToString(IList list)
    {
        var text = new StringBuilder();
        foreach (object? item in list)
            text.Append(TextOf(item)).Append(',');
        return text.ToString();
    }

    /// <summary>
    /// Pairs follow one another without a separator, in the map's own enumeration order: two
    /// entries read (a,1)(b,2).
    /// </summary>
    public static string ListToString(IDictionary map)
    {
        var text = new StringBuilder();
        foreach (DictionaryEntry entry in map)
            text.Append('(').Append(TextOf(entry.Key)).Append(',').Append(TextOf(entry.Value)).Append(')');
        return text.ToString();
    }

    public static byte[]? ObjectToBytes(object? obj) => obj == null ? null : ObjectCodec.Write(obj);

    public static object? BytesToObject(byte[]? bytes) => bytes == null ? null : ObjectCodec.Read(bytes);

    /// <summary>From's local position taken through from's parent into world space, then into the space of to's parent.</summary>
    public static Vector3 ConvertLocalPosition(GameObject from, GameObject to)
    {
        Transform? fromParent = from.transform.parent;
        // Without a parent the local position already is the world position.
        Vector3 world = fromParent ? fromParent!.TransformPoint(from.transform.localPosition) : from.transform.localPosition;
        Transform? toParent = to.transform.parent;
        return toParent ? toParent!.InverseTransformPoint(world) : world;
    }

    public static string StripSymbols(string text) => UIMarkup.Strip(text);

    /// <summary>
    /// Length counts UTF-16 units, so a single character stored as a surrogate pair also returns
    /// true.
    /// </summary>
    public static bool IsMultiChar(string text) => text != null && text.Length >= 2;

    /// <summary>Characters above 0x1A outside the runs between a 0x0F and the next 0x10.</summary>
    public static int CountVisibleChars(string text)
    {
        if (text == null)
            return 0;
        int count = 0;
        bool hidden = false;
        foreach (char c in text)
        {
            // The two markers are not counted themselves, and a 0x0F without a later 0x10 hides
            // the rest: a, 0x0F, b, c, 0x10, d counts 2.
            if (c == '\u000F')
                hidden = true;
            else if (c == '\u0010')
                hidden = false;
            else if (!hidden && c > '\u001A')
                count++;
        }
        return count;
    }

    /// <summary>
    /// Alpha is left out: red 1, green 0.5, blue 0 gives [FF8000].
    /// </summary>
    public static string ColorToCode(Color color) =>
        string.Format(CultureInfo.InvariantCulture, "[{0:X2}{1:X2}{2:X2}]", Channel(color.r), Channel(color.g), Channel(color.b));

    /// <summary>
    /// Measured from the screen centre in layout units: on a 2560 wide screen the scale is 2, so x
    /// = 1920 gives (1920 - 1280) / 2 = 320.
    /// </summary>
    public static float GetPointerX()
    {
        sScaleX = Screen.width / 1280f;
        return (Input.mousePosition.x - Screen.width / 2) / sScaleX;
    }

    public static float GetPointerY()
    {
        sScaleY = Screen.height / 720f;
        return (Input.mousePosition.y - Screen.height / 2) / sScaleY;
    }

    public static void SetUsingGBK(int value)
    {
    }

    /// <summary>
    /// Weighs the first five UTF-8 bytes by position and ignores later ones: "AB" gives 65 * 10000
    /// + 66 * 1000 = 716000. A non-ASCII character uses up several positions.
    /// </summary>
    public static int GetNumByString(string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text ?? "");
        int sum = 0;
        for (int i = 0; i < bytes.Length && i < mGetNumByStringTable.Length; i++)
            sum = unchecked(sum + mGetNumByStringTable[i] * bytes[i]);
        return sum;
    }

    /// <summary>
    /// An exception while reading the transform counts as destroyed, so callers get an answer
    /// instead of an error.
    /// </summary>
    public static bool IsDestroyed(GameObject? go)
    {
        try
        {
            return go == null || go.transform == null;
        }
        catch (Exception)
        {
            return true;
        }
    }

    public static bool IsAlive(GameObject? go) => !IsDestroyed(go);

    /// <summary>
    /// True as well when the behaviour remains but its scene object or transform is gone.
    /// </summary>
    public static bool IsDestroyed(Behaviour? dsb)
    {
        try
        {
            return dsb == null || dsb.gameObject == null || dsb.gameObject.transform == null;
        }
        catch (Exception)
        {
            return true;
        }
    }

    public static bool IsAlive(Behaviour? dsb) => !IsDestroyed(dsb);

    public static bool HasUserAuthorizedPermission(string permission) => Permission.HasUserAuthorizedPermission(permission);

    public static void RequestUserPermission(string permission) => Permission.RequestUserPermission(permission);

    public void OnMiPushRequestSucc(string json)
    {
        if (JsonEx.jsonDecode(json) is not Hashtable reply)
        {
            Logger.LogWarning("Unable to parse Json string:" + json);
            return;
        }
        // A missing or non-text selector becomes null and, like any other selector, leaves the
        // flag as it was.
        string? selector = reply["selector"] as string;
        Logger.LogWarning("selector:" + selector);
        if (selector == "bindDeviceToken:")
            isMiPushSuccess = true;
    }

    /// <summary>
    /// Clears the flag whatever request failed; the reply is only logged, not parsed.
    /// </summary>
    public void OnMiPushRequestErr(string json)
    {
        isMiPushSuccess = false;
        Logger.LogWarning("MiPushRequestErr:" + json);
    }

    /// <summary>
    /// Clamping first keeps the result within 0 to 255, so ColorToCode gets exactly two hex digits
    /// per channel.
    /// </summary>
    private static int Channel(float value) => (int)Math.Round(Math.Clamp(value, 0f, 1f) * 255.0, MidpointRounding.ToEven);

    /// <summary>
    /// Null becomes empty text, so a list of 1, null and 1.5 comes out of ListToString as
    /// "1,,1.5,".
    /// </summary>
    private static string TextOf(object? value) => value switch
    {
        null => "",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
