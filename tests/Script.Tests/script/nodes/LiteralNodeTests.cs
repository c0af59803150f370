using MORV;

namespace MORV.Tests.Script.Nodes;

public class LiteralNodeTests
{
    public static TheoryData<IMVX_Value, Type?, object?, string> Literals => new()
    {
        { N.B(true), typeof(bool), true, "Boolean|True" },
        { N.C('x'), typeof(char), 'x', "Char|x" },
        { N.I(42), typeof(int), 42, "Int32|42" },
        { N.L(1L << 33), typeof(long), 1L << 33, "Int64|8589934592" },
        { N.F(1.5f), typeof(float), 1.5f, "Single|1.5" },
        { N.D(2.25), typeof(double), 2.25, "Double|2.25" },
        { N.S("hi"), typeof(string), "hi", "String|hi" },
        { N.Null(), null, null, "<unknown> null" },
    };

    [Theory]
    [MemberData(nameof(Literals))]
    public void LiteralsCarryTypeValueAndLabel(IMVX_Value node, Type? type, object? value, string label)
    {
        var c = new Env().content;
        var h = node.ComputeValue(c)!;
        Assert.Same(type == null ? null : (MvType)type, h.type);
        Assert.Same(h.type, node.type);
        Assert.Equal(value, h.value);
        Assert.Equal(value, node.value);
        Assert.Equal(0, h.breakBlock);
        Assert.Equal(label, node.ToString());
        Assert.Equal((0, 0, 0, 0), (node.tokenBegin, node.tokenEnd, node.lineBegin, node.lineEnd));
        Assert.Null(node.listParam);
    }

    [Fact]
    public void EachRunYieldsAFreshHolder()
    {
        var c = new Env().content;
        var lit = N.I(1);
        var first = lit.ComputeValue(c)!;
        first.value = 99;
        first.breakBlock = 10;
        var second = lit.ComputeValue(c)!;
        Assert.NotSame(first, second);
        Assert.Equal(1, second.value);
        Assert.Equal(0, second.breakBlock);
    }

    [Fact]
    public void ChangedLiteralFieldIsSeenByTheNextRun()
    {
        var c = new Env().content;
        var lit = N.I(1);
        lit.ComputeValue(c);
        lit.value_value = 2;
        Assert.Equal(2, lit.ComputeValue(c)!.value);
        Assert.Equal(2, lit.value);
    }

    [Fact]
    public void ChangedStringLiteralIsSeenByTheNextRunAndAnEqualOneKeepsTheFirstBox()
    {
        var c = new Env().content;
        var lit = N.S("ab");
        var first = lit.ComputeValue(c)!.value;
        Assert.Same(first, lit.ComputeValue(c)!.value);
        lit.value_value = new string(new[] { 'a', 'b' });
        Assert.Same(first, lit.ComputeValue(c)!.value);
        lit.value_value = "cd";
        Assert.Equal("cd", lit.ComputeValue(c)!.value);
        lit.value_value = null!;
        Assert.Null(lit.ComputeValue(c)!.value);
        Assert.Equal("x", N.Math(lit, '+', N.S("x")).ComputeValue(c)!.value);
    }

    [Fact]
    public void ScriptValueTakesTheClassHandle()
    {
        var cls = new SType("Hero", "", "", false);
        var obj = new SInstance(cls);
        var node = new MVX_Value_ScriptValue { value_type = cls, value_value = obj };
        var h = MVX_Content.Value.FromIMVX_Value(node);
        Assert.Same((MvType)cls, h.type);
        Assert.Same(obj, h.value);
        Assert.StartsWith("Hero|", node.ToString());
    }
}
