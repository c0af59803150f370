using System.Globalization;

/// <summary>
/// The conversions server records apply to a stored value. Numbers round to the nearest integer,
/// halves to even; texts are read in the invariant format; a value of the wrong kind fails with
/// an error that names the key and what it holds.
/// </summary>
internal static class RecordValue
{
    public static int AsInt32(object? value, object key) => Convert(value, key, "an int", static v => System.Convert.ToInt32(v, CultureInfo.InvariantCulture));

    public static uint AsUInt32(object? value, object key) => Convert(value, key, "a uint", static v => System.Convert.ToUInt32(v, CultureInfo.InvariantCulture));

    public static ulong AsUInt64(object? value, object key) => Convert(value, key, "a ulong", static v => System.Convert.ToUInt64(v, CultureInfo.InvariantCulture));

    public static float AsFloat32(object? value, object key) => Convert(value, key, "a float", static v => System.Convert.ToSingle(v, CultureInfo.InvariantCulture));

    public static string? AsText(object? value) => System.Convert.ToString(value, CultureInfo.InvariantCulture);

    /// <summary>A value read as stored text must be a text already, or nothing.</summary>
    public static string? AsStoredText(object? value, object key) => value switch
    {
        null => null,
        string text => text,
        _ => throw new InvalidCastException(Holds(key, value) + ", not a text"),
    };

    private static T Convert<T>(object? value, object key, string kind, Func<object?, T> convert)
    {
        try
        {
            return convert(value);
        }
        catch (FormatException)
        {
            throw new FormatException(Holds(key, value) + ", which is not " + kind);
        }
        catch (InvalidCastException)
        {
            throw new InvalidCastException(Holds(key, value) + ", which is not " + kind);
        }
        catch (OverflowException)
        {
            throw new OverflowException(Holds(key, value) + ", which is out of the range of " + kind);
        }
    }

    private static string Holds(object key, object? value) =>
        "\"" + key + "\" holds " + (value == null ? "nothing" : value.GetType().Name + " " + AsText(value));
}
