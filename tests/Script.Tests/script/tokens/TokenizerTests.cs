/*
 * Pins how script text is split: token kinds, texts, positions, lines and error messages. Lex
 * renders tokens as kind, text and position, using a new environment's parser unless one is passed
 * in. Other tests use a bare MVX_TokenParser, which starts with just its own short type list. Type
 * names are looked up during a parse, so tests that need extra ones add them to parser.types
 * first.
 */
using MORV;

namespace MORV.Tests.Script.Tokens;

public class TokenizerTests
{
    // An environment's tokenizer also knows the built-in generic names "List" and "Dictionary".
    private static MVX_TokenParser EnvParser() => (MVX_TokenParser)new MVX_Environment(new TestLogger()).tokenParser;

    /// <summary>
    /// The number at the end of a token's string is its zero-based offset in the whole text, not in
    /// its line.
    /// </summary>
    private static string[] Lex(string text, MVX_TokenParser? parser = null)
        => (parser ?? EnvParser()).Parse(text).Select(t => t.ToString()).ToArray();

    [Theory]
    [InlineData("")]
    [InlineData(" \t\r\n \u3000 \u2028")]
    public void BlankTextGivesNoTokens(string text) => Assert.Empty(Lex(text));

    /// <summary>
    /// A folded generic name loses its inner spaces, but positions still count the source: in the
    /// spaced Dictionary case d is at 34. Context matters as well. The second int in "int int;" and
    /// the string in "x.string" are identifiers, and &gt;&gt; is two separate tokens.
    /// </summary>
    [Theory]
    [InlineData("x-", "IDENTIFIER|x|0", "PUNCTUATION|-|1")]
    [InlineData("x=0", "IDENTIFIER|x|0", "PUNCTUATION|=|1", "VALUE|0|2")]
    [InlineData("a int", "IDENTIFIER|a|0", "TYPE|int|2")]
    [InlineData("0x1F", "VALUE|0x1|0", "IDENTIFIER|F|3")]
    [InlineData("1.5f", "VALUE|1.5f|0")]
    [InlineData("1e5", "VALUE|1|0", "IDENTIFIER|e5|1")]
    [InlineData(".5", "PUNCTUATION|.|0", "VALUE|5|1")]
    [InlineData("2. 3f 12", "VALUE|2.|0", "VALUE|3f|3", "VALUE|12|6")]
    [InlineData("List<int> a;", "TYPE|List<int>|0", "IDENTIFIER|a|10", "PUNCTUATION|;|11")]
    [InlineData("List<int;", "TYPE|List|0", "PUNCTUATION|;|8")]
    [InlineData("Dictionary < string , List<int> > d", "TYPE|Dictionary<string,List<int>>|0", "IDENTIFIER|d|34")]
    [InlineData("obj.Get<int>(1)", "IDENTIFIER|obj|0", "PUNCTUATION|.|3", "IDENTIFIER|Get<int>|4", "PUNCTUATION|(|12", "VALUE|1|13", "PUNCTUATION|)|14")]
    [InlineData("o.Get<List<int>, string>()", "IDENTIFIER|o|0", "PUNCTUATION|.|1", "IDENTIFIER|Get<List<int>,string>|2", "PUNCTUATION|(|24", "PUNCTUATION|)|25")]
    [InlineData("a < b;", "IDENTIFIER|a|0", "PUNCTUATION|<|2", "IDENTIFIER|b|4", "PUNCTUATION|;|5")]
    [InlineData("Get\t<int>", "IDENTIFIER|Get<int>|0")]
    [InlineData("Get<int >()", "IDENTIFIER|Get<int>|0", "PUNCTUATION|(|9", "PUNCTUATION|)|10")]
    [InlineData("int int;", "TYPE|int|0", "IDENTIFIER|int|4", "PUNCTUATION|;|7")]
    [InlineData("x.string", "IDENTIFIER|x|0", "PUNCTUATION|.|1", "IDENTIFIER|string|2")]
    [InlineData("if(a)return;", "KEYWORD|if|0", "PUNCTUATION|(|2", "IDENTIFIER|a|3", "PUNCTUATION|)|4", "KEYWORD|return|5", "PUNCTUATION|;|11")]
    [InlineData("a>>b", "IDENTIFIER|a|0", "PUNCTUATION|>|1", "PUNCTUATION|>|2", "IDENTIFIER|b|3")]
    [InlineData("$abc def", "UNKNOWN|$abc|0", "IDENTIFIER|def|5")]
    [InlineData("a ^ b", "IDENTIFIER|a|0", "UNKNOWN|^|2", "IDENTIFIER|b|4")]
    [InlineData("a\u0001b c", "IDENTIFIER|a|0", "UNKNOWN|\u0001b|1", "IDENTIFIER|c|4")]
    [InlineData("_x1 名字", "IDENTIFIER|_x1|0", "IDENTIFIER|名字|4")]
    [InlineData("s = \"你好\";", "IDENTIFIER|s|0", "PUNCTUATION|=|2", "STRING|\"你好\"|4", "PUNCTUATION|;|8")]
    [InlineData("a // note", "IDENTIFIER|a|0", "COMMENT|// note|2")]
    [InlineData("a/b/=c", "IDENTIFIER|a|0", "PUNCTUATION|/|1", "IDENTIFIER|b|2", "PUNCTUATION|/=|3", "IDENTIFIER|c|5")]
    public void TokenLists(string text, params string[] expected) => Assert.Equal(expected, Lex(text));

    [Fact]
    public void OperatorsOfOneToTwoCharacters()
    {
        // Joining with spaces keeps neighbours such as = and ! from being read as one operator.
        var ops = "+= -= *= /= %= == != <= >= => ++ -- && || + - * / % = ! < > ( ) [ ] { } , ; . : ?".Split(' ');
        var tokens = new MVX_TokenParser().Parse(string.Join(" ", ops));
        Assert.Equal(ops, tokens.Select(t => t.text));
        Assert.All(tokens, t => Assert.Equal(TokenType.PUNCTUATION, t.type));
    }

    /// <summary>
    /// Escapes are resolved while the outer quotes stay in the token text. The second case is a
    /// quote, two backslashes and a quote, and becomes three characters with a single backslash. A
    /// raw carriage return is allowed inside a string; a raw line feed is an error, as
    /// MalformedTextFailsWithItsMessage shows.
    /// </summary>
    [Theory]
    [InlineData("\"a\\tb\"", "\"a\tb\"")]
    [InlineData("\"\\\\\"", "\"\\\"")]
    [InlineData("\"q\\\"x\\'\\0\\a\\b\\f\\n\\r\\v\"", "\"q\"x'\0\a\b\f\n\r\v\"")]
    [InlineData("\"cr\rin\"", "\"cr\rin\"")]
    public void StringsResolveEscapesAndKeepQuotes(string text, string expected)
    {
        var t = Assert.Single(new MVX_TokenParser().Parse(text));
        Assert.Equal(TokenType.STRING, t.type);
        Assert.Equal(expected, t.text);
    }

    /// <summary>
    /// Character literals are VALUE tokens, not STRING, and keep their quotes. An escaped quote
    /// therefore gives three quotes in a row, and an empty literal gives two.
    /// </summary>
    [Theory]
    [InlineData("'a'", "'a'")]
    [InlineData("'\\\\'", "'\\'")]
    [InlineData("'\\''", "'''")]
    [InlineData("'\\n'", "'\n'")]
    [InlineData("''", "''")]
    [InlineData("'字'", "'字'")]
    public void CharacterLiterals(string text, string expected)
    {
        var t = Assert.Single(new MVX_TokenParser().Parse(text));
        Assert.Equal(TokenType.VALUE, t.type);
        Assert.Equal(expected, t.text);
    }

    /// <summary>
    /// The whole message is compared, so its wording and numbers are fixed. The number in brackets
    /// is the line: 'ab' after two line feeds reports 3. For an operator, pos is the zero-based
    /// offset: the | in "x = 1 | 2;" is at 6.
    /// </summary>
    [Theory]
    [InlineData("s = \"abc\ndef\";", "查找字符串失败")]
    [InlineData("s = \"abc", "查找字符串失败")]
    [InlineData("s = \"abc\\", "查找字符串失败")]
    [InlineData("c = 'a", "查找字符失败")]
    [InlineData("'ab'", "char 不可超过一个字节(1)")]
    [InlineData("x;\n\nc = 'ab';", "char 不可超过一个字节(3)")]
    [InlineData("\"a\\qb\"", "不可识别的转义序列:\"a")]
    [InlineData("'\\q'", "不可识别的转义序列:\\q'")]
    [InlineData("a&b", "不支持的运算符:&@line1,pos1")]
    [InlineData("x = 1 | 2;\ny = 3;", "不支持的运算符:|@line1,pos6")]
    public void MalformedTextFailsWithItsMessage(string text, string message)
    {
        var e = Assert.Throws<MVX_Exception>(() => new MVX_TokenParser().Parse(text));
        Assert.Equal(message, e.Message);
    }

    [Theory]
    [InlineData("a\nb\nc")]
    [InlineData("a\r\nb\r\nc")]
    public void LinesCountLineFeedsOnly(string text)
    {
        var tokens = new MVX_TokenParser().Parse(text);
        Assert.Equal(new[] { 1, 2, 3 }, tokens.Select(t => t.line));
    }

    [Fact]
    public void LineNumbersAcrossCommentsLiteralsAndLookAhead()
    {
        var tokens = EnvParser().Parse("a <\nb // c\r\n'\n' List<\nint> x\n\"s\"");
        Assert.Equal(
            new[] { "IDENTIFIER|a|0|1", "PUNCTUATION|<|2|1", "IDENTIFIER|b|4|2", "COMMENT|// c\r|6|2", "VALUE|'\n'|12|3", "TYPE|List<int>|16|4", "IDENTIFIER|x|27|5", "STRING|\"s\"|29|6" },
            tokens.Select(t => t + "|" + t.line));
    }

    [Fact]
    public void SourcePosShowsLineAndPosition()
    {
        var t = new MVX_TokenParser().Parse("\n  x")[0];
        // Lines count from 1, while the position counts from 0 at the start of the text: one line
        // feed and two spaces put x at 3.
        Assert.Equal("@line2,pos3", t.SourcePos());
        Assert.Equal("IDENTIFIER|x|3", t.ToString());
    }

    /// <summary>
    /// A dotted name folds only when the full name is registered. UIManager.PanelType is, so it is
    /// one token. UIManager.Other is not, so it falls back to the type, the dot and an identifier.
    /// </summary>
    [Fact]
    public void DottedTypeNamesFoldIntoOneType()
    {
        var parser = new MVX_TokenParser();
        parser.types.Add("UIManager");
        parser.types.Add("UIManager.PanelType");
        Assert.Equal(new[] { "TYPE|UIManager.PanelType|0", "IDENTIFIER|p|20", "PUNCTUATION|;|21" }, Lex("UIManager.PanelType p;", parser));
        Assert.Equal(new[] { "TYPE|UIManager|0", "PUNCTUATION|.|9", "IDENTIFIER|Other|10" }, Lex("UIManager.Other", parser));
    }

    [Fact]
    public void WordsBecomeTypesOnlyInTextsParsedAfterRegistration()
    {
        var parser = new MVX_TokenParser();
        var before = parser.Parse("Foo x");
        parser.types.Add("Foo");
        var after = parser.Parse("Foo x");
        // The earlier tokens are checked after the second parse, so this also shows that
        // registration does not alter tokens already handed out.
        Assert.Equal(TokenType.IDENTIFIER, before[0].type);
        Assert.Equal(TokenType.TYPE, after[0].type);
    }

    [Fact]
    public void KeywordAndTypeListsStartAsGiven()
    {
        var parser = new MVX_TokenParser();
        Assert.Equal(26, parser.keywords.Count);
        Assert.Equal("throw", parser.keywords[^1]);
        // The comparison covers order as well as content.
        Assert.Equal(new[] { "void", "bool", "int", "uint", "float", "double", "string" }, parser.types);
    }

    [Fact]
    public void FixtureScriptTokenizesCompletely()
    {
        // The fixture must be copied to the output folder, since it is looked up beside the test
        // binaries.
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "tricky.txt"));
        var tokens = EnvParser().Parse(text);
        // The closing brace as last token shows that the parser reached the end of the script.
        Assert.Equal("}", tokens[^1].text);
        Assert.Contains(tokens, t => t.type == TokenType.STRING && t.text == "\"路径\\目录\"");
        Assert.Contains(tokens, t => t.type == TokenType.TYPE && t.text == "Dictionary<string,List<int>>");
        Assert.Contains(tokens, t => t.type == TokenType.IDENTIFIER && t.text == "Get<int>");
    }

    [Fact]
    public void RandomTextNeverHangsOrFailsUnexpectedly()
    {
        const string alphabet = "ab1_ \t\r\n\"'\\/<>=!+-*%&|.,;:(){}[]$^~x0f名\u2028";
        // The fixed seed gives the same 3000 texts in each run, with lengths from 0 to 39.
        var rng = new Random(1234);
        for (int round = 0; round < 3000; round++)
        {
            var chars = new char[rng.Next(0, 40)];
            for (int i = 0; i < chars.Length; i++) chars[i] = alphabet[rng.Next(alphabet.Length)];
            string text = new(chars);
            try
            {
                var tokens = new MVX_TokenParser().Parse(text);
                // Empty text makes the upper bound -1, but it has no tokens, so nothing is
                // compared with it.
                Assert.All(tokens, t => Assert.InRange(t.pos, 0, text.Length - 1));
            }
            catch (MVX_Exception)
            {
            }
        }
    }
}
