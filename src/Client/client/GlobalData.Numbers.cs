using System.Globalization;

public partial class GlobalData
{
    /// <summary>The hub whose localisation the number texts use (<c>Main.gData</c>); keys show as themselves without one.</summary>
    public static Func<GlobalData?> CurrentHub = () => null;

    /// <summary>The random source of <see cref="RandomRange(int, int)"/>; shared, so safe from any thread.</summary>
    public static Random mRandom = Random.Shared;

    /// <summary>v times the sum of 3 to s + 2; 0 below level 1. Wraps at 32 bits like the game's own arithmetic.</summary>
    public static int CalcShengPingValue(int s, int v) =>
        s < 1 ? 0 : unchecked(v * (int)((long)s * (s + 5) / 2));

    public static int CalcJueXingValue(int j, int v) =>
        j < 1 ? 0 : unchecked(3 * v * (int)(3L * j + (long)(j - 1) * (j - 2) / 2 - 1));

    public static int CalcShengJiValue(int s, int v) => s <= 0 ? v : unchecked(s * v);

    public static int GetSum(List<int> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        int sum = 0;
        foreach (int value in list)
            sum = unchecked(sum + value);
        return sum;
    }

    public static int GetAverage(List<int> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0 ? 0 : GetSum(list) / list.Count;
    }

    /// <summary>Below 10,000 the number itself; then whole ten-thousands, then whole hundred-millions, with their localised unit.</summary>
    public static string FormatBigNumber(int n)
    {
        if (n < 10000)
            return n.ToString(CultureInfo.InvariantCulture);
        if (n < 100000000)
            return (n / 10000).ToString(CultureInfo.InvariantCulture) + Msg("MSG_CN_NUM10000");
        return (n / 100000000).ToString(CultureInfo.InvariantCulture) + Msg("MSG_CN_NUM100000000");
    }

    public static string GetStringByCent2Dollar(int cents)
    {
        string text = "$" + (cents / 100).ToString(CultureInfo.InvariantCulture);
        if (cents % 100 != 0)
            text += "." + (cents % 100).ToString("D2", CultureInfo.InvariantCulture);
        return text;
    }

    /// <summary>A uniform integer from <paramref name="from"/> up to but not including <paramref name="to"/>; <paramref name="from"/> when the range is empty.</summary>
    public static int RandomRange(int from, int to) => to > from ? mRandom.Next(from, to) : from;

    /// <summary>A uniform float between the two bounds, both included.</summary>
    public static float RandomRange(float from, float to)
    {
        const int Steps = 1 << 24;
        return from + (to - from) * (mRandom.Next(0, Steps + 1) / (float)Steps);
    }

    public static int And(int a, int b) => a & b;

    public static int Or(int a, int b) => a | b;

    public static int Not(int a) => ~a;

    public static int ShiftLeft(int a, int count) => a << count;

    /// <summary>Keeps the sign.</summary>
    public static int ShiftRight(int a, int count) => a >> count;

    public static uint And(uint a, uint b) => a & b;

    public static uint Or(uint a, uint b) => a | b;

    public static uint Not(uint a) => ~a;

    public static uint ShiftLeft(uint a, int count) => a << count;

    /// <summary>Fills with zeros.</summary>
    public static uint ShiftRight(uint a, int count) => a >> count;

    private static string Msg(string key) => CurrentHub()?.GetMsg(key) ?? key;
}
