/*
 * Carries out each operation in steps: IndexOf turns a type into its position in _TypeList,
 * TryRead loads the value into a Num, and TryProduce casts a decimal result to the wanted type.
 * Math2Value and MathLogic compute and compare, with ResultIndex choosing the type of an
 * arithmetic result, and TryConvertTo only reads and casts. IeeeMath steps in when an operand is
 * outside decimal or a floating result overflows it. Two values of the built-in int type bypass
 * all this through TryIntMath and IntCompare. Callers must test the success flag, as null or false
 * is also what a failure returns.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace MORV;

/// <summary>
/// Mixed-type arithmetic, comparison and conversion of the eleven numeric types, done in decimal
/// so that results do not depend on binary rounding. Floats and doubles that decimal cannot hold
/// (NaN, infinities, magnitudes past its range) are computed in IEEE arithmetic instead.
/// No error leaves this class: failure is reported through the success flag.
/// </summary>
public static class NumericTypeUtils
{
    /// <summary>
    /// The positions are a contract: IndexOf, TryRead, TryProduce, ResultIndex and s_handles use
    /// the same numbers, so a change of order must be made in all of them.
    /// </summary>
    private static readonly Type[] _TypeList =
    {
        typeof(double), typeof(float), typeof(long), typeof(ulong), typeof(int), typeof(uint),
        typeof(short), typeof(ushort), typeof(sbyte), typeof(byte), typeof(char),
    };

    /// <summary>
    /// Must stay below _TypeList, because static fields are initialized in textual order and this
    /// one reads that array.
    /// </summary>
    private static readonly MvType[] s_handles = Array.ConvertAll(_TypeList, t => (MvType)t);

    /// <summary>A number read for an operation: decimal when it fits, else its IEEE value.</summary>
    private struct Num
    {
        /// <summary>
        /// Meaningful only while ieee is false; for a value outside decimal it stays 0.
        /// </summary>
        public decimal d;
        /// <summary>
        /// Filled only from a double or a float; integer reads leave it 0, which is why AsDouble
        /// looks at ieee first.
        /// </summary>
        public double f;
        public bool ieee;
    }

    private static int IndexOf(Type? t)
    {
        // Enums are turned away explicitly, since GetTypeCode would report their underlying
        // integer type.
        if (t == null || t.IsEnum) return -1;
        switch (Type.GetTypeCode(t))
        {
            case TypeCode.Double: return 0;
            case TypeCode.Single: return 1;
            case TypeCode.Int64: return 2;
            case TypeCode.UInt64: return 3;
            case TypeCode.Int32: return 4;
            case TypeCode.UInt32: return 5;
            case TypeCode.Int16: return 6;
            case TypeCode.UInt16: return 7;
            case TypeCode.SByte: return 8;
            case TypeCode.Byte: return 9;
            case TypeCode.Char: return 10;
            default: return -1;
        }
    }

    /// <summary>
    /// Reads the value as the type at index, whatever its run-time type is. A null, an index of -1
    /// or a value that cannot be converted gives false, so callers may pass IndexOf's result
    /// unchecked.
    /// </summary>
    private static bool TryRead(int index, object? value, out Num n)
    {
        n = default;
        if (value == null) return false;
        // Values usually carry exactly their declared type; only the others pay for a conversion.
        switch (index)
        {
            case 0 when value is double dv: return FromDouble(dv, out n);
            case 1 when value is float fv: return FromFloat(fv, out n);
            case 2 when value is long lv: n.d = lv; return true;
            case 4 when value is int iv: n.d = iv; return true;
        }
        // A boxed int 300 declared as byte ends here: Convert.ToByte overflows and the read fails.
        // The invariant culture keeps text conversion independent of the machine's settings.
        try
        {
            var inv = CultureInfo.InvariantCulture;
            switch (index)
            {
                case 0: return FromDouble(Convert.ToDouble(value, inv), out n);
                case 1: return FromFloat(Convert.ToSingle(value, inv), out n);
                case 2: n.d = Convert.ToInt64(value, inv); return true;
                case 3: n.d = Convert.ToUInt64(value, inv); return true;
                case 4: n.d = Convert.ToInt32(value, inv); return true;
                case 5: n.d = Convert.ToUInt32(value, inv); return true;
                case 6: n.d = Convert.ToInt16(value, inv); return true;
                case 7: n.d = Convert.ToUInt16(value, inv); return true;
                case 8: n.d = Convert.ToSByte(value, inv); return true;
                case 9: n.d = Convert.ToByte(value, inv); return true;
                case 10: n.d = Convert.ToChar(value, inv); return true;
                default: return false;
            }
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// Just below decimal's maximum of about 7.92e28, so the casts guarded by it cannot overflow.
    /// </summary>
    private const double DecimalLimit = 7.9e28;

    private static bool FromDouble(double v, out Num n)
    {
        n = default;
        n.f = v;
        // The cast keeps about 15 significant digits, which removes binary noise: 0.1 + 0.2 is
        // added as 0.1m + 0.2m and gives 0.3. A magnitude too small for decimal, such as 1e-30,
        // becomes 0.
        if (double.IsFinite(v) && Math.Abs(v) < DecimalLimit) n.d = (decimal)v;
        else n.ieee = true;
        return true;
    }

    private static bool FromFloat(float v, out Num n)
    {
        n = default;
        n.f = v;
        // Casting from float directly keeps about 7 digits, so 0.1f becomes 0.1; going through
        // double first would bring in the float's rounding error.
        if (float.IsFinite(v) && Math.Abs(v) < DecimalLimit) n.d = (decimal)v;
        else n.ieee = true;
        return true;
    }

    private static double AsDouble(in Num n) => n.ieee ? n.f : (double)n.d;

    /// <summary>
    /// Casts to an integer type cut toward zero, so 3.5 gives 3 and -3.5 gives -3. A value outside
    /// the target's range, such as 300 for byte or -1 for ulong, throws in the cast and is reported
    /// as false.
    /// </summary>
    private static bool TryProduce(int index, decimal d, out object? result)
    {
        result = null;
        try
        {
            switch (index)
            {
                case 0: result = (double)d; return true;
                case 1: result = (float)d; return true;
                case 2: result = (long)d; return true;
                case 3: result = (ulong)d; return true;
                case 4: result = (int)d; return true;
                case 5: result = (uint)d; return true;
                case 6: result = (short)d; return true;
                case 7: result = (ushort)d; return true;
                case 8: result = (sbyte)d; return true;
                case 9: result = (byte)d; return true;
                case 10: result = (char)d; return true;
                default: return false;
            }
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// Double wins over float, float over ulong, ulong over long. An int with a uint gives long, a
    /// uint with a smaller type stays uint, and the smaller types among themselves give int, so
    /// byte + byte is an int.
    /// </summary>
    private static int ResultIndex(int a, int b)
    {
        if (a == 0 || b == 0) return 0;
        if (a == 1 || b == 1) return 1;
        if (a == 3 || b == 3) return 3;
        if (a == 2 || b == 2 || (a == 4 && b == 5) || (a == 5 && b == 4)) return 2;
        if ((a == 5 && b != 4) || (b == 5 && a != 4)) return 5;
        return 4;
    }

    /// <summary>The result type of a binary operation between two host types.</summary>
    public static Type GetReturnType_Math2Value(Type? left, Type? right)
    {
        // Types outside the table have index -1 and raise no error: two of them give int, one
        // beside a double gives double. Whether the operation can be computed is told only by
        // Math2Value.
        return _TypeList[ResultIndex(IndexOf(left), IndexOf(right))];
    }

    /// <summary>
    /// T is the declared type of the left operand, while the right one brings its type in its
    /// holder. On failure the result and returntype are both null.
    /// </summary>
    public static object? Math2Value<T>(char opCode, object? left, MVX_Content.Value right, out MvType? returntype, out bool math2ValueSuccess)
    {
        // A failure on this shortcut is final, and the decimal path would fail as well: 2147483647
        // + 1 does not fit the int result there either.
        if (typeof(T) == typeof(int) && left is int a && right.value is int b && ReferenceEquals(right.type, MvType.Int))
            return IntMath(opCode, a, b, out returntype, out math2ValueSuccess);

        returntype = null;
        math2ValueSuccess = false;
        int li = IndexOf(typeof(T));
        int ri = IndexOf(right.type?.type);
        if (ri < 0 || !TryRead(li, left, out var x) || !TryRead(ri, right.value, out var y)) return null;
        int resultIndex = ResultIndex(li, ri);
        object? result;
        if (x.ieee || y.ieee)
        {
            // An operand marked ieee is a double or a float, so the result index is 0 or 1 here
            // and only an unknown operator can fail.
            if (!IeeeMath(opCode, resultIndex, AsDouble(x), AsDouble(y), out result)) return null;
        }
        else
        {
            decimal r;
            try
            {
                switch (opCode)
                {
                    case '%': r = x.d % y.d; break;
                    case '*': r = x.d * y.d; break;
                    case '+': r = x.d + y.d; break;
                    case '-': r = x.d - y.d; break;
                    case '/': r = x.d / y.d; break;
                    default: return null;
                }
            }
            catch (OverflowException)
            {
                // Past decimal's range only a floating result can still be computed.
                if (resultIndex > 1 || !IeeeMath(opCode, resultIndex, AsDouble(x), AsDouble(y), out result)) return null;
                returntype = s_handles[resultIndex];
                math2ValueSuccess = true;
                return result;
            }
            catch (Exception)
            {
                // A zero divisor arrives here, because DivideByZeroException is not an
                // OverflowException: 1.0 / 0.0 fails instead of giving infinity.
                return null;
            }
            // Division is exact until this cast: 7 / 2 on longs is 3.5 and becomes 3. With uints,
            // 1 - 2 is -1 and fails.
            if (!TryProduce(resultIndex, r, out result)) return null;
        }
        returntype = s_handles[resultIndex];
        math2ValueSuccess = true;
        return result;
    }

    /// <summary>
    /// Turns TryIntMath's answer into the boxed result, type and flag that Math2Value hands out.
    /// </summary>
    private static object? IntMath(char op, int a, int b, out MvType? returntype, out bool ok)
    {
        if (!TryIntMath(op, a, b, out int r))
        {
            returntype = null;
            ok = false;
            return null;
        }
        returntype = MvType.Int;
        ok = true;
        return r;
    }

    /// <summary>
    /// int with int as the built-in int type computes it: false for an unknown operator, a zero
    /// divisor or a result outside int, which the caller leaves to the general path.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool TryIntMath(char op, int a, int b, out int result)
    {
        // 64 bits hold any sum, difference or product of two ints, so the range check at the end
        // sees the true result.
        long r;
        switch (op)
        {
            case '+': r = (long)a + b; break;
            case '-': r = (long)a - b; break;
            case '*': r = (long)a * b; break;
            // Division stays in 32 bits (a 64-bit divide costs several times more); only
            // int.MinValue / -1 leaves int, and any number modulo -1 is 0.
            case '/':
                if (b == 0 || (b == -1 && a == int.MinValue)) goto default;
                result = a / b;
                return true;
            case '%':
                if (b == 0) goto default;
                result = b == -1 ? 0 : a % b;
                return true;
            default:
                result = 0;
                return false;
        }
        result = (int)r;
        // When this is false, result holds a cut-off number and must not be used.
        return r >= int.MinValue && r <= int.MaxValue;
    }

    /// <summary>The six comparisons of two ints; false in ok for any other code.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool IntCompare(logictoken code, int a, int b, out bool ok)
    {
        ok = true;
        switch (code)
        {
            case logictoken.less: return a < b;
            case logictoken.less_equal: return a <= b;
            case logictoken.more: return a > b;
            case logictoken.more_equal: return a >= b;
            case logictoken.equal: return a == b;
            case logictoken.not_equal: return a != b;
        }
        ok = false;
        return false;
    }

    /// <summary>
    /// Zero divisors do not throw here: they give an infinity or NaN, and the operation counts as
    /// successful.
    /// </summary>
    private static bool IeeeMath(char op, int resultIndex, double x, double y, out object? result)
    {
        result = null;
        if (resultIndex == 1)
        {
            // The operands are narrowed first so that the operation is done in float and the boxed
            // result is a float, as the type at index 1 demands.
            float fx = (float)x, fy = (float)y;
            switch (op)
            {
                case '%': result = fx % fy; return true;
                case '*': result = fx * fy; return true;
                case '+': result = fx + fy; return true;
                case '-': result = fx - fy; return true;
                case '/': result = fx / fy; return true;
                default: return false;
            }
        }
        if (resultIndex != 0) return false;
        switch (op)
        {
            case '%': result = x % y; return true;
            case '*': result = x * y; return true;
            case '+': result = x + y; return true;
            case '-': result = x - y; return true;
            case '/': result = x / y; return true;
            default: return false;
        }
    }

    /// <summary>
    /// False can mean that the comparison does not hold or that it could not be made; only the flag
    /// tells them apart.
    /// </summary>
    public static bool MathLogic<T>(logictoken logicCode, object? left, MVX_Content.Value right, out bool mathLogicSuccess)
    {
        if (typeof(T) == typeof(int) && left is int a && right.value is int b && ReferenceEquals(right.type, MvType.Int))
            return IntCompare(logicCode, a, b, out mathLogicSuccess);

        mathLogicSuccess = false;
        int ri = IndexOf(right.type?.type);
        if (ri < 0 || !TryRead(IndexOf(typeof(T)), left, out var x) || !TryRead(ri, right.value, out var y)) return false;
        int c;
        if (x.ieee || y.ieee)
        {
            double dx = AsDouble(x), dy = AsDouble(y);
            if (double.IsNaN(dx) || double.IsNaN(dy))
            {
                // NaN is unordered: only "not equal" holds.
                if (logicCode < logictoken.less || logicCode > logictoken.not_equal) return false;
                mathLogicSuccess = true;
                return logicCode == logictoken.not_equal;
            }
            // CompareTo ranks NaN below every number and equal to itself, so NaN has to be dealt
            // with before this line.
            c = dx.CompareTo(dy);
        }
        else
        {
            // Decimal compares mixed types by value: a long -1 is less than any ulong, and 0.1f
            // equals the double 0.1, which a binary comparison would deny.
            c = x.d.CompareTo(y.d);
        }
        bool r;
        switch (logicCode)
        {
            case logictoken.less: r = c < 0; break;
            case logictoken.less_equal: r = c <= 0; break;
            case logictoken.more: r = c > 0; break;
            case logictoken.more_equal: r = c >= 0; break;
            case logictoken.equal: r = c == 0; break;
            case logictoken.not_equal: r = c != 0; break;
            default: return false;
        }
        mathLogicSuccess = true;
        return r;
    }

    /// <summary>
    /// Reads the value as T and casts it to the target type: a char 'A' becomes the int 65, and 3.9
    /// becomes the int 3. An unsupported source or target type fails.
    /// </summary>
    public static object? TryConvertTo<T>(object? value, MvType? targetType, out bool convertSuccess)
    {
        convertSuccess = false;
        int ti = IndexOf(targetType?.type);
        if (ti < 0 || !TryRead(IndexOf(typeof(T)), value, out var n)) return null;
        object? result;
        if (n.ieee)
        {
            // Only a floating target can hold NaN, an infinity or a magnitude past decimal's range.
            if (ti == 0) result = n.f;
            else if (ti == 1) result = (float)n.f;
            else return null;
        }
        else if (!TryProduce(ti, n.d, out result))
        {
            // The number does not fit the target type; the flag is still false from the start of
            // the method.
            return null;
        }
        convertSuccess = true;
        return result;
    }
}
