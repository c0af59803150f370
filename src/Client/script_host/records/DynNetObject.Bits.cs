using System.Globalization;

/// <summary>
/// Bit flags kept in number entries; <c>mask</c> is a bit index. The "Ex" flags spread over entries of
/// 63 flags each, so bit 63 of those entries stays unused.
/// </summary>
public partial class DynNetObject
{
    private const int FlagsPerEntry = 63;

    public bool GetBit64(string key, int mask, bool bDefault = false) =>
        Data.ContainsKey(key) ? (RecordValue.AsUInt64(Data[key], key) >> (mask & 63) & 1) != 0 : bDefault;

    public void SetBit64(string key, int mask, bool b)
    {
        ulong bit = 1UL << (mask & 63);
        if (Data.ContainsKey(key))
        {
            ulong flags = RecordValue.AsUInt64(Data[key], key);
            Data[key] = b ? flags | bit : flags & ~bit;
        }
        else if (b)
        {
            Data[key] = bit;
        }
    }

    public bool GetBit32(string key, int mask, bool bDefault = false) =>
        Data.ContainsKey(key) ? (RecordValue.AsUInt32(Data[key], key) >> (mask & 31) & 1) != 0 : bDefault;

    public void SetBit32(string key, int mask, bool b)
    {
        uint bit = 1U << (mask & 31);
        if (Data.ContainsKey(key))
        {
            uint flags = RecordValue.AsUInt32(Data[key], key);
            Data[key] = b ? flags | bit : flags & ~bit;
        }
        else if (b)
        {
            Data[key] = bit;
        }
    }

    /// <summary>Flag <paramref name="mask"/> of the set: flags 0 to 62 in entry key + "1", 63 to 125 in key + "2", and so on.</summary>
    public bool GetBitEx(string key, int mask, bool bDefault = false) => GetBit64(ExEntry(key, mask), mask % FlagsPerEntry, bDefault);

    public void SetBitEx(string key, int mask, bool b) => SetBit64(ExEntry(key, mask), mask % FlagsPerEntry, b);

    private static string ExEntry(string key, int mask) => key + (mask / FlagsPerEntry + 1).ToString(CultureInfo.InvariantCulture);
}
