/*
 * Feeds broken scripts to the compiler and pins how each failure shows. There are three ways: an
 * error line in the logger while Compile returns normally, an MVX_Exception thrown by Compile, or
 * a clean compile whose code throws when called. Each has its own table and its own theory.
 * DifferentialTests runs the logged and the run-time tables again to compare both execution paths,
 * so a new row there is tested in both places.
 */
using System.Text.RegularExpressions;
using MORV;

namespace MORV.Tests.EndToEnd;

public class MalformedScriptTests
{
    private static string Method(string body) => "class T {\n  public static int Run() {\n" + body + "\n  }\n}";

    /// <summary>Logged compile errors: the exact line, and the source line of the first token of its range.</summary>
    public static TheoryData<string, string, string, int> Logged => new()
    {
        { "missing semicolon", Method("    int x = 1\n    int y = 2;\n    return x + y;"), "不正确的定义表达式::int x = 1 int y = 2 (10-17)", 3 },
        { "missing semicolon before return", Method("    int x = 1;\n    x = x + 1\n    return x;"), "不正确的定义表达式::x = x + 1 return x (15-21)", 4 },
        { "unknown type", Method("    int a = 0;\n    Foo x = new Foo();\n    return 1;"), "无法识别的表达式::Foo x (15-16)", 4 },
        { "bad call", Method("    return Math.Max(1;"), "无法识别的表达式::Math . Max ( 1 ; (11-16)", 3 },
        { "unclosed bracket", Method("    int x = (1 + 2;\n    return x;"), "不正确的定义表达式::int x = ( 1 + 2 ; return x ; (10-20)", 3 },
        { "bad for header", Method("    for (int i = 0; i < 3) { }\n    return 1;"), "不可识别的For头::for ( int i = 0 ; i < 3 ) { } (10-22)", 3 },
        { "missing operand", Method("    int x = 1 +;\n    return x;"), "不正确的定义表达式::int x = 1 + (10-14)", 3 },
        { "stray closing brace", Method("    int x = 1;\n    if (x > 0)\n      x = 2;\n    }\n    return x;"), "T:不可识别的表达式::return (26-26)", 7 },
        { "statement kept after a try", Method("    try { } catch (Exception e) { }\n    x y;\n    return 1;"), "无法识别的表达式::x y (20-21)", 4 },
        { "several names in one declaration", Method("    int x = 1, y;\n    return x;"), "表达式编译失败:, y ; return x ; (14-19)", 3 },
        { "finally block", Method("    try { }\n    finally { }\n    return 1;"), "无法识别的表达式::finally { } return 1 (13-17)", 4 },
    };

    [Theory]
    [MemberData(nameof(Logged))]
    public void LogsTheErrorAtTheRightLine(string name, string script, string expected, int line)
    {
        var r = new ScriptRunner().Compile(script);
        // The expected text must equal one whole log line; other lines may stand beside it,
        // because one mistake can be logged at several levels.
        Assert.True(r.logger.errors.Contains(expected), name + ": " + string.Join("\n", r.logger.errors));
        // Anchored to the end, because the quoted source before the range may hold brackets of its
        // own.
        var range = Regex.Match(expected, @"\((\d+)-\d+\)$");
        var tokens = r.env.ParserToken(script);
        Assert.Equal(line, tokens[int.Parse(range.Groups[1].Value)].line);
    }

    [Fact]
    public void UnknownTypeIsNamedByTheEnvironment()
    {
        var r = new ScriptRunner().Compile(Method("    Foo x = new Foo();\n    return 1;"));
        Assert.Contains("(MVScript)类型未注册:Foo", r.logger.errors);
    }

    /// <summary>
    /// Three braces open and two close. The compiler logs that it found no end of the file's class,
    /// and the class must not be registered, so a lookup gives null and no half-read type can be
    /// used.
    /// </summary>
    [Fact]
    public void MissingClosingBraceHandsOnNoClass()
    {
        var r = new ScriptRunner().Compile("class T {\n  public static int Run() {\n    if (true) {\n      return 1;\n    return 2;\n  }\n}");
        Assert.Contains("main.cs 查找文件尾失败。", r.logger.errors);
        Assert.Null(r.env.GetTypeByKeywordQuiet("T"));
    }

    /// <summary>Thrown compile errors carry the source position of the token at fault.</summary>
    public static TheoryData<string, string, string, int> Thrown => new()
    {
        { "unknown parameter type", "class T {\n  public static int Run(Foo f) { return 1; }\n}", "T:不可识别的函数头参数:PUNCTUATION|(|33", 2 },
        { "parameter without type", "class T {\n  void F(x) { }\n}", "T:不可识别的函数头参数:PUNCTUATION|(|18", 2 },
        { "duplicate method", "class T {\n  void F() { }\n\n  void F(int x) { }\n}", "T:重复定义的函数:F", 4 },
        { "duplicate field", "class T {\n  int a;\n  float a;\n}", "T:重复定义的成员:a", 3 },
        { "bad method header", "class T {\n  void F() x\n}", "main.cs:不可识别的函数表达式:IDENTIFIER|x", 2 },
        { "member name is no identifier", "class T {\n  int 5;\n}", "T:不可识别的表达式:TYPE|int", 2 },
        { "several fields in one declaration", "class T {\n  int a, b;\n}", "T:不可识别的表达式:PUNCTUATION|,", 2 },
        { "several initialised fields in one declaration", "class T {\n  int a = f(1, 2),\n    b = 2;\n}", "T:不可识别的表达式:PUNCTUATION|,", 2 },
        { "conditional without else", Method("    bool c = true;\n    int x = 0;\n    x = c ? 1;\n    return x;"), "三元表达式异常PUNCTUATION|?", 5 },
        { "assignment to no member", Method("    int x = 0;\n    f(x) = 1;\n    return x;"), "非法的Member Set表达式Call|f(params[1)", 0 },
        { "integer too large", Method("    return 99999999999999999999;"), "无法识别的数字:VALUE|99999999999999999999", 3 },
        { "nesting too deep", Method("    return " + new string('(', 2000) + "1" + new string(')', 2000) + ";"), "表达式嵌套过深:", 3 },
    };

    /// <summary>
    /// These mistakes stop the compile with an exception. Where a message ends in a number, that is
    /// the zero-based character offset of the token: the bracket after Run is at 33, ten characters
    /// for the first line and 23 before it on the second.
    /// </summary>
    [Theory]
    [MemberData(nameof(Thrown))]
    public void ThrowsTheEnginesErrorWithItsPosition(string name, string script, string expected, int line)
    {
        var r = new ScriptRunner();
        var e = Assert.Throws<MVX_Exception>(() => r.Compile(script));
        // Only the start is compared, since the position follows the expected text.
        Assert.True(e.Message.StartsWith(expected), name + ": " + e.Message);
        if (line > 0) Assert.Contains("@line" + line + ",", e.Message);
    }

    /// <summary>Names are resolved when the code runs: these compile and fail with the frame's texts.</summary>
    public static TheoryData<string, string, string> RunTime => new()
    {
        { "undefined variable", Method("    int x = 1;\n    return x + y;"), "值y没有定义过" },
        { "duplicate local", Method("    int x = 1;\n    int x = 2;\n    return x;"), "System.Int32:x已经定义过" },
        { "call of an unknown function", Method("    return Nope(1);"), "找不到函数:Nope" },
        { "foreach without in", Method("    foreach (int v) { v = 1; }\n    return 1;"), "ForEach|: the loop variable must be a declaration" },
    };

    [Theory]
    [MemberData(nameof(RunTime))]
    public void FailsWhenRunWithTheFramesText(string name, string script, string expected)
    {
        var r = new ScriptRunner().Compile(script);
        // The compile must log nothing, which proves that the error belongs to the run and not to
        // the compiler.
        Assert.True(r.logger.errors.Count == 0, name);
        var e = Assert.Throws<MVX_Exception>(() => r.Call("T", "Run"));
        // The whole message is compared here, so nothing such as a source position may be added to
        // it.
        Assert.Equal(expected, e.Message);
    }
}
