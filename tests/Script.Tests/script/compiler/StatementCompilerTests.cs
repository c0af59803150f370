/*
 * Covers statements: the node each kind becomes, the error each malformed one logs, and one
 * snippet that is run to the end. Loose and Shape come from ExpressionCompilerTests through the
 * static using, so trees read the same way as there. Compiling a list of statements gives a single
 * node, or null when nothing is left to run or when a statement fails; the logger shows which.
 */
using MORV;
using MORV.Tests.EndToEnd;
using static MORV.Tests.Script.Compiler.ExpressionCompilerTests;

namespace MORV.Tests.Script.Compiler;

public class StatementCompilerTests
{
    /// <summary>
    /// A lone statement is returned bare and several are wrapped in a Block; braces give a Block
    /// even around one statement, except that the one-statement bodies of try and catch appear
    /// without it. Empty parts of a for header stay as null, so the body is always the fourth
    /// child, whereas a missing else just leaves If with two children. Each catch adds two
    /// children, its declaration and its body, so a try with two of them has five.
    /// </summary>
    [Theory]
    [InlineData("{ }", "null")]
    [InlineData("; // only\n ;", "null")]
    [InlineData("{ x = 1; }", "Block|(SetValue|x=(Int32|1))")]
    [InlineData("x = 1; y = 2;", "Block|(SetValue|x=(Int32|1),SetValue|y=(Int32|2))")]
    [InlineData("for (;;) x++;", "For|(null,null,null,MathSelfOp|x+)")]
    [InlineData("for (int i = 0; i < n; i++) x++;", "For|(Define|Int32 i=(Int32|0),Math2ValueLogic|alessb(GetValue|i,GetValue|n),MathSelfOp|i+,MathSelfOp|x+)")]
    [InlineData("foreach (var v in l) x++;", "ForEach|(Define|var v,GetValue|l,MathSelfOp|x+)")]
    [InlineData("foreach (v) x++;", "ForEach|(MathSelfOp|x+)")]
    [InlineData("foreach (v in l) x++;", "ForEach|(GetValue|v,GetValue|l,MathSelfOp|x+)")]
    [InlineData("while (a) x++;", "While|(GetValue|a,MathSelfOp|x+)")]
    [InlineData("while f(x);", "While|(Call|f(params[1)(GetValue|x),null)")]
    [InlineData("while !done;", "While|((!)|(GetValue|done),null)")]
    [InlineData("do { x++; } while (a);", "Do{}While|(Block|(MathSelfOp|x+),GetValue|a)")]
    [InlineData("if (a) b; else c;", "If|(GetValue|a,GetValue|b,GetValue|c)")]
    [InlineData("if (a) { b; } else { c; }", "If|(GetValue|a,Block|(GetValue|b),Block|(GetValue|c))")]
    [InlineData("if (a) b; c;", "Block|(If|(GetValue|a,GetValue|b),GetValue|c)")]
    [InlineData("if (a) b; else if (c) d; else e;", "If|(GetValue|a,GetValue|b,If|(GetValue|c,GetValue|d,GetValue|e))")]
    [InlineData("try { a(); }", "Try|(Call|a(params[0))")]
    [InlineData("try { a(); } catch (Exception e) { b(); } catch (Exception f) { c(); }", "Try|(Call|a(params[0),Define|Exception e,Call|b(params[0),Define|Exception f,Call|c(params[0))")]
    [InlineData("try { a(); } catch (Exception e) { b(); } c();", "Block|(Try|(Call|a(params[0),Define|Exception e,Call|b(params[0)),Call|c(params[0))")]
    [InlineData("try { a(); } catch (e) { b(); }", "Try|(Call|a(params[0),GetValue|e,Call|b(params[0))")]
    [InlineData("trace(a, b);", "Call|trace(params[2)(GetValue|a,GetValue|b)")]
    [InlineData("trace a;", "Call|trace(params[1)(GetValue|a)")]
    [InlineData("return;", "return|")]
    [InlineData("return a + b;", "return|(Math2Value|a+b(GetValue|a,GetValue|b))")]
    [InlineData("throw e;", "throw|(GetValue|e)")]
    [InlineData("break;", "break;")]
    [InlineData("continue;", "continue;")]
    [InlineData("bool b = true;", "Define|Boolean b=(Boolean|True)")]
    [InlineData("int[] a = new int[3];", "Define|Int32[] a=(new|int[](params[1)(Int32|3))")]
    [InlineData("int[] a;", "Define|Int32[] a")]
    [InlineData("var x = 1;", "Define|var x=(Int32|1)")]
    public void StatementsBecomeTheirNodes(string code, string shape)
    {
        var (node, r) = Loose(code);
        // Null is also a valid result here, so the empty log is what proves that the code was
        // accepted.
        Assert.Empty(r.logger.errors);
        Assert.Equal(shape, Shape(node));
    }

    /// <summary>
    /// One bad statement discards the list: the valid try before finally is lost as well and the
    /// node is null. The logged range begins at the token where reading failed, which may lie
    /// inside the statement: int x, y; is reported from the comma at index 2, since a declaration
    /// takes a single variable.
    /// </summary>
    [Theory]
    [InlineData("for (i = 0; i < n) x++;", "不可识别的For头::for ( i = 0 ; i < n ) x ++ (0-11)")]
    [InlineData("for (i = 0; i <; i++) x++;", "不可识别的For头::for ( i = 0 ; i < ; i ++ ) x ++ (0-13)")]
    [InlineData("foreach (int v in ) x++;", "不可识别的ForEach头::foreach ( int v in ) x ++ (0-7)")]
    [InlineData("while a x++;", "不可识别的while头::while a x ++ (0-3)")]
    [InlineData("if a b;", "不可识别的if判断::if a b (0-2)")]
    [InlineData("do x++; while (a);", "表达式编译失败:do x ++ (0-2)")]
    [InlineData("trace a, b;", "表达式编译失败:, b ; (2-4)")]
    [InlineData("throw;", "无法识别的表达式::throw (0-0)")]
    [InlineData("int x = ;", "无法识别的表达式::int x = (0-2)")]
    [InlineData("int x, 5;", "表达式编译失败:, 5 ; (2-4)")]
    [InlineData("int x, y;", "表达式编译失败:, y ; (2-4)")]
    [InlineData("int x = 1, y, z = x + 1;", "表达式编译失败:, y , z = x + 1 ; (4-12)")]
    [InlineData("try { a(); } finally { b(); } c();", "无法识别的表达式::finally { b ( ) ; } c ( ) (7-16)")]
    [InlineData("do { x++; } while (a) y++;", "表达式编译失败:do { x ++ ; } while ( a ) y ++ (0-11)")]
    [InlineData("return (;);", "表达式编译失败:return ( ; ) (0-3)")]
    [InlineData("try { a(); } catch { }", "表达式编译失败:try { a ( ) ; } catch { } (0-9)")]
    public void MalformedStatementsFailTheList(string code, string error)
    {
        var (node, r) = Loose(code);
        Assert.Null(node);
        // Token ranges are inclusive, and the closing semicolon is counted in some messages and
        // left out in others, so the expected texts must be taken from a run rather than worked
        // out.
        Assert.Contains(error, r.logger.errors);
    }

    [Fact]
    public void UnknownTypeKeywordsInDeclarationsAreAnError()
    {
        // A bare environment without the types that ScriptRunner sets up. There int[] a; compiles
        // to a Define node, as shown above; here the keyword has no type behind it, and the
        // compiler throws instead of logging.
        var env = new MVX_Environment(new TestLogger());
        var e = Assert.Throws<MVX_Exception>(() => env.Expr_CompilerToken(env.ParserToken("int[] a;")));
        Assert.StartsWith("不可识别的类型:int[]:", e.Message);
        e = Assert.Throws<MVX_Exception>(() => env.Expr_CompilerToken(env.ParserToken("void v;")));
        Assert.StartsWith("不可识别的类型:void:", e.Message);
    }

    [Fact]
    public void LooseCodeRuns()
    {
        var r = new ScriptRunner();
        // The loop adds 1 to 4, so trace logs 10 and the return value is 20. The trace arguments
        // are joined with a comma.
        var node = r.env.Expr_CompilerToken(r.env.ParserToken("int s = 0; for (int i = 1; i <= 4; i++) s += i; trace(s, \"x\"); return s * 2;"));
        // Loose code needs no class or method around it: the node is evaluated directly with a
        // content made by the same environment that compiled it.
        var result = node!.ComputeValue(r.env.CreateContent());
        Assert.Equal(20, result!.value);
        Assert.Equal("trace:10,x", Assert.Single(r.logger.logs));
    }
}
