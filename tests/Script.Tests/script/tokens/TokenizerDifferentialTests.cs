/*
 * Checks MVX_TokenParser against a second, plain reader on the same input. Text builds a script
 * from the piece and gap tables, and Read flattens either reader's tokens or exception into one
 * string, so successes and failures are compared alike. The plain reader is built from
 * parser.types, and the tests add their extra names before building it.
 */
using System.Text;
using MORV;

namespace MORV.Tests.Script.Tokens;

/// <summary>
/// Seeded random texts, made of script pieces glued together with and without whitespace, read by
/// the tokenizer and by <see cref="PlainTokenizer"/>: the same tokens (text, position, line, kind)
/// or the same error, whatever the pieces' neighbours, line ends or Unicode classes.
/// </summary>
public class TokenizerDifferentialTests
{
    /// <summary>
    /// Neighbours can merge when no gap separates them: = followed by = reads as ==, and a followed
    /// by b1 as one word. The entries made of several tokens aim at generic and dotted names,
    /// including ones that are never closed.
    /// </summary>
    private static readonly string[] s_pieces =
    {
        "if", "else", "for", "foreach", "in", "while", "do", "return", "new", "null", "true", "class", "static", "try",
        "catch", "throw", "trace", "as", "is", "iff", "returns", "_if",
        "int", "string", "bool", "void", "double", "List", "Dictionary", "object", "Foo", "A", "B", "Wrap",
        "a", "b1", "_x", "Get", "count", "\u53d8\u91cf", "\u00e4x", "x\u0663", "Foo2",
        "0", "12", "0x1F", "1.5f", "2.", "3f", "1e5", ".5", "\u0663\u0664", "\u216b", "\u00bd", "007",
        "\"s\"", "\"a\\\"b\"", "\"\\n\\t\\\\\"", "\"\u4e2d\"", "\"\"",
        "'a'", "'\\\\'", "'\\''", "''", "'\\n'",
        "// note", "//", "//x\r",
        "=", "==", "=>", "!", "!=", "+", "+=", "++", "-", "-=", "--", "*", "*=", "/", "/=", "%", "%=",
        "<", "<=", ">", ">=", "&&", "||", "(", ")", "[", "]", "{", "}", ",", ";", ".", ":", "?", "\u3001", "\u00ab",
        "$", "^", "~", "@", "#", "`", "\u20ac", "\u0001",
        "List < int >", "Dictionary<string, List<int>>", "Get<Foo>(", "Get<int,string>", "Get\t<Foo>", "Foo <A >",
        "a < b", "A.B", "A . B", "x.int", "int int", "Wrap<int>", "List<int", "List <\nint;",
    };

    // Rarely, so that most texts get past them: each of these ends the parse with an error.
    private static readonly string[] s_failing =
    {
        "\"open", "\"a\\qb\"", "'ab'", "'\\q'", "'open", "a & b", "a | b", "\"\\",
    };

    /// <summary>
    /// Three of the twelve entries hold a line feed, which is what ends a // comment. After other
    /// gaps a comment goes on into the following pieces.
    /// </summary>
    private static readonly string[] s_gaps = { "", "", " ", " ", "  ", "\t", "\n", "\r\n", "\u3000", "\u2028", "\u00a0", " \n " };

    private static string Text(Random random)
    {
        var sb = new StringBuilder();
        int pieces = 1 + random.Next(60);
        for (int i = 0; i < pieces; i++)
        {
            // A failing piece has a chance of 1 in 200. With 1 to 60 pieces per text, roughly one
            // text in seven gets one. Changing either table or the order of the random calls
            // changes the texts a seed produces.
            sb.Append(random.Next(200) == 0 ? s_failing[random.Next(s_failing.Length)] : s_pieces[random.Next(s_pieces.Length)]);
            sb.Append(s_gaps[random.Next(s_gaps.Length)]);
        }
        return sb.ToString();
    }

    private static string Read(Func<string, IEnumerable<Token>> parse, string text)
    {
        try
        {
            // Joining inside the try forces the sequence to be read here, so an error raised late
            // by a lazy parser is caught too.
            return string.Join("\n", parse(text).Select(t => t.ToString() + "|" + t.line + "|" + (int)t.type));
        }
        catch (Exception e)
        {
            return "error " + e.GetType().Name + ": " + e.Message;
        }
    }

    /// <summary>A parser knowing the environment's types, one knowing dotted and generic-only names too.</summary>
    public static IEnumerable<object[]> Parsers() => new[] { new object[] { false }, new object[] { true } };

    [Theory]
    [MemberData(nameof(Parsers))]
    public void RandomTextsGiveThePlainReadingsTokens(bool moreTypes)
    {
        var env = new MVX_Environment(new TestLogger());
        var parser = (MVX_TokenParser)env.tokenParser;
        // A is registered both alone and as A.B, while Wrap and Get are known only with their type
        // arguments, so the bare words must not become types.
        if (moreTypes)
            foreach (string name in new[] { "Foo", "A", "A.B", "Wrap<int>", "Get<Foo>" }) parser.types.Add(name);
        var plain = new PlainTokenizer(parser.types);
        // Fixed seeds, one per case, make a failure repeatable; the failing text itself is the
        // assertion message.
        var random = new Random(moreTypes ? 2601 : 2602);
        for (int n = 0; n < 3000; n++)
        {
            string text = Text(random);
            Assert.True(Read(plain.Parse, text) == Read(parser.Parse, text), text);
        }
    }

    [Fact]
    public void ATypeRegisteredBetweenParsesIsSeenByTheNextParse()
    {
        var env = new MVX_Environment(new TestLogger());
        var parser = (MVX_TokenParser)env.tokenParser;
        // Late stands at the start, after =, before a dot, before type arguments and after a dot,
        // since its neighbours can decide how a word is read.
        const string text = "Late x = Late.Make(); Late<int> y; q.Late z;";
        string before = Read(parser.Parse, text);
        // The same parser has already read the text once, so anything it remembers about type
        // names must take notice of this addition.
        parser.types.Add("Late");
        string after = Read(parser.Parse, text);
        Assert.NotEqual(before, after);
        Assert.Equal(Read(new PlainTokenizer(parser.types).Parse, text), after);
    }
}
