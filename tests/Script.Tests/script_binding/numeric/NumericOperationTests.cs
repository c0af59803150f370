/*
 * Pins the numeric rules of the script engine: which type a mixed operation yields, when it fails,
 * and how comparisons and conversions treat values near or beyond the decimal range. The tables
 * feed theories that go through Env, which asks the left operand's registered type to do the work.
 * A few facts call NumericTypeUtils directly, because there a failure is a flag, while through the
 * registered type the same failure becomes an exception.
 */
using MORV;

namespace MORV.Tests.Script_Binding.Numeric;

public class NumericOperationTests
{
    /// <summary>
    /// Each row gives left type and value, operator, right type and value, then result type and
    /// value. Operands smaller than int give int, so the bytes 200 and 100 make 300 without
    /// wrapping. Uint with int gives long, so 5 - 10 is -5, yet uint with short stays uint, unlike
    /// in C#. Exactly 0.3 for 0.1 + 0.2 shows that doubles in range are computed as decimal, since
    /// binary arithmetic would give 0.30000000000000004.
    /// </summary>
    public static IEnumerable<object?[]> Arithmetic() => new[]
    {
        Row(typeof(int), 7, '/', typeof(int), 2, typeof(int), 3),
        Row(typeof(int), -7, '/', typeof(int), 2, typeof(int), -3),
        Row(typeof(int), -7, '%', typeof(int), 2, typeof(int), -1),
        Row(typeof(int), 7, '%', typeof(int), -2, typeof(int), 1),
        Row(typeof(int), 7, '/', typeof(double), 2.0, typeof(double), 3.5),
        Row(typeof(int), 2, '*', typeof(int), 21, typeof(int), 42),
        Row(typeof(double), 0.1, '+', typeof(double), 0.2, typeof(double), 0.3),
        Row(typeof(char), 'a', '+', typeof(int), 1, typeof(int), 98),
        Row(typeof(byte), (byte)200, '+', typeof(byte), (byte)100, typeof(int), 300),
        Row(typeof(short), (short)1, '+', typeof(char), 'a', typeof(int), 98),
        Row(typeof(sbyte), (sbyte)-1, '+', typeof(ushort), (ushort)1, typeof(int), 0),
        Row(typeof(uint), 5u, '-', typeof(int), 10, typeof(long), -5L),
        Row(typeof(int), 5, '-', typeof(uint), 10u, typeof(long), -5L),
        Row(typeof(uint), 5u, '+', typeof(short), (short)10, typeof(uint), 15u),
        Row(typeof(ulong), 1UL, '+', typeof(long), 2L, typeof(ulong), 3UL),
        Row(typeof(float), 1.5f, '+', typeof(double), 0.25, typeof(double), 1.75),
        Row(typeof(float), 1.5f, '+', typeof(long), 2L, typeof(float), 3.5f),
        Row(typeof(long), 1L << 40, '*', typeof(int), 2, typeof(long), 1L << 41),
        Row(typeof(double), 7.5, '%', typeof(int), 2, typeof(double), 1.5),
        Row(typeof(float), 0.1f, '*', typeof(int), 3, typeof(float), 0.3f),
        Row(typeof(int), 1, '+', typeof(double), 1e20, typeof(double), 1e20 + 1),
    };

    /// <summary>
    /// The parameters are objects, so every value is boxed with the type it has at the call; this
    /// is why small types need casts such as (byte)200 in the table.
    /// </summary>
    private static object?[] Row(Type lt, object l, char op, Type rt, object r, Type resultType, object result)
        => new object?[] { lt, l, op, rt, r, resultType, result };

    [Theory]
    [MemberData(nameof(Arithmetic))]
    public void PromotionAndResult(Type lt, object l, char op, Type rt, object r, Type resultType, object expected)
    {
        var e = new Env();
        var result = e.Math(lt, l, op, rt, r, out var t);
        // Compares references, so converting a Type to MvType must give the same instance each
        // time.
        Assert.Same((MvType)resultType, t);
        // The boxed value must have exactly the reported type; a right number in a wider box fails
        // here.
        Assert.IsType(resultType, result);
        Assert.Equal(expected, result);
    }

    /// <summary>
    /// Results must fit the result type and are not wrapped. Uint 5 - short 10 has result type
    /// uint, so -5 fails, although the same numbers with an int on the right succeed as long.
    /// int.MinValue / -1 would be 2147483648, one above int.MaxValue. Division by zero fails for
    /// doubles as well, as long as both operands fit in decimal.
    /// </summary>
    public static IEnumerable<object?[]> Failing() => new[]
    {
        new object?[] { typeof(uint), 5u, '-', typeof(short), (short)10 },
        new object?[] { typeof(ulong), 1UL, '-', typeof(long), 2L },
        new object?[] { typeof(int), int.MaxValue, '+', typeof(int), 1 },
        new object?[] { typeof(int), int.MinValue, '/', typeof(int), -1 },
        new object?[] { typeof(long), long.MaxValue, '*', typeof(long), 2L },
        new object?[] { typeof(int), 1, '/', typeof(int), 0 },
        new object?[] { typeof(int), 1, '%', typeof(int), 0 },
        new object?[] { typeof(double), 1.0, '/', typeof(double), 0.0 },
        new object?[] { typeof(float), 1f, '%', typeof(float), 0f },
        new object?[] { typeof(int), 1, '-', typeof(string), "x" },
        new object?[] { typeof(int), 1, '^', typeof(int), 1 },
        new object?[] { typeof(int), 1, '+', null, null },
    };

    [Theory]
    [MemberData(nameof(Failing))]
    public void FailuresRaiseThroughTheHostFallback(Type lt, object l, char op, Type? rt, object? r)
    {
        var e = new Env();
        Assert.ThrowsAny<Exception>(() => e.Math(lt, l, op, rt, r, out _));
    }

    [Fact]
    public void NumericFailureIsOnlyReported()
    {
        // Called directly, the helper does not throw: it clears ok and leaves both result and type
        // null. MathLogic has to return some bool, so its false means nothing until ok has been
        // read.
        var r = NumericTypeUtils.Math2Value<int>('/', 1, Env.V(typeof(int), 0), out var t, out bool ok);
        Assert.False(ok);
        Assert.Null(r);
        Assert.Null(t);
        Assert.False(NumericTypeUtils.MathLogic<int>(logictoken.less, 1, Env.V(typeof(string), "x"), out ok));
        Assert.False(ok);
        Assert.Null(NumericTypeUtils.TryConvertTo<int>(1, null, out ok));
        Assert.False(ok);
    }

    [Fact]
    public void IntPlusStringConcatenatesThroughTheFallback()
    {
        var e = new Env();
        // The numeric path cannot handle a string operand, so the result comes from the fallback
        // and has type string. A null string adds nothing, which leaves "3".
        Assert.Equal("3x", e.Math(typeof(int), 3, '+', typeof(string), "x", out var t));
        Assert.Same((MvType)typeof(string), t);
        Assert.Equal("3", e.Math(typeof(int), 3, '+', typeof(string), null, out _));
    }

    /// <summary>
    /// Here an operand or the result lies outside decimal, whose limit is about 7.9e28, and the
    /// outcome is that of plain floating point. 1e20 * 1e20 has operands that fit but a product
    /// that does not. 1e300 / 0.0 gives infinity because 1e300 does not fit, while 1.0 / 0.0 in the
    /// failing table raises. Float results stay float, so float.MaxValue * 10 is float infinity.
    /// </summary>
    public static IEnumerable<object?[]> Ieee() => new[]
    {
        new object?[] { typeof(double), 1e30, '+', typeof(int), 1, 1e30 },
        new object?[] { typeof(double), 1e20, '*', typeof(double), 1e20, 1e40 },
        new object?[] { typeof(double), double.NaN, '+', typeof(int), 1, double.NaN },
        new object?[] { typeof(double), double.PositiveInfinity, '*', typeof(int), 2, double.PositiveInfinity },
        new object?[] { typeof(int), 2, '-', typeof(double), double.NegativeInfinity, double.PositiveInfinity },
        new object?[] { typeof(float), float.MaxValue, '*', typeof(float), 10f, float.PositiveInfinity },
        new object?[] { typeof(double), 1e300, '/', typeof(double), 0.0, double.PositiveInfinity },
    };

    [Theory]
    [MemberData(nameof(Ieee))]
    public void ValuesBeyondDecimalComputeInIeeeArithmetic(Type lt, object l, char op, Type rt, object r, object expected)
    {
        var e = new Env();
        var result = e.Math(lt, l, op, rt, r, out var t);
        Assert.Equal(expected, result);
        Assert.Same((MvType)expected.GetType(), t);
    }

    /// <summary>
    /// Operands are compared by numeric value and not by bit pattern: int -1 is below ulong 0,
    /// though casting it to ulong would make it huge. Converting to decimal rounds a double to
    /// about 15 significant digits, so 0.30000000000000004 equals 0.3, and 0.1f equals 0.1. Against
    /// null only equality and inequality have an answer. NaN equals nothing, itself included, and
    /// every ordering with it is false.
    /// </summary>
    public static IEnumerable<object?[]> Comparisons() => new[]
    {
        new object?[] { typeof(float), 0.1f, logictoken.equal, typeof(double), 0.1, true },
        new object?[] { typeof(int), 1, logictoken.equal, typeof(double), 1.0, true },
        new object?[] { typeof(char), 'a', logictoken.less, typeof(int), 98, true },
        new object?[] { typeof(uint), 3u, logictoken.more_equal, typeof(long), 3L, true },
        new object?[] { typeof(int), -1, logictoken.less, typeof(ulong), 0UL, true },
        new object?[] { typeof(int), 2, logictoken.not_equal, typeof(int), 2, false },
        new object?[] { typeof(int), 2, logictoken.less_equal, typeof(int), 1, false },
        new object?[] { typeof(double), 0.30000000000000004, logictoken.equal, typeof(double), 0.3, true },
        new object?[] { typeof(int), 1, logictoken.equal, null, null, false },
        new object?[] { typeof(int), 1, logictoken.not_equal, null, null, true },
        new object?[] { typeof(double), double.NaN, logictoken.equal, typeof(double), double.NaN, false },
        new object?[] { typeof(double), double.NaN, logictoken.not_equal, typeof(int), 1, true },
        new object?[] { typeof(double), double.NaN, logictoken.less, typeof(int), 1, false },
        new object?[] { typeof(double), double.PositiveInfinity, logictoken.more, typeof(double), 1e300, true },
        new object?[] { typeof(double), 1e30, logictoken.more, typeof(int), 1, true },
    };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void ComparisonsByValue(Type lt, object l, logictoken code, Type? rt, object? r, bool expected)
    {
        Assert.Equal(expected, new Env().Logic(lt, l, code, rt, r));
    }

    [Fact]
    public void OrderingAgainstANonNumberFails()
    {
        var e = new Env();
        // Unlike equality, which answers false for null, an ordering has no sensible answer here
        // and must raise. The string "2" is not parsed as a number.
        Assert.ThrowsAny<Exception>(() => e.Logic(typeof(int), 1, logictoken.less, typeof(string), "2"));
        Assert.ThrowsAny<Exception>(() => e.Logic(typeof(int), 1, logictoken.less, null, null));
    }

    /// <summary>
    /// An expected null means that the conversion is refused. Fractions are cut towards zero, so
    /// -3.7 gives -3 and not -4. Out of range values are refused and not wrapped: 300 does not
    /// become byte 44. 1e30 is beyond decimal but still converts to float, while NaN converts to
    /// double and not to int.
    /// </summary>
    public static IEnumerable<object?[]> Conversions() => new[]
    {
        new object?[] { typeof(double), 3.7, typeof(int), 3 },
        new object?[] { typeof(double), -3.7, typeof(int), -3 },
        new object?[] { typeof(int), 300, typeof(byte), null },
        new object?[] { typeof(int), -1, typeof(uint), null },
        new object?[] { typeof(int), 65, typeof(char), 'A' },
        new object?[] { typeof(char), 'A', typeof(long), 65L },
        new object?[] { typeof(int), 3, typeof(double), 3.0 },
        new object?[] { typeof(long), 5L, typeof(float), 5f },
        new object?[] { typeof(double), 1e30, typeof(float), 1e30f },
        new object?[] { typeof(double), 1e30, typeof(long), null },
        new object?[] { typeof(double), double.NaN, typeof(int), null },
        new object?[] { typeof(double), double.NaN, typeof(double), double.NaN },
        new object?[] { typeof(int), 3, typeof(object), 3 },
        new object?[] { typeof(int), 3, typeof(string), null },
        new object?[] { typeof(int), 3, typeof(Fixtures.Color), Fixtures.Color.Blue },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void ConversionsBetweenNumericTypes(Type from, object value, Type to, object? expected)
    {
        var result = new Env().Convert(from, value, to);
        Assert.Equal(expected, result);
        // Checks the exact boxed type as well, so an enum target must yield the enum member and
        // not its number. A refused conversion has no type to check.
        if (expected != null) Assert.IsType(expected.GetType(), result);
    }

    [Fact]
    public void ResultTypeRule()
    {
        // The rule looks at types only, never at values. Int with uint widens to long, but byte or
        // sbyte beside an unsigned wide type takes that type. A right operand that is not numeric,
        // such as string, still gives int here, so the answer alone does not prove that the
        // operation is possible.
        Assert.Equal(typeof(long), NumericTypeUtils.GetReturnType_Math2Value(typeof(int), typeof(uint)));
        Assert.Equal(typeof(uint), NumericTypeUtils.GetReturnType_Math2Value(typeof(byte), typeof(uint)));
        Assert.Equal(typeof(ulong), NumericTypeUtils.GetReturnType_Math2Value(typeof(sbyte), typeof(ulong)));
        Assert.Equal(typeof(int), NumericTypeUtils.GetReturnType_Math2Value(typeof(char), typeof(string)));
        Assert.Equal(typeof(float), NumericTypeUtils.GetReturnType_Math2Value(typeof(ulong), typeof(float)));
    }

    [Fact]
    public void RightOperandIsReadThroughItsDeclaredType()
    {
        // A float-declared holder may carry an int value (arguments are passed unconverted).
        var r = NumericTypeUtils.Math2Value<int>('+', 1, Env.V(typeof(float), 2), out var t, out bool ok);
        Assert.True(ok);
        // The declared float decides the result type, and the int 2 in the holder is converted to
        // it, so the sum is 3f and not 3.
        Assert.Equal(3f, r);
        Assert.Same((MvType)typeof(float), t);
    }
}
