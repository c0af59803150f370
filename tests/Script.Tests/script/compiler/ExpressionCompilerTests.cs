/*
 * Pins down how single expressions are compiled: the tree they become, the type of their literals,
 * and how bad code is reported. Loose tokenizes and compiles a snippet in a fresh ScriptRunner and
 * returns the node with the runner, whose logger holds the errors and warnings. Shape turns the
 * node into one line of text that the theories compare exactly. Bad input fails in one of two
 * ways, kept in separate theories: an MVX_Exception is thrown, or an error is logged and the node
 * is null.
 */
using MORV;
using MORV.Tests.EndToEnd;

namespace MORV.Tests.Script.Compiler;

public class ExpressionCompilerTests
{
    /// <summary>A node tree as text: each node's label, then its children in brackets.</summary>
    public static string Shape(IMVX_Expression? n)
    {
        // A missing child is written out as null, so the positions of its siblings stay visible,
        // as in the first argument of new int[] {1, 2}.
        if (n == null) return "null";
        var kids = n.listParam;
        // A null child list and an empty one both print as the bare label, so a shape cannot tell
        // them apart.
        if (kids == null || kids.Count == 0) return n.ToString()!;
        return n + "(" + string.Join(",", kids.Select(Shape)) + ")";
    }

    /// <summary>
    /// The runner is returned as well because a null node alone does not say why; its logger does.
    /// Each call gets a new environment, so no types or log lines carry over between rows.
    /// </summary>
    public static (IMVX_Expression? node, ScriptRunner runner) Loose(string code)
    {
        var r = new ScriptRunner();
        return (r.env.Expr_CompilerToken(r.env.ParserToken(code)), r);
    }

    /// <summary>
    /// The letters in a label such as Math2Value|a-b are fixed text; the real operands are the
    /// children. So a - b - c prints a-b twice, with the inner node as first child, which shows
    /// grouping to the left. The conditional operator nests the other way: in c1 ? a : c2 ? b : d
    /// the second one is the third child of the first. Host resolves as a type in the runner's
    /// environment, so Host.x becomes StaticFind where a.b becomes MemberFind.
    /// </summary>
    [Theory]
    [InlineData("a - b - c;", "Math2Value|a-b(Math2Value|a-b(GetValue|a,GetValue|b),GetValue|c)")]
    [InlineData("a + b * c;", "Math2Value|a+b(GetValue|a,Math2Value|a*b(GetValue|b,GetValue|c))")]
    [InlineData("(int)x + 1;", "Math2Value|a+b(convert<Int32>(GetValue|x),Int32|1)")]
    [InlineData("(int)-x;", "convert<Int32>((-)|(GetValue|x))")]
    [InlineData("-(int)x;", "(-)|(convert<Int32>(GetValue|x))")]
    [InlineData("a.b.c;", "MemberFind|a.c(MemberFind|a.b(GetValue|a))")]
    [InlineData("a[i].b;", "MemberFind|a.b(IndexFind[]|(GetValue|a,GetValue|i))")]
    [InlineData("a.b[i];", "IndexFind[]|(MemberFind|a.b(GetValue|a),GetValue|i)")]
    [InlineData("-a.b;", "(-)|(MemberFind|a.b(GetValue|a))")]
    [InlineData("Host.x;", "StaticFind|Host.x")]
    [InlineData("Host.f(1);", "StaticCall|Host.f(Int32|1)")]
    [InlineData("Host.x++;", "StaticMath|Host.x |+")]
    [InlineData("Host.x.y;", "MemberFind|a.y(StaticFind|Host.x)")]
    [InlineData("Host.x = 1;", "StaticSetvalue|Host.x=(Int32|1)")]
    [InlineData("c ? a : b;", "Math3Value|a?b:c(GetValue|c,GetValue|a,GetValue|b)")]
    [InlineData("c1 ? a : c2 ? b : d;", "Math3Value|a?b:c(GetValue|c1,GetValue|a,Math3Value|a?b:c(GetValue|c2,GetValue|b,GetValue|d))")]
    [InlineData("c1 ? c2 ? a : b : d;", "Math3Value|a?b:c(GetValue|c1,Math3Value|a?b:c(GetValue|c2,GetValue|a,GetValue|b),GetValue|d)")]
    [InlineData("o.f = c ? a : b;", "MemberSetvalue|a.f(GetValue|o,Math3Value|a?b:c(GetValue|c,GetValue|a,GetValue|b))")]
    [InlineData("a[i] = v;", "IndexSet[]=|(GetValue|a,GetValue|i,GetValue|v)")]
    [InlineData("-a + b;", "Math2Value|a+b((-)|(GetValue|a),GetValue|b)")]
    [InlineData("-a + 1;", "Math2Value|a+b((-)|(GetValue|a),Int32|1)")]
    [InlineData("-(a + b);", "(-)|(Math2Value|a+b(GetValue|a,GetValue|b))")]
    [InlineData("!a && b;", "Math2ValueAndOr|a&b((!)|(GetValue|a),GetValue|b)")]
    [InlineData("!(a && b);", "(!)|(Math2ValueAndOr|a&b(GetValue|a,GetValue|b))")]
    [InlineData("!a == b;", "Math2ValueLogic|aequalb((!)|(GetValue|a),GetValue|b)")]
    [InlineData("a || b && c;", "Math2ValueAndOr|a|b(GetValue|a,Math2ValueAndOr|a&b(GetValue|b,GetValue|c))")]
    [InlineData("a == b != c;", "Math2ValueLogic|anot_equalb(Math2ValueLogic|aequalb(GetValue|a,GetValue|b),GetValue|c)")]
    [InlineData("a + b < c * d;", "Math2ValueLogic|alessb(Math2Value|a+b(GetValue|a,GetValue|b),Math2Value|a*b(GetValue|c,GetValue|d))")]
    [InlineData("x is int;", "convert<Int32>(GetValue|x)")]
    [InlineData("x as string;", "convert<String>(GetValue|x)")]
    [InlineData("x += 2;", "MathSelfOp|+(GetValue|x,Int32|2)")]
    [InlineData("o.n++;", "MVX_Expression_MemberMath|a.n |+(GetValue|o)")]
    [InlineData("(a).b;", "MemberFind|a.b(GetValue|a)")]
    [InlineData("f();", "Call|f(params[0)")]
    [InlineData("f(a, g(b, c));", "Call|f(params[2)(GetValue|a,Call|g(params[2)(GetValue|b,GetValue|c))")]
    [InlineData("new List<int>();", "new|List<int>(params[0)")]
    [InlineData("new int[] {1, 2};", "new|int[](params[3)(null,Int32|1,Int32|2)")]
    [InlineData("new int[3];", "new|int[](params[1)(Int32|3)")]
    [InlineData("new int[n + 1];", "new|int[](params[1)(Math2Value|a+b(GetValue|n,Int32|1))")]
    [InlineData("(x) => { return x; };", "()=>{}|(Block|(GetValue|x),Block|(return|(GetValue|x)))")]
    [InlineData("(int x) => x;", "()=>{}|(Block|(Define|Int32 x),GetValue|x)")]
    [InlineData("(a, b) => a + b;", "()=>{}|(Block|(GetValue|a,GetValue|b),Math2Value|a+b(GetValue|a,GetValue|b))")]
    [InlineData("f = (x) => x * 2;", "SetValue|f=(()=>{}|(Block|(GetValue|x),Math2Value|a*b(GetValue|x,Int32|2)))")]
    public void OperatorsGroupAsTheirPrecedenceSays(string code, string shape)
    {
        var (node, r) = Loose(code);
        // Names such as a or f are declared nowhere, yet nothing may be logged: an unknown name is
        // no compile error and becomes a GetValue or Call node.
        Assert.Empty(r.logger.errors);
        Assert.Equal(shape, Shape(node));
    }

    /// <summary>
    /// An integer gets the smallest of Int32 and Int64 that holds it, and a leading minus belongs
    /// to the literal when that is decided. 2147483648 is Int64 but -2147483648 is Int32, with no
    /// negation node around it; the same holds at the lower end of Int64.
    /// </summary>
    [Theory]
    [InlineData("5;", "Int32|5")]
    [InlineData("-5;", "Int32|-5")]
    [InlineData("2147483647;", "Int32|2147483647")]
    [InlineData("2147483648;", "Int64|2147483648")]
    [InlineData("-2147483648;", "Int32|-2147483648")]
    [InlineData("-2147483649;", "Int64|-2147483649")]
    [InlineData("4294967295;", "Int64|4294967295")]
    [InlineData("9223372036854775807;", "Int64|9223372036854775807")]
    [InlineData("-9223372036854775808;", "Int64|-9223372036854775808")]
    [InlineData("1.5f;", "Single|1.5")]
    [InlineData("2f;", "Single|2")]
    [InlineData("1.5;", "Double|1.5")]
    [InlineData("-1.5;", "Double|-1.5")]
    [InlineData("'a';", "Char|a")]
    [InlineData("\"ab\";", "String|ab")]
    [InlineData("true;", "Boolean|True")]
    [InlineData("null;", "<unknown> null")]
    public void LiteralsKeepTheirValueAndType(string code, string shape)
    {
        var (node, r) = Loose(code);
        Assert.Empty(r.logger.errors);
        Assert.Equal(shape, Shape(node));
    }

    /// <summary>
    /// These inputs throw out of Expr_CompilerToken instead of being logged, so a caller has to
    /// handle both. 9223372036854775808 is one above the Int64 maximum and gets the out-of-range
    /// message, while 99999999999999999999, which is too big even for an unsigned 64-bit number, is
    /// reported as unrecognised.
    /// </summary>
    [Theory]
    [InlineData("0x10;", "无法识别的数字:VALUE|0x10|0@line1,pos0")]
    [InlineData("9223372036854775808;", "数字超出范围:VALUE|9223372036854775808|0@line1,pos0")]
    [InlineData("99999999999999999999;", "无法识别的数字:")]
    [InlineData("-'a';", "无法识别的数字:")]
    [InlineData("c ? a;", "三元表达式异常PUNCTUATION|?|2@line1,pos2")]
    [InlineData("(x) = 1;", "非法的Member Set表达式GetValue|x")]
    [InlineData("a.1;", "不可识别的表达式GetValue|a.Int32|1")]
    [InlineData("Host.1;", "不可识别的表达式:PUNCTUATION|.|4@line1,pos4")]
    public void ThrownErrorsAreTheEnginesOwn(string code, string message)
    {
        var r = new ScriptRunner();
        var e = Assert.Throws<MVX_Exception>(() => r.env.Expr_CompilerToken(r.env.ParserToken(code)));
        // Compares the start alone, because the message may go on; some rows give no more than its
        // fixed opening.
        Assert.StartsWith(message, e.Message);
    }

    /// <summary>
    /// The numbers in brackets are the first and last token index, both inclusive. In f(a, ); the
    /// tokens are f, (, a, the comma at 3 and ), hence (3-3).
    /// </summary>
    [Theory]
    [InlineData("a b;", "无法识别的表达式::a b (0-1)")]
    [InlineData("a +;", "无法识别的表达式::a + (0-1)")]
    [InlineData("f(a, );", "编译表达式失败:, (3-3)")]
    [InlineData("f(a b);", "无法识别的表达式::a b (2-3)")]
    [InlineData("a , b;", "表达式编译失败:, b ; (1-3)")]
    [InlineData("x is Nope;", "编译表达式失败:Nope (2-2)")]
    [InlineData("x = ;", "无法识别的表达式::x = (0-1)")]
    [InlineData("-;", "无法识别的简单表达式PUNCTUATION|-|0")]
    [InlineData("a ) ;", "表达式编译失败:) ; (1-2)")]
    [InlineData("new Foo();", "(MVScript)类型未注册:Foo")]
    [InlineData("else x;", "无法识别的表达式::else x (0-1)")]
    public void UnrecognisedCodeIsLoggedNotDropped(string code, string error)
    {
        var (node, r) = Loose(code);
        Assert.Null(node);
        // Contains rather than an exact list, since one mistake may log further lines.
        Assert.Contains(error, r.logger.errors);
    }

    [Fact]
    public void LoggedLinesListTheTokensAndTheRange()
    {
        var r = new ScriptRunner();
        var c = (MVX_Expression_Compiler)r.env.compiler;
        // The cast reaches LogError on the concrete compiler. The method puts its own colon after
        // the message, so a message that already ends in one shows two, as in several of the
        // expected texts above.
        c.LogError(r.env.ParserToken("a = 1"), "编译失败:", 0, 2);
        Assert.Equal("编译失败::a = 1 (0-2)", Assert.Single(r.logger.errors));
    }

    [Fact]
    public void LooseCodeWithUnbalancedBracesIsRejected()
    {
        var (node, r) = Loose("{ a = 1; } }");
        Assert.Null(node);
        // The range stops at token 5, the brace that closes the block; the surplus one is token 6.
        // Just the first log entry is pinned.
        Assert.Equal("CodeBlock 识别问题,异常结尾:{ a = 1 ; } (0-5)", r.logger.errors[0]);
        // Here null means there was nothing to compile, not that compiling failed: the comment and
        // the lone semicolon leave a warning. Callers have to look at the log to tell the two
        // apart.
        var (empty, e) = Loose("// nothing\n;");
        Assert.Null(empty);
        Assert.Equal("编译为null:", Assert.Single(e.logger.warnings));
    }

    [Fact]
    public void NodesCarryTheirTokenAndLineRanges()
    {
        var (node, _) = Loose("x =\n  a +\n  b;");
        Assert.Equal((0, 4, 1, 3), (node!.tokenBegin, node.tokenEnd, node.lineBegin, node.lineEnd));
        var sum = node.listParam![0]!;
        Assert.Equal((2, 4, 2, 3), (sum.tokenBegin, sum.tokenEnd, sum.lineBegin, sum.lineEnd));
    }
}
