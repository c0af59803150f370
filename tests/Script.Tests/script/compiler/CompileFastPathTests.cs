/*
 * Tests the compiler from two sides: whole scripts against recorded outcomes, and the low-level
 * scans against themselves over different token containers. For the first, ReadOutcomes parses the
 * fixture once into s_outcomes, Cases turns its keys into theory rows, and Script rebuilds the
 * source text from the key alone, so a key is both the case name and the recipe for its input. For
 * the second, Scans writes the answers of the find and split methods into one string, which must
 * come out equal for a List, an array and a read-only wrapper. The last two tests cover the error
 * for a range that is too long and tokens whose strings are separate objects.
 */
using System.Collections.ObjectModel;
using System.Security.Cryptography;
using System.Text;
using MORV;

namespace MORV.Tests.Script.Compiler;

/// <summary>
/// The compiler's shortcuts (token lists read as spans, brackets tested by character, scans not
/// repeated for a statement, a braced body or a comment skip) against what the compiler gave
/// before it had them: fixtures/compile/outcomes.txt holds, per case, the logged errors and a
/// hash of the node trees as the compiler without the shortcuts produced them. The cases are the
/// fixture scripts, random edits of them, and nesting just below, at and above the depth limit.
/// </summary>
public class CompileFastPathTests
{
    private static readonly string s_dir = Path.Combine(AppContext.BaseDirectory, "fixtures");

    /// <summary>
    /// Lazy, so the file is read once, when Cases first asks for the keys, and the rows and the
    /// assertions then share one dictionary.
    /// </summary>
    private static readonly Lazy<Dictionary<string, (string errors, string hash)>> s_outcomes = new(ReadOutcomes);

    /// <summary>
    /// A case is read as a header with its spec, an errors marker, the error lines, and a trees
    /// line that carries the hash and closes the case. A repeated spec overwrites the earlier
    /// entry.
    /// </summary>
    private static Dictionary<string, (string, string)> ReadOutcomes()
    {
        var result = new Dictionary<string, (string, string)>();
        string? name = null;
        var errors = new StringBuilder();
        foreach (string line in File.ReadAllLines(Path.Combine(s_dir, "compile", "outcomes.txt")))
        {
            // The trees and errors markers also start with the general header prefix, so they have
            // to be tested before it; otherwise they would be taken for case names.
            if (line.StartsWith("#### trees ", StringComparison.Ordinal))
            {
                // The closing line stores the case, so a block without it is not stored under its
                // name. Clearing the name makes the loop ignore lines up to the next header.
                result[name!] = (errors.ToString(), line.Substring("#### trees ".Length));
                name = null;
            }
            else if (line == "#### errors") errors.Clear();
            else if (line.StartsWith("#### ", StringComparison.Ordinal)) name = line.Substring(5);
            else if (name != null) errors.Append(line).Append('\n');
        }
        return result;
    }

    public static IEnumerable<object[]> Cases() => s_outcomes.Value.Keys.Select(k => new object[] { k });

    private static string Base(string name) => name == "tricky"
        ? File.ReadAllText(Path.Combine(s_dir, "tricky.txt"))
        : File.ReadAllText(Path.Combine(s_dir, "compile", name + ".txt"));

    /// <summary>
    /// Builds a method nested d levels deep in one construct. With d = 2, "brackets" gives x =
    /// ((1)); while "else-if" gives one plain if followed by two else-ifs, so three conditions in
    /// total.
    /// </summary>
    private static readonly Dictionary<string, Func<int, string>> s_deep = new()
    {
        ["else-if"] = d => "class Deep { void F() { if (a) x = 0; " + string.Concat(Enumerable.Repeat("else if (a) x = 1; ", d)) + "} }",
        ["if"] = d => "class Deep { void F() { " + string.Concat(Enumerable.Repeat("if (a) ", d)) + "x = 1; } }",
        ["if-block"] = d => "class Deep { void F() { " + string.Concat(Enumerable.Repeat("if (a) { ", d)) + "x = 1;" + new string('}', d) + " } }",
        ["brackets"] = d => "class Deep { void F() { x = " + new string('(', d) + "1" + new string(')', d) + "; } }",
        ["blocks"] = d => "class Deep { void F() { " + string.Concat(Enumerable.Repeat("{ ", d)) + "x = 1;" + string.Concat(Enumerable.Repeat("} ", d)) + "} }",
        ["for"] = d => "class Deep { void F() { " + string.Concat(Enumerable.Repeat("for (;;) ", d)) + "x = 1; } }",
    };

    /// <summary>A case name is a base script and its edits («d12,3» deletes, «i40,base64» inserts), or «deep shape depth».</summary>
    private static string Script(string spec)
    {
        // Spaces separate the parts and commas the arguments. Inserted text is base64 because that
        // alphabet has neither, so the text may hold both.
        var parts = spec.Split(' ');
        if (parts[0] == "deep") return s_deep[parts[1]](int.Parse(parts[2]));
        var text = new StringBuilder(Base(parts[0]));
        // Edits apply in order, and each offset counts in the text as the earlier edits left it.
        // After d12,3 has removed three characters, what stood at 20 is at 17 for the next edit.
        // Reordering the edits would build a different script.
        foreach (string edit in parts.Skip(1))
        {
            var args = edit.Substring(1).Split(',');
            int at = int.Parse(args[0]);
            if (edit[0] == 'd') text.Remove(at, int.Parse(args[1]));
            else text.Insert(at, Encoding.UTF8.GetString(Convert.FromBase64String(args[1])));
        }
        return text.ToString();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void CompilesAsBeforeTheShortcuts(string spec)
    {
        var (errors, trees) = CompileDump.Run(Script(spec));
        var expected = s_outcomes.Value[spec];
        Assert.Equal(expected.errors, errors);
        // The fixture holds a hash and no tree, so a mismatch cannot show a difference; the new
        // tree is passed as the failure message instead. The comparison is case-sensitive and
        // ToHexString gives upper case, so the recorded hashes must be upper case too.
        Assert.True(expected.hash == Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(trees))), trees);
    }

    private static readonly string[] s_snippets =
    {
        "if ( a ) { b ( ) ; } else { c ( ) ; } d ( ) ;",
        "( a as T ) . Go ( ) ; x = ( int ) y + 1 ; [ 1 , 2 ] ; new int [ 3 ] ;",
        "f ( a , g ( b ) [ 2 ] , { c } ) ; // note\n return m [ 1 , 2 ] ;",
        "a = b ) ; c [ d } ; ( e ] ; f ( g ;",
        "try { x ( ) ; } catch ( E e ) { } catch ( F f ) { } for ( ; ; ) { } do { } while ( a ) ;",
    };

    private static readonly string[] s_modes = { "any", "block", "func", "without" };

    /// <summary>
    /// Func cannot express ref parameters, so the four finders need a delegate type of their own.
    /// </summary>
    private delegate int Finder(IList<Token> tokens, ref int pos, ref int depstyle);

    private static string Scans(IList<Token> tokens)
    {
        var c = new MVX_Expression_Compiler(new TestLogger());
        var sb = new StringBuilder();
        foreach (string mode in s_modes)
        {
            Finder f = mode switch
            {
                "any" => c.FindCodeAny,
                "block" => c.FindCodeInBlock,
                "func" => c.FindCodeAnyInFunc,
                _ => c.FindCodeAnyWithoutKeyword,
            };
            // Starts one before the first token and ends one past the last, so out-of-range starts
            // are compared as well: three tokens give the five starts -1 to 3.
            for (int start = -1; start <= tokens.Count; start++)
            {
                // Both values are passed by ref and reset for each start. They are written out
                // next to the return value, so a scan that returns the right end but leaves a
                // different position or depth still fails.
                int pos = start, dep = -1;
                int end = f(tokens, ref pos, ref dep);
                sb.Append(mode).Append(start).Append(':').Append(end).Append(',').Append(pos).Append(',').Append(dep).Append(' ');
            }
        }
        for (int a = 0; a < tokens.Count; a++)
        {
            // Covers each non-empty range with inclusive ends, six of them for three tokens. A
            // null result is written as -9 to keep it apart from an empty list, which joins to
            // nothing.
            for (int b = a; b < tokens.Count; b++)
                sb.Append(a).Append('-').Append(b).Append(':').Append(string.Join(",", c.SplitExpressionWithOp(tokens, a, b) ?? new List<int> { -9 })).Append(' ');
            sb.Append(c.FindCodeBlock(tokens, a)).Append(' ');
        }
        return sb.ToString();
    }

    [Fact]
    public void ScansAnswerAlikeForEveryKindOfTokenList()
    {
        foreach (string text in s_snippets)
        {
            // The list and the array can be viewed as spans, while the read-only wrapper offers
            // just its indexer, so the three calls cover both ways of reading tokens.
            var list = new MVX_Environment(new TestLogger()).ParserToken(text).ToList();
            string fromList = Scans(list);
            Assert.Equal(fromList, Scans(list.ToArray()));
            Assert.Equal(fromList, Scans(new ReadOnlyCollection<Token>(list)));
        }
    }

    [Fact]
    public void ARangePastTheEndFailsWithTheListsOwnError()
    {
        var list = new MVX_Environment(new TestLogger()).ParserToken("a + b").ToList();
        var c = new MVX_Expression_Compiler(new TestLogger());
        foreach (IList<Token> tokens in new IList<Token>[] { list, list.ToArray(), new ReadOnlyCollection<Token>(list) })
        {
            // The end index is inclusive, so Count is one too far. The expected type and message
            // come from indexing the same container instead of being spelled out, since they
            // belong to the container and the runtime.
            var own = Record.Exception(() => tokens[tokens.Count]);
            var split = Record.Exception(() => c.SplitExpressionWithOp(tokens, 0, tokens.Count));
            Assert.NotNull(split);
            Assert.Equal(own!.GetType(), split.GetType());
            Assert.Equal(own.Message, split.Message);
        }
    }

    [Theory]
    [InlineData("int a = 1 + 2 * 3; if (a % 2 == 0) { a = a / 2; } else { a = -a; } for (int i = 0; i < 3; i++) { a += i; } return a;")]
    [InlineData("x = (a as T).Go(); y = (int) z; m[1] = f(a, b)[2]; q = c ? d : e; l = (int k) => k + 1;")]
    [InlineData("a = b ) ; c [ d } ; ( e ] ; f ( g ;")]
    public void TokensWithTextsOfTheirOwnCompileLikeTokenizedOnes(string code)
    {
        // Tokenized brackets and separators share the compiler's literals; texts made apart from
        // them must take the same way through every text test.
        var log = new TestLogger();
        var env = new MVX_Environment(log);
        var tokens = env.ParserToken(code);
        // Building a string from a span allocates a new object with equal characters, so a text
        // test that compares references instead of contents would give a different tree here.
        var fresh = tokens.Select(t => new Token(new string(t.text.AsSpan()), t.pos, t.line, t.type)).ToList();
        string tokenized = CompileDump.Node(env.Expr_CompilerToken(tokens));
        // Copied before the log is cleared; without ToList the final assertion would compare the
        // log with itself.
        var tokenizedErrors = log.errors.ToList();
        log.errors.Clear();
        Assert.Equal(tokenized, CompileDump.Node(env.Expr_CompilerToken(fresh)));
        Assert.Equal(tokenizedErrors, log.errors);
    }
}
