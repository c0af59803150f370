/*
 * Parses with one parser several times over, in sequence, after a failure and from several
 * threads, and compares the tokens with those of a separate or earlier parse. Any leftover or
 * mixed buffer content would show up as a wrong text, position or count. The keyword and
 * punctuation tests check that the strings handed out match the source characters.
 */
using MORV;

namespace MORV.Tests.Script.Tokens;

// The tokenizer hands out shared strings and reuses a per-thread buffer; these pin that neither
// is observable in the tokens.
public class TokenizerReuseTests
{
    private static MVX_TokenParser NewParser() => new();

    [Fact]
    public void EveryListedKeywordAndOnlyThoseAreKeywords()
    {
        var p = NewParser();
        foreach (string kw in p.keywords)
        {
            var t = Assert.Single(p.Parse(kw));
            Assert.Equal(TokenType.KEYWORD, t.type);
            Assert.Equal(kw, t.text);
        }
        // These differ from a keyword by case, a missing letter or an extra one, or are C# words
        // that this language does not list.
        foreach (string near in new[] { "iff", "If", "_if", "in2", "els", "returns", "fo", "classy", "nul", "finally", "var" })
            Assert.Equal(TokenType.IDENTIFIER, Assert.Single(p.Parse(near)).type);
    }

    [Fact]
    public void LongTextsAndRepeatedParsesGiveTheSameTokens()
    {
        var p = NewParser();
        // The trailing space keeps the last token of one copy apart from the first of the next, so
        // 400 copies give exactly 400 times the tokens.
        string unit = "int a1 = b + 1; if (a1 <= b) { a1 *= 2; } else a1 %= 3; c = a < b && d || e; ";
        string text = string.Concat(Enumerable.Repeat(unit, 400));
        int perUnit = p.Parse(unit).Count;
        var first = p.Parse(text);
        var again = p.Parse(text);
        Assert.Equal(perUnit * 400, first.Count);
        Assert.Equal(first.Select(t => t.ToString() + t.line), again.Select(t => t.ToString() + t.line));
        // A short parse after a long one sees nothing left over from it.
        Assert.Equal(p.Parse(unit).Select(t => t.ToString()), first.Take(perUnit).Select(t => t.ToString()));
        Assert.IsType<TokenList>(first);
    }

    [Fact]
    public void AParseThatFailsLeavesTheNextOneClean()
    {
        var p = NewParser();
        // The words a, b and c are read before the open string fails, so there is partial work
        // that could leak into the next parse.
        Assert.Throws<MVX_Exception>(() => p.Parse("a b c \"open"));
        var t = p.Parse("x y");
        Assert.Equal(new[] { "IDENTIFIER|x|0", "IDENTIFIER|y|2" }, t.Select(k => k.ToString()));
    }

    [Fact]
    public void ParsesOnSeveralThreadsDoNotMix()
    {
        var p = NewParser();
        var texts = Enumerable.Range(0, 8).Select(i => string.Concat(Enumerable.Repeat("v" + i + " = w" + i + " + 1; ", 300))).ToArray();
        var expected = texts.Select(s => string.Join(" ", p.Parse(s).Select(t => t.text))).ToArray();
        var got = new string[texts.Length];
        // The 32 parses cover 8 texts four times. Parses of one text write equal strings to the
        // same slot, so their order does not matter, while a name from another text would break
        // the comparison.
        Parallel.For(0, texts.Length * 4, k => got[k % texts.Length] = string.Join(" ", p.Parse(texts[k % texts.Length]).Select(t => t.text)));
        Assert.Equal(expected, got);
    }

    /// <summary>
    /// The expected side is the token texts joined by spaces, so it shows where the splits fall:
    /// &gt;= stays whole, and d&lt;e without a closing bracket remains three tokens.
    /// </summary>
    [Theory]
    [InlineData("a *= b %= c >= d <= e", "a *= b %= c >= d <= e")]
    [InlineData("a*b%c>d<e", "a * b % c > d < e")]
    [InlineData("a && b || c", "a && b || c")]
    [InlineData("(a)[b]{c};:,.?", "( a ) [ b ] { c } ; : , . ?")]
    [InlineData("a\u3001b", "a \u3001 b")]
    public void PunctuationTexts(string text, string expected)
        => Assert.Equal(expected, string.Join(" ", NewParser().Parse(text).Select(t => t.text)));
}
