/*
 * Pins where the compiler's finders end a code unit in a token list. Find and Answer both choose a
 * finder by mode name and pass it a start and a style by reference; Find returns the raw numbers
 * for tables of expected ends, while Answer folds them, or the error, into one string. The last
 * test uses Answer to compare scans over a CompileTokens session with scans over a plain list.
 * Ends are inclusive token indexes, and -1 means that no end was found.
 */
using MORV;

namespace MORV.Tests.Script.Compiler;

public class CodeUnitFinderTests
{
    private static readonly MVX_Expression_Compiler s_compiler = new(new TestLogger());

    private static IList<Token> Tokens(string text) => new MVX_Environment(new TestLogger()).ParserToken(text);

    private delegate int Finder(IList<Token> tokens, ref int pos, ref int depstyle);

    /// <summary>
    /// The style starts at -1, a value no row expects, so a finder that leaves it unset is noticed.
    /// Mode names without an arm of their own fall to FindCodeAnyWithoutKeyword.
    /// </summary>
    private static (int end, int pos, int depstyle) Find(string mode, string text, int start = 0)
    {
        Finder f = mode switch
        {
            "any" => s_compiler.FindCodeAny,
            "block" => s_compiler.FindCodeInBlock,
            "func" => s_compiler.FindCodeAnyInFunc,
            _ => s_compiler.FindCodeAnyWithoutKeyword,
        };
        int pos = start, dep = -1;
        int end = f(Tokens(text), ref pos, ref dep);
        return (end, pos, dep);
    }

    /// <summary>
    /// The end leaves out the closing semicolon: in "a = b + 1 ; c = 2 ;" it is 4, the token 1. The
    /// style is 1 for a unit that is one bracketed group and 2 for a brace block. So "( a + b ) * c
    /// ;" ends at 4 with style 1 in mode any, but at 6 with style 0 in mode func. A comment takes
    /// up an index of its own, which is why the if with a note before its else ends at 12.
    /// </summary>
    [Theory]
    [InlineData("any", "a = b + 1 ; c = 2 ;", 4, 0)]
    [InlineData("any", "f ( a , b ) , c", 5, 0)]
    [InlineData("any", "( a + b ) * c ;", 4, 1)]
    [InlineData("func", "( a + b ) * c ;", 6, 0)]
    [InlineData("block", "( a as T ) . Go ( ) ; x = 1 ;", 8, 0)]
    [InlineData("block", "( a ) ; x = 1 ;", 2, 1)]
    [InlineData("block", "( int ) x + 1 ; y = 2 ;", 5, 0)]
    [InlineData("any", "{ a = 1 ; } b = 2 ;", 5, 2)]
    [InlineData("any", "x = m [ 1 , 2 ] ; y", 7, 0)]
    [InlineData("any", "[ 1 , 2 ] ; y", 4, 1)]
    [InlineData("any", "return m [ 1 , 2 ] ;", 3, 0)]
    [InlineData("any", "if ( a ) { b ( ) ; } else { c ( ) ; } d ( ) ;", 16, 0)]
    [InlineData("any", "if ( a ) b ( ) ; else if ( c ) d ( ) ; else e ( ) ; f ( ) ;", 20, 0)]
    [InlineData("any", "if ( a ) b ( ) ; // note\n else c ( ) ; f ( ) ;", 12, 0)]
    [InlineData("any", "if ( a ) b ( ) ;", 6, 0)]
    [InlineData("any", "if ( a ) b ( ) ; // note\n c ( ) ;", 6, 0)]
    [InlineData("any", "if ( a ) { b ( ) ; } // note", 9, 0)]
    [InlineData("any", "if ( a ) { } if ( b ) { } else { }", 5, 0)]
    [InlineData("any", "if ( a ) { } // c\n // d\n else { }", 10, 0)]
    [InlineData("any", "return ; x", 0, 0)]
    [InlineData("any", "return", 0, 0)]
    [InlineData("any", "new int [ 3 ] ;", 4, 0)]
    [InlineData("any", "new int [ ] { 1 , 2 } ;", 8, 0)]
    [InlineData("any", "new T ( a , b ) . X ;", 6, 0)]
    [InlineData("func", "new T ( a , b ) . X ;", 8, 0)]
    [InlineData("any", "for ( int i = 0 ; i < 3 ; i ++ ) { a ( ) ; } b ( ) ;", 19, 0)]
    [InlineData("any", "while ( x ) a ( ) ; b ( ) ;", 6, 0)]
    [InlineData("any", "do { a ( ) ; } while ( x ) ; b ( ) ;", 10, 0)]
    [InlineData("any", "foreach ( var v in l ) { a ( ) ; } b ( ) ;", 12, 0)]
    [InlineData("any", "a ) ; b", 0, 0)]
    [InlineData("any", "( a ] ; b", 4, 1)]
    [InlineData("any", "f ( a ;", -1, 0)]
    [InlineData("without", "[ a , b ] ;", 1, 0)]
    public void FindsTheEndOfTheUnit(string mode, string text, int end, int depstyle)
    {
        var (e, _, d) = Find(mode, text);
        Assert.Equal(end, e);
        Assert.Equal(depstyle, d);
    }

    /// <summary>
    /// A try statement ends at the block of its last catch clause, so the statement after it is a
    /// unit of its own; a finally block is no clause of it.
    /// </summary>
    [Theory]
    [InlineData("block", "try { a ( ) ; } catch ( Exception e ) { b ( ) ; } c ( ) ;", 17)]
    [InlineData("any", "try { a ( ) ; } catch ( E e ) { b ( ) ; } catch ( F f ) { } c ( ) ;", 24)]
    [InlineData("block", "try { a ( ) ; } finally { b ( ) ; } c ( ) ;", 6)]
    [InlineData("block", "try { a ( ) ; } catch ( E e ) { } finally { } c ( ) ;", 13)]
    [InlineData("block", "try { a ( ) ; } c ( ) ;", 6)]
    [InlineData("block", "try { a ( ) ; ", -1)]
    public void TryEndsAtItsLastBlock(string mode, string text, int end)
    {
        Assert.Equal(end, Find(mode, text).end);
    }

    [Fact]
    public void CommentsAreSkippedAndMoveTheStart()
    {
        var (end, pos, _) = Find("any", "// one\n// two\nx = 1 ;");
        // The two comments are tokens 0 and 1, so the start moves to 2 and the unit x = 1 ends at
        // 4.
        Assert.Equal((4, 2), (end, pos));
    }

    [Fact]
    public void AStartAtTheEndKeepsThePosition()
    {
        // Start 5 lies beyond the two tokens: the end is the last index, 1, and the position is
        // not pulled back. The same holds below when only a comment is left from the start on.
        var (end, pos, dep) = Find("any", "a b", 5);
        Assert.Equal((1, 5, 0), (end, pos, dep));
        var (end2, pos2, _) = Find("any", "a // c", 1);
        Assert.Equal((1, 1), (end2, pos2));
    }

    /// <summary>
    /// The end is where the brace depth first returns to zero, so "{ a ; } }" gives 3 and the
    /// surplus brace is ignored. Tokens before the first brace are passed over, as "a ; { b ; }"
    /// giving 5 shows.
    /// </summary>
    [Theory]
    [InlineData("{ a ; } }", 3)]
    [InlineData("{ { a ; }", -1)]
    [InlineData("a ; { b ; }", 5)]
    [InlineData("", -1)]
    public void FindCodeBlockBalancesBracesOnly(string text, int end)
    {
        Assert.Equal(end, s_compiler.FindCodeBlock(Tokens(text), 0));
    }

    /// <summary>
    /// Only the kind of bracket at the start is counted: in "{ ( } ) }" the open parenthesis does
    /// not stop the brace at 2 from matching. A bracket left open gives -1 and logs nothing.
    /// </summary>
    [Theory]
    [InlineData("{ ( } ) }", 0, 2)]
    [InlineData("( { ) }", 0, 2)]
    [InlineData("[ [ ] ]", 0, 3)]
    [InlineData("{ a ;", 0, -1)]
    public void FindBlockMatchesOneBracketKind(string text, int start, int end)
    {
        var logger = new TestLogger();
        Assert.Equal(end, s_compiler.FindBlock(new MVX_Environment(logger), Tokens(text), start));
        Assert.Empty(logger.errors);
    }

    [Fact]
    public void FindBlockOnAWordSaysSo()
    {
        var logger = new TestLogger();
        // The message goes to the logger of the environment passed in, not to the one s_compiler
        // was built with.
        s_compiler.FindBlock(new MVX_Environment(logger), Tokens("a { }"), 0);
        Assert.Equal("(script)FindBlock 没有从符号开始", Assert.Single(logger.errors));
    }
    private static readonly string[] s_modes = { "any", "block", "func", "keyword" };

    private static Finder FinderFor(string mode) => mode switch
    {
        "any" => s_compiler.FindCodeAny,
        "block" => s_compiler.FindCodeInBlock,
        "func" => s_compiler.FindCodeAnyInFunc,
        _ => s_compiler.FindCodeAnyWithoutKeyword,
    };

    /// <summary>
    /// An engine error becomes its message, so both lists must also fail alike. Other exception
    /// types are not caught and fail the test.
    /// </summary>
    private static string Answer(Finder f, IList<Token> tokens, int start)
    {
        int pos = start, dep = -1;
        try
        {
            int end = f(tokens, ref pos, ref dep);
            return end + "," + pos + "," + dep;
        }
        catch (MVX_Exception e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Scans of a compile session keep their answers; every start, in every mode, asked once and
    /// again in another order (so kept answers share slots), answers as a scan of a plain list does.
    /// </summary>
    [Theory]
    [InlineData("compile/constructs.txt")]
    [InlineData("compile/generated.txt")]
    [InlineData("compile/loose.txt")]
    [InlineData("tricky.txt")]
    public void KeptScansAnswerAsFreshScans(string fixture)
    {
        var tokens = Tokens(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", fixture)));
        // Copied into a List so that the reference scan does not run over the list type the
        // tokenizer returned.
        var plain = new List<Token>(tokens);
        using var session = new CompileTokens(tokens, new MVX_Expression_Compiler.ThreadState());
        // Runs from -1 to Count inclusive, so a start just outside either end is asked as well.
        var starts = Enumerable.Range(-1, tokens.Count + 2).ToList();
        // The third order jumps by seven: with 10 tokens, s = 1 gives 7 % 12 - 1 = 6 and s = 2
        // gives 14 % 12 - 1 = 1. The remainder keeps its sign, so s = -1 gives -8, a start further
        // below zero. The first two orders already cover each start.
        foreach (var order in new[] { starts, Enumerable.Reverse(starts).ToList(), starts.Select(s => s * 7 % (tokens.Count + 2) - 1).ToList() })
        {
            foreach (int start in order)
            {
                // All modes are asked at one start before moving on, so an answer kept for one
                // mode must not be served to another.
                foreach (string mode in s_modes)
                    Assert.True(Answer(FinderFor(mode), plain, start) == Answer(FinderFor(mode), session, start), mode + " from " + start);
            }
        }
    }
}
