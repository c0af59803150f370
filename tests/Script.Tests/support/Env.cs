/*
 * Lets tests run single operations on script types without compiling a script. Math, Logic and
 * Convert look up the type of the left or source value in the environment and call it with the one
 * frame made in the constructor, so variables defined there are shared by all calls on the same
 * instance.
 */
using MORV;

namespace MORV.Tests;

/// <summary>A fresh environment with a recording logger and a frame on it.</summary>
public sealed class Env
{
    public readonly TestLogger logger = new();
    public readonly MVX_Environment env;
    public readonly MVX_Content content;

    public Env()
    {
        env = new MVX_Environment(logger);
        content = env.CreateContent();
    }

    /// <summary>
    /// A null type stays null in the holder, which is how tests express an untyped null operand.
    /// </summary>
    public static MVX_Content.Value V(Type? t, object? v) => new(t == null ? null : (MvType)t, v);

    public IMVX_Type T(Type t) => env.GetType(t);

    public IMVX_Type Register(Type t, string keyword)
    {
        var reg = RegHelper_Type.MakeType(t, keyword);
        env.RegType(reg);
        return reg;
    }

    public object? Math(Type lt, object? l, char op, Type? rt, object? r, out MvType? resultType)
        => env.GetType(lt).Math2Value(content, op, l, V(rt, r), out resultType);

    public bool Logic(Type lt, object? l, logictoken code, Type? rt, object? r)
        => env.GetType(lt).MathLogic(content, code, l, V(rt, r));

    public object? Convert(Type from, object? v, Type? to)
        => env.GetType(from).ConvertTo(content, v, to == null ? null : (MvType)to);
}
