/*
 * Checks the static number helpers of GlobalData: level formulas, sums, unit and currency
 * formatting, random ranges and bit operations. Most tests feed a table of inputs to a pure
 * function and compare tuples, so one row covers several related functions. Formatting big numbers
 * also needs a localised hub, and the random test swaps the shared generator. Both put the static
 * they replaced back in finally.
 */
namespace Client.Tests.client;

[Collection(ShellStaticsCollection.Name)]
public class HubNumberTests
{
    /// <summary>
    /// With v = 5, level 3 gives 5 * (3+4+5) = 60, 5 * (6+9+12) = 135 and 5 * 3 = 15. Levels of
    /// zero or below give 0 for the two sums, but v itself for the third value, as if the level
    /// were 1.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 0, 5)]
    [InlineData(-3, 5, 0, 0, 5)]
    [InlineData(1, 5, 15, 30, 5)]
    [InlineData(2, 5, 35, 75, 10)]
    [InlineData(3, 5, 60, 135, 15)]
    [InlineData(4, 5, 90, 210, 20)]
    [InlineData(3, -2, -24, -54, -6)]
    public void Game_rule_formulas(int level, int v, int shengPing, int jueXing, int shengJi)
    {
        Assert.Equal(
            (shengPing, jueXing, shengJi),
            (GlobalData.CalcShengPingValue(level, v), GlobalData.CalcJueXingValue(level, v), GlobalData.CalcShengJiValue(level, v)));
    }

    [Fact]
    public void Formulas_wrap_at_32_bits_like_the_summing_loop()
    {
        // The plain loop is the reference. The terms 3 to 100,002 add up to about 5 billion, so
        // the sum wraps before it is multiplied by 7.
        int sum = 0;
        for (int i = 3; i <= 100_000 + 2; i++)
            sum = unchecked(sum + i);
        Assert.Equal(unchecked(sum * 7), GlobalData.CalcShengPingValue(100_000, 7));
        Assert.Equal(unchecked(int.MaxValue * 2), GlobalData.CalcShengJiValue(2, int.MaxValue));
    }

    /// <summary>
    /// The average is an integer division that truncates toward zero: 7 / 3 = 2 and -7 / 3 = -2. An
    /// empty list gives 0 without dividing. In the last row the sum wraps first, and the average is
    /// taken from the wrapped value.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, 0)]
    [InlineData(new[] { 5 }, 5, 5)]
    [InlineData(new[] { 1, 2, 4 }, 7, 2)]
    [InlineData(new[] { -1, -2, -4 }, -7, -2)]
    [InlineData(new[] { int.MaxValue, 1 }, int.MinValue, int.MinValue / 2)]
    public void Sum_and_average(int[] values, int sum, int average)
    {
        var list = values.ToList();
        Assert.Equal((sum, average), (GlobalData.GetSum(list), GlobalData.GetAverage(list)));
    }

    /// <summary>
    /// Values are cut, not rounded: 123,456 / 10,000 gives 12, and 99,999,999 stays at 9999 of the
    /// smaller unit. Negative numbers keep their plain digits whatever their size.
    /// </summary>
    [Theory]
    [InlineData(9_999, "9999")]
    [InlineData(-50_000, "-50000")]
    [InlineData(10_000, "1万")]
    [InlineData(123_456, "12万")]
    [InlineData(99_999_999, "9999万")]
    [InlineData(100_000_000, "1亿")]
    [InlineData(250_000_000, "2亿")]
    public void Big_numbers_with_the_localised_units(int n, string expected)
    {
        using var shell = new ShellScope();
        shell.AddCsv("ST_Localization", "MSG_KEY,MSG_CONTENT\nMSG_CN_NUM10000,万\nMSG_CN_NUM100000000,亿\n");
        var hub = new GlobalData();
        var old = GlobalData.CurrentHub;
        // FormatBigNumber is static and gets the unit texts through CurrentHub, so the hub must be
        // installed before the call.
        GlobalData.CurrentHub = () => hub;
        try
        {
            Assert.Equal(expected, GlobalData.FormatBigNumber(n));
        }
        finally
        {
            GlobalData.CurrentHub = old;
        }
    }

    [Fact]
    public void Big_numbers_without_a_hub_show_the_unit_key()
    {
        // Relies on CurrentHub yielding no hub by default, so a test that leaves its own hub
        // installed would break this one.
        Assert.Equal("12MSG_CN_NUM10000", GlobalData.FormatBigNumber(123_456));
    }

    /// <summary>
    /// The fraction is dropped when it is zero and otherwise padded to two digits: 1200 gives $12,
    /// and 5 gives $0.05.
    /// </summary>
    [Theory]
    [InlineData(1_234, "$12.34")]
    [InlineData(1_200, "$12")]
    [InlineData(5, "$0.05")]
    [InlineData(0, "$0")]
    [InlineData(100_001, "$1000.01")]
    public void Cents_as_dollars(int cents, string expected)
    {
        Assert.Equal(expected, GlobalData.GetStringByCent2Dollar(cents));
    }

    [Fact]
    public void Random_ranges_stay_within_their_bounds()
    {
        var old = GlobalData.mRandom;
        // The fixed seed makes the draws below repeatable, so the check that each value turns up
        // cannot fail by chance.
        GlobalData.mRandom = new Random(7);
        try
        {
            // The upper bound is exclusive for ints: 3 is not drawn, and the 2,000 draws cover -2
            // to 2.
            var ints = Enumerable.Range(0, 2_000).Select(_ => GlobalData.RandomRange(-2, 3)).ToHashSet();
            Assert.Equal(new[] { -2, -1, 0, 1, 2 }, ints.Order());
            // Equal bounds give that bound.
            Assert.Equal(4, GlobalData.RandomRange(4, 4));
            Assert.All(Enumerable.Range(0, 2_000).Select(_ => GlobalData.RandomRange(1.5f, 2.5f)), f => Assert.InRange(f, 1.5f, 2.5f));
            Assert.Equal(3f, GlobalData.RandomRange(3f, 3f));
        }
        finally
        {
            GlobalData.mRandom = old;
        }
    }

    [Theory]
    [InlineData(0b1100, 0b1010, 0b1000, 0b1110)]
    [InlineData(-1, 5, 5, -1)]
    public void Bitwise_and_or_on_ints(int a, int b, int and, int or)
    {
        Assert.Equal((and, or, ~a), (GlobalData.And(a, b), GlobalData.Or(a, b), GlobalData.Not(a)));
    }

    /// <summary>
    /// The count is taken mod 32, so 36 shifts like 4. Right shifts copy the sign bit: int.MinValue
    /// shifted by 31 gives -1, while the same shift left pushes the only set bit out and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 16, 0)]
    [InlineData(1, 36, 16, 0)]
    [InlineData(-16, 2, -64, -4)]
    [InlineData(int.MinValue, 31, 0, -1)]
    public void Int_shifts_take_the_count_mod_32_and_keep_the_sign(int a, int count, int left, int right)
    {
        Assert.Equal((left, right), (GlobalData.ShiftLeft(a, count), GlobalData.ShiftRight(a, count)));
    }

    /// <summary>
    /// The unsigned overloads fill with zeros, so the top bit shifted right by 31 gives 1 where the
    /// int version gives -1. A count of 33 acts as 1.
    /// </summary>
    [Theory]
    [InlineData(0x8000_0000u, 31, 0u, 1u)]
    [InlineData(0xFFFF_FFF0u, 4, 0xFFFF_FF00u, 0x0FFF_FFFFu)]
    [InlineData(1u, 33, 2u, 0u)]
    public void Unsigned_shifts_fill_with_zeros(uint a, int count, uint left, uint right)
    {
        Assert.Equal((left, right), (GlobalData.ShiftLeft(a, count), GlobalData.ShiftRight(a, count)));
        Assert.Equal((a & 0xF0F0_F0F0u, a | 1u, ~a), (GlobalData.And(a, 0xF0F0_F0F0u), GlobalData.Or(a, 1u), GlobalData.Not(a)));
    }
}
