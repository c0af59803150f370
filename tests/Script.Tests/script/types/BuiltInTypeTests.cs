/*
 * Pins what the script types give for defaults, arithmetic, comparison and conversion, and how
 * they refuse what they do not support. Tests build their own Env, so a type registered in one is
 * not seen by the next. Calls go through Env's helpers or straight to the type object. Refusal
 * takes several forms, a null result or a particular exception type, and callers have to tell them
 * apart, so the exact form is checked.
 */
using MORV;
using MORV.Tests.Fixtures;

namespace MORV.Tests.Script.Types;

public class BuiltInTypeTests
{
    /// <summary>
    /// The suffixes and casts box the expected zero in its exact type. The type is compared before
    /// the value, so an int 0 cannot pass for a long or a byte.
    /// </summary>
    [Theory]
    [InlineData("int", 0)]
    [InlineData("uint", 0u)]
    [InlineData("float", 0f)]
    [InlineData("double", 0.0)]
    [InlineData("byte", (byte)0)]
    [InlineData("char", '\0')]
    [InlineData("ushort", (ushort)0)]
    [InlineData("sbyte", (sbyte)0)]
    [InlineData("short", (short)0)]
    [InlineData("long", 0L)]
    [InlineData("ulong", 0UL)]
    [InlineData("bool", false)]
    public void DefaultValuesAreZeroOfTheirOwnWidth(string keyword, object expected)
    {
        var d = new Env().env.GetTypeByKeyword(keyword)!.DefValue;
        Assert.IsType(expected.GetType(), d);
        Assert.Equal(expected, d);
    }

    /// <summary>
    /// Here null means that the type has no default value of its own, unlike the zeros above.
    /// </summary>
    [Theory]
    [InlineData("string")]
    [InlineData("var")]
    [InlineData("()=>")]
    [InlineData("(){}")]
    [InlineData("null")]
    [InlineData("object")]
    public void OtherDefaultsAreNone(string keyword) => Assert.Null(new Env().env.GetTypeByKeyword(keyword)!.DefValue);

    [Fact]
    public void StringArithmetic()
    {
        var e = new Env();
        // The right operand is turned into text, and the out parameter reports the type of the
        // result, which stays string.
        Assert.Equal("ab5", e.Math(typeof(string), "ab", '+', typeof(int), 5, out var t));
        Assert.Same((MvType)typeof(string), t);
        // Null is treated differently by side: on the right it is written out as the word null, on
        // the left it adds nothing.
        Assert.Equal("abnull", e.Math(typeof(string), "ab", '+', typeof(string), null, out _));
        Assert.Equal("x", e.Math(typeof(string), null, '+', typeof(string), "x", out _));
        Assert.Throws<NotImplementedException>(() => e.Math(typeof(string), "ab", '-', typeof(string), "a", out _));
    }

    [Fact]
    public void StringComparison()
    {
        var e = new Env();
        Assert.True(e.Logic(typeof(string), "a", logictoken.equal, typeof(string), "a"));
        // A right operand with a null type stands for the null literal. It equals a null string
        // and differs from any real one.
        Assert.False(e.Logic(typeof(string), "a", logictoken.equal, null, null));
        Assert.True(e.Logic(typeof(string), null, logictoken.equal, null, null));
        Assert.True(e.Logic(typeof(string), "a", logictoken.not_equal, typeof(string), "b"));
        // Comparing with an int throws instead of answering false, so operand types have to be
        // settled before this call.
        Assert.Throws<InvalidCastException>(() => e.Logic(typeof(string), "a", logictoken.equal, typeof(int), 5));
        Assert.Throws<NotImplementedException>(() => e.Logic(typeof(string), "a", logictoken.less, typeof(string), "b"));
    }

    [Fact]
    public void StringConversion()
    {
        var e = new Env();
        var cls = new MVX_Type_Class("K", false, "");
        e.env.RegType(cls);
        Assert.Equal("s", e.Convert(typeof(string), "s", typeof(string)));
        Assert.Equal("s", e.Convert(typeof(string), "s", typeof(object)));
        // A target that string can be assigned to, such as object or an interface it implements,
        // gives back the same text.
        Assert.Equal("s", e.Convert(typeof(string), "s", typeof(IComparable)));
        // Unsupported targets, here void, int and a script class, give null and do not throw, so a
        // caller has to check the result.
        Assert.Null(e.Convert(typeof(string), "s", typeof(void)));
        Assert.Null(e.Convert(typeof(string), "s", typeof(int)));
        Assert.Null(e.env.GetType(typeof(string)).ConvertTo(e.content, "s", cls.type));
        Assert.IsType<RegHelper_TypeFunction>(e.env.GetType(typeof(string)).function);
    }

    [Fact]
    public void NullLiteralType()
    {
        var e = new Env();
        // Asking for the type of null gives the object that handles the null literal as left
        // operand.
        var n = e.env.GetType(null);
        Assert.Equal("nullx", n.Math2Value(e.content, '+', null, Env.V(typeof(string), "x"), out var t));
        Assert.Same((MvType)typeof(string), t);
        // The literal contributes the word null and the null string adds nothing, so the result is
        // "null" and not "nullnull".
        Assert.Equal("null", n.Math2Value(e.content, '+', null, Env.V(typeof(string), null), out _));
        Assert.Throws<NotImplementedException>(() => n.Math2Value(e.content, '+', null, Env.V(typeof(int), 1), out _));
        Assert.True(n.MathLogic(e.content, logictoken.equal, null, Env.V(typeof(string), null)));
        // Null is not equal to an int holding 0: the literal is never treated as zero.
        Assert.False(n.MathLogic(e.content, logictoken.equal, null, Env.V(typeof(int), 0)));
        Assert.True(n.MathLogic(e.content, logictoken.not_equal, null, Env.V(typeof(int), 0)));
        Assert.Throws<NotImplementedException>(() => n.MathLogic(e.content, logictoken.less, null, Env.V(typeof(int), 0)));
        Assert.Null(n.ConvertTo(e.content, "x", typeof(string)));
        Assert.Null(n.type);
    }

    /// <summary>
    /// These two type objects refuse conversion, arithmetic and comparison, and even reading the
    /// function property throws, where other types return a value or null.
    /// </summary>
    [Fact]
    public void BoolAndVarSupportNothing()
    {
        var e = new Env();
        foreach (var kw in new[] { "bool", "var" })
        {
            var t = e.env.GetTypeByKeyword(kw)!;
            Assert.Throws<NotImplementedException>(() => t.ConvertTo(e.content, true, typeof(object)));
            Assert.Throws<NotImplementedException>(() => t.Math2Value(e.content, '+', true, Env.V(typeof(bool), true), out _));
            Assert.Throws<NotImplementedException>(() => t.MathLogic(e.content, logictoken.equal, true, Env.V(typeof(bool), true)));
            Assert.Throws<NotImplementedException>(() => t.function);
        }
    }

    [Theory]
    [InlineData("(){}")]
    [InlineData("()=>")]
    public void CallableValuesHaveNoArithmetic(string keyword)
    {
        var e = new Env();
        var t = e.env.GetTypeByKeyword(keyword)!;
        // No function object exists for these types, but reading the property gives null and does
        // not throw as it does for bool and var.
        Assert.Null(t.function);
        var ex = Assert.Throws<NotImplementedException>(() => t.Math2Value(e.content, '+', null, Env.V(typeof(int), 3), out _));
        // The message names the operator and then the right operand with its type and value, which
        // helps to find the failing expression.
        Assert.Equal("code:+ right:+System.Int32=3", ex.Message);
        // Conversion fails with the engine's own exception, not with NotImplementedException as
        // arithmetic does.
        Assert.Throws<MVX_Exception>(() => t.ConvertTo(e.content, null, typeof(string)));
    }

    [Fact]
    public void ScriptClassComparisonAndCasts()
    {
        var e = new Env();
        var iface = new MVX_Type_Class("IThing", true, "");
        var other = new MVX_Type_Class("Other", false, "");
        var cls = new MVX_Type_Class("Thing", false, "t.txt");
        // The base type is set before registration, and it is what makes the later cast to IThing
        // succeed.
        cls.SetBaseType(new List<IMVX_Type> { iface });
        foreach (var c in new[] { iface, other, cls }) e.env.RegType(c);

        var a = new SInstance((SType)cls.function!);
        var b = new SInstance((SType)cls.function!);
        // Equality is by identity. Two new instances of the same class with the same contents are
        // still different.
        Assert.True(cls.MathLogic(e.content, logictoken.equal, a, new MVX_Content.Value(cls.type, a)));
        Assert.False(cls.MathLogic(e.content, logictoken.equal, a, new MVX_Content.Value(cls.type, b)));
        Assert.True(cls.MathLogic(e.content, logictoken.not_equal, a, new MVX_Content.Value(cls.type, b)));
        Assert.Throws<NotImplementedException>(() => cls.MathLogic(e.content, logictoken.less, a, new MVX_Content.Value(cls.type, b)));

        // A permitted cast returns the same instance, never a copy, so changes made through either
        // reference are shared. A class outside the base types throws.
        Assert.Same(a, cls.ConvertTo(e.content, a, cls.type));
        Assert.Same(a, cls.ConvertTo(e.content, a, typeof(object)));
        Assert.Same(a, cls.ConvertTo(e.content, a, iface.type));
        Assert.Throws<NotImplementedException>(() => cls.ConvertTo(e.content, a, other.type));
        Assert.Throws<NotImplementedException>(() => cls.Math2Value(e.content, '+', a, new MVX_Content.Value(cls.type, b), out _));
    }

    /// <summary>
    /// The constructor alone creates the SType behind the class, carrying its name, file name and
    /// interface flag. It counts as not compiled at this point, and no environment is needed.
    /// </summary>
    [Fact]
    public void ScriptClassTypeMakesItsEmptyClass()
    {
        var cls = new MVX_Type_Class("Panel", true, "p.txt");
        var s = Assert.IsType<SType>(cls.function);
        Assert.Equal("Panel", s.Name);
        Assert.Equal("p.txt", s.filename);
        Assert.True(s.bInterface);
        Assert.Same((MvType)s, cls.type);
        Assert.False(cls.compiled);
        Assert.Null(cls.DefValue);
        var tokens = new List<Token> { new("x", 0, 1, TokenType.IDENTIFIER) };
        // The list is stored by reference, so a later change to it would be visible through the
        // class.
        cls.EmbDebugToken(tokens);
        Assert.Same(tokens, s.tokenlist);
    }

    [Fact]
    public void NumericTypesFallBackToHostConversion()
    {
        var e = new Env();
        // An int becomes the matching Color value, so 3 gives Color.Blue.
        Assert.Equal(Color.Blue, e.Convert(typeof(int), 3, typeof(Color)));
        // The double operand is not cut down to int: 3 + 0.5 stays 3.5.
        Assert.Equal(3.5, e.Math(typeof(int), 3, '+', typeof(double), 0.5, out _));
    }
}
