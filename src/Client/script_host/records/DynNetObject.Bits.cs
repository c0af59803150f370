using System.Globalization;
using System.Numerics;

/// <summary>
/// Bit flags kept in number entries; <c>mask</c> is a bit index. The "Ex" flags spread over entries of
/// 63 flags each, so bit 63 of those entries stays unused.
/// </summary>
public partial class DynNetObject
{
    private const int FlagsPerEntry = 63;

    public bool GetBit64(string key, int mask, bool bDefault = false) => GetBit(key, mask & 63, bDefault, RecordValue.AsUInt64);

    public void SetBit64(string key, int mask, bool b) => SetBit(key, mask & 63, b, RecordValue.AsUInt64);

    public bool GetBit32(string key, int mask, bool bDefault = false) => GetBit(key, mask & 31, bDefault, RecordValue.AsUInt32);

    public void SetBit32(string key, int mask, bool b) => SetBit(key, mask & 31, b, RecordValue.AsUInt32);

    /// <summary>Flag <paramref name="mask"/> of the set: flags 0 to 62 in entry key + "1", 63 to 125 in key + "2", and so on.</summary>
    public bool GetBitEx(string key, int mask, bool bDefault = false) => GetBit64(ExEntry(key, mask), mask % FlagsPerEntry, bDefault);

    public void SetBitEx(string key, int mask, bool b) => SetBit64(ExEntry(key, mask), mask % FlagsPerEntry, b);

    /// <summary>Flags count from 0: a negative one would land on a flag of the set that it does not name.</summary>
    private static string ExEntry(string key, int mask)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(mask);
        return key + (mask / FlagsPerEntry + 1).ToString(CultureInfo.InvariantCulture);
    }

    private bool GetBit<T>(string key, int bit, bool bDefault, Func<object?, object, T> read) where T : IBinaryInteger<T> =>
        Data.ContainsKey(key) ? ((read(Data[key], key) >> bit) & T.One) != T.Zero : bDefault;

    /// <summary>A present entry is stored back in the flags' own width; an absent one is only added to set a bit.</summary>
    private void SetBit<T>(string key, int bit, bool b, Func<object?, object, T> read) where T : IBinaryInteger<T>
    {
        T flag = T.One << bit;
        if (Data.ContainsKey(key))
        {
            T flags = read(Data[key], key);
            Data[key] = b ? flags | flag : flags & ~flag;
        }
        else if (b)
        {
            Data[key] = flag;
        }
    }
}
