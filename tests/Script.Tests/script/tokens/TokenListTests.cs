/*
 * Holds TokenList to the behaviour of an ordinary list by doing the same thing to both and
 * comparing contents, exceptions and enumeration. T builds predictable tokens, Blocks fills a
 * TokenList with them, and Text turns a sequence into one comparable string. The last test goes
 * further and compiles one long script from both kinds of list, with Compiled reducing the outcome
 * to text. Expected values come from the real list, so they follow the platform's own rules and
 * messages.
 */
using MORV;

namespace MORV.Tests.Script.Tokens;

/// <summary>The tokenizer's block list against List&lt;Token&gt;, the list it stands in for.</summary>
public class TokenListTests
{
    private static Token T(int i) => new("t" + i, i, i / 10 + 1, (TokenType)(i % 8));

    private static TokenList Blocks(int count)
    {
        var list = new TokenList();
        for (int i = 0; i < count; i++) list.Add(T(i));
        return list;
    }

    /// <summary>
    /// The line is added by hand because Token.ToString gives only kind, text and position.
    /// </summary>
    private static string Text(IEnumerable<Token> tokens) => string.Join(" ", tokens.Select(t => t.ToString() + "@" + t.line));

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(TokenList.BlockSize)]
    [InlineData(TokenList.BlockSize * 2 + 7)]
    public void EditsAcrossBlocksGiveWhatAListGives(int count)
    {
        var blocks = Blocks(count);
        var list = Enumerable.Range(0, count).Select(T).ToList();
        // Seeding with the count makes a failing sequence of edits repeatable.
        var rnd = new Random(count);
        for (int step = 0; step < 300; step++)
        {
            // The range includes Count itself, which is a valid place to insert. The other edits
            // wrap it with a remainder, so at == Count becomes index 0. On an empty list the
            // guarded cases fall through to the default and add.
            int at = rnd.Next(list.Count + 1);
            switch (rnd.Next(4))
            {
                case 0:
                    blocks.Insert(at, T(100000 + step));
                    list.Insert(at, T(100000 + step));
                    break;
                case 1 when list.Count > 0:
                    // The blocks are changed first, while list.Count still has its old value, so
                    // both lines work out the same index.
                    blocks.RemoveAt(at % list.Count);
                    list.RemoveAt(at % list.Count);
                    break;
                case 2 when list.Count > 0:
                    blocks[at % list.Count] = T(200000 + step);
                    list[at % list.Count] = T(200000 + step);
                    break;
                default:
                    blocks.Add(T(300000 + step));
                    list.Add(T(300000 + step));
                    break;
            }
        }
        Assert.Equal(list.Count, blocks.Count);
        Assert.Equal(Text(list), Text(blocks));
        // Two spare slots and a start of 1 show that CopyTo honours its offset.
        var copy = new Token[list.Count + 2];
        blocks.CopyTo(copy, 1);
        Assert.Equal(Text(list), Text(copy.Skip(1).Take(list.Count)));
        // The two sides hold separately built tokens, so finding list[3] in the blocks depends on
        // comparison by content. A list of three or fewer uses T(-1), which was never added.
        var probe = list.Count > 3 ? list[3] : T(-1);
        Assert.Equal(list.IndexOf(probe), blocks.IndexOf(probe));
        Assert.Equal(list.Remove(probe), blocks.Remove(probe));
        Assert.Equal(Text(list), Text(blocks));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(int.MaxValue)]
    public void IndexErrorsAreTheListsOwn(int index)
    {
        var blocks = Blocks(10);
        var list = Enumerable.Range(0, 10).Select(T).ToList();
        // Runs one action on both lists and compares exception type and message. When neither
        // throws, null equals null and the step passes.
        void Same(Action<IList<Token>> act)
        {
            var expected = Record.Exception(() => act(list));
            var actual = Record.Exception(() => act(blocks));
            Assert.Equal(expected?.GetType(), actual?.GetType());
            Assert.Equal(expected?.Message, actual?.Message);
        }
        Same(l => _ = l[index]);
        Same(l => l[index] = T(0));
        Same(l => l.RemoveAt(index));
        // Index 10 is an error for the three steps above but valid here, as it appends to ten
        // items. Both lists then hold eleven tokens for the steps below.
        Same(l => l.Insert(index, T(0)));
        Same(l => l.CopyTo(new Token[12], index));
        Same(l => l.CopyTo(null!, index));
        Assert.Equal(Text(list), Text(blocks));
    }

    [Fact]
    public void AChangeDuringEnumerationFailsAsInAList()
    {
        foreach (IList<Token> tokens in new IList<Token>[] { Enumerable.Range(0, 3).Select(T).ToList(), Blocks(3) })
        {
            // Writing an element back unchanged still counts as a change, so the next step of the
            // enumeration throws. The ordinary list goes through the same body first.
            var changed = Record.Exception(() => { foreach (var t in tokens) tokens[0] = t; });
            Assert.IsType<InvalidOperationException>(changed);
            Assert.Equal(Record.Exception(() => { var l = new List<Token> { T(0) }; foreach (var t in l) l.Add(t); })!.Message, changed.Message);
            using var e = tokens.GetEnumerator();
            // Reset is called after the end has been reached, and must lead back to the first
            // token.
            while (e.MoveNext()) { }
            e.Reset();
            Assert.True(e.MoveNext());
            Assert.Equal("t0", e.Current.text);
        }
    }

    [Fact]
    public void ALongScriptParsesIntoBlocksAndCompilesAsFromAList()
    {
        var sb = new System.Text.StringBuilder("class Long {\n");
        for (int k = 1; k <= 60; k++)
            sb.Append("  static int F").Append(k).Append("(int n) { int a = n + ").Append(k)
                .Append("; if (a % 2 == 0) { a = a / 2; } else { a = a * 3; } for (int i = 0; i < 3; i++) { a = a + i; } return a")
                .Append(k > 1 ? " + F" + (k - 1) + "(n)" : "").Append("; }\n");
        // The broken expression makes the compiler log an error, so error reports are compared
        // along with the good functions.
        sb.Append("  static int Bad() { return ( 1 + ; }\n}\n");
        string code = sb.ToString();

        var tokens = new MVX_Environment(new TestLogger()).ParserToken(code);
        // Without this check the comparison below could be one ordinary list against another.
        Assert.IsType<TokenList>(tokens);
        Assert.True(tokens.Count > TokenList.BlockSize * 2);

        var fromBlocks = Compiled(env => env.ParserToken(code));
        var fromList = Compiled(env => env.ParserToken(code).ToList());
        Assert.Equal(fromList, fromBlocks);
        Assert.Contains("error:", fromBlocks);
    }

    /// <summary>
    /// A new environment and log per call keep one compile from affecting the other. Functions are
    /// sorted by ordinal key, so the order in which they are stored cannot change the result.
    /// </summary>
    private static string Compiled(Func<MVX_Environment, IList<Token>> tokens)
    {
        var log = new TestLogger();
        var env = new MVX_Environment(log);
        env.Project_Compile(new Dictionary<string, IList<Token>> { ["long.cs"] = tokens(env) }, false);
        var st = (SType)env.GetTypeByKeywordQuiet("Long")!.function!;
        return string.Join("\n", log.errors.Select(e => "error: " + e))
            + string.Concat(st.functions.OrderBy(f => f.Key, StringComparer.Ordinal).Select(f => "\n" + f.Key + " " + CompileDump.Node(f.Value.expr_runtime)));
    }
}
