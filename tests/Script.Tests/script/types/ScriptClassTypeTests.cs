using MORV.Tests.EndToEnd;

namespace MORV.Tests.Script.Types;

/// <summary>«is», «as» and casts of script objects answer by the object's own class and its bases, whatever the variable's declared type.</summary>
public class ScriptClassTypeTests
{
    private const string Classes = @"
        interface I { int F(); }
        class A : I { public int F() { return 1; } }
        class B : A { public int w = 2; public int F() { return 2; } }
        class C : B { }
        class X { }
    ";

    public static TheoryData<string, string, object> Programs => new()
    {
        { "base variable holding a derived object", "A a = new B(); return a is B;", true },
        { "base variable holding a base object", "A a = new A(); return a is B;", false },
        { "grand base", "object o = new C(); return o is A;", true },
        { "interface named by a base", "object o = new B(); return o is I;", true },
        { "unrelated class", "A a = new A(); return a is X;", false },
        { "object", "X x = new X(); return x is object;", true },
        { "host type", "object o = new X(); return o is string;", false },
        { "null", "A a = null; return a is A;", false },
        { "as of an unrelated class is null", "object o = new A(); X x = o as X; return x == null;", true },
        { "as of a derived object keeps it", "object o = new B(); A a = o as A; return a.F();", 2 },
        { "downcast", "A a = new B(); B b = (B)a; return b.w;", 2 },
        { "cast to an interface", "object o = new B(); I i = (I)o; return i.F();", 2 },
    };

    [Theory]
    [MemberData(nameof(Programs))]
    public void AnswersByTheRunTimeClass(string name, string body, object expected)
    {
        var r = new ScriptRunner();
        r.Compile(("c.cs", Classes), ("t.cs", "class T { public static object Run() { " + body + " } }"));
        Assert.True(r.logger.errors.Count == 0, name + ": " + string.Join("\n", r.logger.errors));
        Assert.Equal(expected, r.Call("T", "Run"));
    }

    [Theory]
    [InlineData("object o = new A(); X x = (X)o; return 1;", "类型转换失败:A->X")]
    [InlineData("A a = new A(); B b = (B)a; return 1;", "类型转换失败:A->B")]
    public void CastToAnotherClassIsTheEnginesError(string body, string expected)
    {
        var r = new ScriptRunner();
        r.Compile(("c.cs", Classes), ("t.cs", "class T { public static object Run() { " + body + " } }"));
        Assert.Empty(r.logger.errors);
        var e = Assert.Throws<MVX_Exception>(() => r.Call("T", "Run"));
        Assert.Equal(expected, e.Message);
    }
}
