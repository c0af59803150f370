/*
 * Adapts a host type for scripts by reflection. MakeType picks the descriptor class: a plain one
 * for ordinary types, or a generic one closed over the signature for delegates. ConvertTo,
 * Math2Value and MathLogic then run the operator methods that the host type declares, with the
 * left operand's type deciding where to look. NumericType derives from this class and comes here
 * when its own numeric path reports that it could not answer. Conversion operators are cached per
 * descriptor; arithmetic and comparison methods are looked up on each call.
 */
using System.Reflection;

namespace MORV;

/// <summary>A host type as scripts see it: keyword, handle, conversions, operators and member access.</summary>
public class RegHelper_Type : IMVX_Type
{
    internal const BindingFlags PublicAll = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static;

    private readonly string m_keyword;
    private readonly MvType m_type;
    private readonly IMVX_TypeFunction m_function;
    /// <summary>
    /// Filled by the first conversion that needs it, without a lock: threads that race build
    /// equivalent arrays and either may stay.
    /// </summary>
    private MethodInfo[]? m_conversionOps;

    public Type _type;

    protected RegHelper_Type(Type type, string? keyword)
    {
        ArgumentNullException.ThrowIfNull(type);
        _type = type;
        // Spaces are dropped, so "Dictionary<int, string>" is kept as "Dictionary<int,string>"; a
        // null keyword falls back to the type's short name.
        m_keyword = keyword == null ? type.Name : keyword.Replace(" ", "");
        m_type = type;
        m_function = new RegHelper_TypeFunction(type);
    }

    public string keyword => m_keyword;
    public MvType? type => m_type;
    public IMVX_TypeFunction? function => m_function;
    public virtual object? DefValue => null;

    public static RegHelper_Type MakeType(Type type, string? keyword)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!type.IsSubclassOf(typeof(Delegate))) return new RegHelper_Type(type, keyword);
        MethodInfo? invoke = type.GetMethod("Invoke");
        // MulticastDelegate derives from Delegate but has no Invoke, so it gets a plain
        // descriptor.
        if (invoke == null) return new RegHelper_Type(type, keyword);

        var ps = invoke.GetParameters();
        if (ps.Length >= 4) throw new MVX_Exception("还没有支持这么多参数的委托");
        var args = new List<Type>();
        Type open;
        if (invoke.ReturnType == typeof(void))
        {
            open = ps.Length switch
            {
                0 => typeof(RegHelper_DeleAction),
                1 => typeof(RegHelper_DeleAction<>),
                2 => typeof(RegHelper_DeleAction<,>),
                _ => typeof(RegHelper_DeleAction<,,>),
            };
        }
        else
        {
            // The return type comes before the parameters: Func<int, string> gives string, int and
            // closes RegHelper_DeleNonVoidAction<,>.
            args.Add(invoke.ReturnType);
            open = ps.Length switch
            {
                0 => typeof(RegHelper_DeleNonVoidAction<>),
                1 => typeof(RegHelper_DeleNonVoidAction<,>),
                2 => typeof(RegHelper_DeleNonVoidAction<,,>),
                _ => typeof(RegHelper_DeleNonVoidAction<,,,>),
            };
        }
        foreach (var p in ps) args.Add(p.ParameterType);
        // The void case without parameters is not generic, and MakeGenericType would throw on it.
        Type cls = open.IsGenericTypeDefinition ? open.MakeGenericType(args.ToArray()) : open;
        // The chosen class needs a public constructor that accepts the type and the keyword.
        return (RegHelper_Type)Activator.CreateInstance(cls, type, keyword)!;
    }

    /// <summary>
    /// Tries the cheapest and most specific routes first: same type, enum, declared operator, then
    /// plain assignability. Null is the answer when a host target fits none of them.
    /// </summary>
    public virtual object? ConvertTo(MVX_Content content, object? src, MvType? targetType)
    {
        Type? target = targetType?.type;
        if (_type == target) return src;
        // An enum source returns from this block whatever the target is: null counts as 0, and a
        // target other than the four tested gets an int.
        if (_type.IsEnum)
        {
            long n = src == null ? 0 : Convert.ToInt64(src);
            if (target == typeof(int)) return (int)n;
            if (target == typeof(uint)) return (uint)n;
            if (target == typeof(short)) return (short)n;
            if (target == typeof(ushort)) return (ushort)n;
            return (int)n;
        }
        if (target != null && target.IsEnum) return Enum.ToObject(target, src!);
        if (target != null)
        {
            foreach (var op in ConversionOps())
            {
                // The return type alone is enough to choose by: a C# conversion operator has its
                // declaring type on one side, and a target equal to _type has already returned, so
                // the operand must be _type. Exceptions from the operator reach the caller
                // unwrapped.
                if (op.ReturnType == target) return op.Invoke(null, BindingFlags.DoNotWrapExceptions, null, new[] { src }, null);
            }
        }
        // Without a host type there is nothing to check against, so src passes through.
        if (target == null) return src;
        // The declared type is tried first, then the value's own: a string held as object still
        // converts to string.
        if (target.IsAssignableFrom(_type) || (src != null && target.IsInstanceOfType(src))) return src;
        return null;
    }

    private MethodInfo[] ConversionOps()
    {
        var ops = m_conversionOps;
        if (ops != null) return ops;
        var list = new List<MethodInfo>();
        foreach (var m in _type.GetMethods(PublicAll))
            if (m.Name == "op_Implicit" || m.Name == "op_Explicit") list.Add(m);
        return m_conversionOps = list.ToArray();
    }

    public virtual object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
    {
        returntype = m_type;
        // Joining text is settled before the operator lookup, since the left type need not declare
        // an addition with string: 5 + "a" gives "5a".
        if (code == '+' && ReferenceEquals(right.type, MvType.String))
        {
            returntype = MvType.String;
            if (left == null) throw new MVX_Exception("字符串相加的左值为空");
            return left.ToString() + right.value;
        }
        string name = code switch
        {
            '+' => "op_Addition",
            '-' => "op_Subtraction",
            '*' => "op_Multiply",
            '/' => "op_Division",
            '%' => "op_Modulus",
            _ => throw new MVX_Exception("不支持的运算符:" + code),
        };
        Type? rightType = right.type?.type;
        if (rightType == null) throw new MVX_Exception("运算的右值没有类型:" + m_type + code);
        // Both operand types go into the lookup, so a type that can be multiplied by a number and
        // by itself gets the right overload. The right operand's type is not searched for
        // operators.
        var method = _type.GetMethod(name, BindingFlags.Public | BindingFlags.Static, null, new[] { _type, rightType }, null)
            ?? throw new MVX_Exception("类型不支持运算:" + m_type + code + rightType);
        return method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, new[] { left, right.value }, null);
    }

    public virtual bool MathLogic(MVX_Content content, logictoken code, object? left, MVX_Content.Value right)
    {
        bool equality = code == logictoken.equal || code == logictoken.not_equal;
        // A null left value or an untyped right operand, such as the null literal, is compared by
        // reference, so no operator method is called with it. For x != null with x set, false ==
        // false gives true.
        if (equality && (left == null || right.type == null))
            return ReferenceEquals(left, right.value) == (code == logictoken.equal);
        string name = code switch
        {
            logictoken.less => "op_LessThan",
            logictoken.less_equal => "op_LessThanOrEqual",
            logictoken.more => "op_GreaterThan",
            logictoken.more_equal => "op_GreaterThanOrEqual",
            logictoken.equal => "op_Equality",
            logictoken.not_equal => "op_Inequality",
            _ => throw new MVX_Exception("不支持的比较:" + code),
        };
        var method = _type.GetMethod(name, PublicAll);
        if (method == null)
        {
            // Without a declared operator, equality falls back to Equals; left cannot be null
            // here, as that case has returned. For != on equal values, true == false gives false.
            // Ordering has no such fallback and throws.
            if (equality) return left!.Equals(right.value) == (code == logictoken.equal);
            throw new MVX_Exception("类型不支持比较:" + m_type + " " + code);
        }
        object? r = method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, new[] { left, right.value }, null);
        return r is bool b ? b : throw new MVX_Exception("比较结果不是bool:" + m_type + " " + code);
    }
}
