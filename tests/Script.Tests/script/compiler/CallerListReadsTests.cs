/*
 * Guards the compile routines against copying a caller's token list over and over. CountingList
 * passes everything on to an inner list and counts whole copies, and the test compiles one long
 * input through it and again through a plain List. Both results must dump alike, and the copy
 * count must stay within a small fixed bound.
 */
using System.Collections;
using MORV;

namespace MORV.Tests.Script.Compiler;

/// <summary>
/// The compile routines called with a list that is neither a List&lt;Token&gt; nor an array (the
/// tokenizer's block list of a long script is one) read it whole a bounded number of times, not
/// once per token test: a long script must not take time that grows with the square of its length.
/// </summary>
public class CallerListReadsTests
{
    private sealed class CountingList : IList<Token>
    {
        private readonly List<Token> m_inner;
        /// <summary>
        /// Raised only by CopyTo; reads through the indexer or the enumerator are not counted.
        /// </summary>
        public int copies;

        public CountingList(IEnumerable<Token> tokens) => m_inner = tokens.ToList();

        public Token this[int index] { get => m_inner[index]; set => m_inner[index] = value; }
        public int Count => m_inner.Count;
        public bool IsReadOnly => false;
        public void Add(Token item) => m_inner.Add(item);
        public void Clear() => m_inner.Clear();
        public bool Contains(Token item) => m_inner.Contains(item);
        public void CopyTo(Token[] array, int arrayIndex)
        {
            copies++;
            m_inner.CopyTo(array, arrayIndex);
        }
        public IEnumerator<Token> GetEnumerator() => m_inner.GetEnumerator();
        public int IndexOf(Token item) => m_inner.IndexOf(item);
        public void Insert(int index, Token item) => m_inner.Insert(index, item);
        public bool Remove(Token item) => m_inner.Remove(item);
        public void RemoveAt(int index) => m_inner.RemoveAt(index);
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>
    /// 300 if-else statements here and 1500 arguments below give thousands of tokens, so one copy
    /// per token would overshoot the bound of 10 by far.
    /// </summary>
    private static readonly string s_statements = "int a = 0; " + string.Concat(Enumerable.Repeat("if (a < 5) { a = a + (1 * 2); } else a--; ", 300));
    private static readonly string s_call = "f(" + string.Join(", ", Enumerable.Range(0, 1500).Select(i => "x" + i + " + " + i)) + ")";

    [Theory]
    [InlineData("block")]
    [InlineData("expression")]
    [InlineData("math")]
    public void ALongListIsReadWholeABoundedNumberOfTimes(string routine)
    {
        var log = new TestLogger();
        var env = new MVX_Environment(log);
        var c = new MVX_Expression_Compiler(log);
        var tokens = new CountingList(env.ParserToken(routine == "block" ? s_statements : s_call));
        // ToList copies an ICollection through CopyTo, so this line already accounts for one copy
        // before a compile routine runs.
        var list = tokens.ToList();
        // The compile routines take an inclusive end index, hence the minus one.
        int end = tokens.Count - 1;
        IMVX_Expression? fromCounting, fromList;
        switch (routine)
        {
            case "block":
                Assert.True(c.Compiler_Expression_Block(tokens, env, 0, end, out fromCounting));
                c.Compiler_Expression_Block(list, env, 0, end, out fromList);
                break;
            case "expression":
                Assert.True(c.Compiler_Expression(tokens, env, 0, end, out fromCounting));
                c.Compiler_Expression(list, env, 0, end, out fromList);
                break;
            default:
                fromCounting = c.Compiler_Expression_Math(tokens, env, 0, end);
                fromList = c.Compiler_Expression_Math(list, env, 0, end);
                break;
        }
        Assert.Empty(log.errors);
        // The plain list's result is the reference, so reading through a foreign list type may not
        // change the tree.
        Assert.Equal(CompileDump.Node(fromList), CompileDump.Node(fromCounting));
        // The bound is a constant, independent of the token count, and that is what rules out
        // quadratic time.
        Assert.InRange(tokens.copies, 0, 10);
    }
}
