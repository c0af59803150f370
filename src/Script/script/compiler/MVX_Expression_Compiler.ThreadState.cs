namespace MORV;

public partial class MVX_Expression_Compiler
{
    /// <summary>
    /// What a compiling thread keeps between calls: the nesting depth and the scratch-list pools.
    /// One object, so a level of recursion reads the thread-static storage once, not per field.
    /// </summary>
    internal sealed class ThreadState
    {
        public int nesting;
        // The deepest stack point of this thread known to have room; see StackGuard.HasRoom.
        public nint stackRoom = nint.MaxValue;
        // The deepest nesting reached since it was last reset, for the statement fast path.
        public int deepest;
        private readonly List<List<int>> m_opLists = new();
        private long m_sessions;
        private readonly KeptScanEntry[] m_scans = new KeptScanEntry[128];

        /// <summary>A number for a new session, never given before on this thread.</summary>
        public long NextSession() => ++m_sessions;

        /// <summary>The slot of a scan's kept answer: the caller checks whether it holds this scan.</summary>
        public ref KeptScanEntry KeptScan(long session, int start, int mode) => ref m_scans[(start * 4 + mode) & (m_scans.Length - 1)];
        private readonly List<List<IMVX_Expression>> m_nodeLists = new();

        // Ranges nest, so each level takes a list of its own; the pools keep a bounded number of
        // lists that did not grow large.
        public List<int> RentOpList()
        {
            var pool = m_opLists;
            if (pool.Count == 0) return new List<int>();
            var list = pool[^1];
            pool.RemoveAt(pool.Count - 1);
            return list;
        }

        public void ReturnOpList(List<int> list)
        {
            list.Clear();
            if (m_opLists.Count < 64 && list.Capacity <= 1024) m_opLists.Add(list);
        }

        public List<IMVX_Expression> RentNodeList()
        {
            var pool = m_nodeLists;
            if (pool.Count == 0) return new List<IMVX_Expression>();
            var list = pool[^1];
            pool.RemoveAt(pool.Count - 1);
            return list;
        }

        public void ReturnNodeList(List<IMVX_Expression> list)
        {
            list.Clear();
            if (m_nodeLists.Count < 64 && list.Capacity <= 1024) m_nodeLists.Add(list);
        }
    }

    internal struct KeptScanEntry
    {
        public long session;
        public int start;
        public int mode;
        public int end;
        public int depstyle;
    }

    [ThreadStatic]
    private static ThreadState? t_state;

    private static ThreadState State => t_state ??= new ThreadState();

    /// <summary>
    /// Turns the list of a top-level compile call into its session list, unless it is one already;
    /// returns the new session for the caller to dispose, or null.
    /// </summary>
    private static CompileTokens? OpenSession(ref IList<Token> tokens)
    {
        if (tokens is CompileTokens) return null;
        var session = new CompileTokens(tokens, State);
        tokens = session;
        return session;
    }

    /// <summary>
    /// A session for a list that a compile routine was called with directly, when its scans could not
    /// read it as one span without copying it for every token test; null otherwise.
    /// </summary>
    private static CompileTokens? SessionFor(IList<Token> tokens)
        => tokens is CompileTokens or List<Token> or Token[] ? null : new CompileTokens(tokens, State);

    private static IList<Token> Unwrapped(IList<Token> tokens) => tokens is CompileTokens c ? c.Inner : tokens;

    /// <summary>
    /// Counts one level of compile recursion. Deeply nested input ends in a compile error instead of
    /// overflowing the thread's stack, which the process could not survive; the bound also keeps the
    /// compiled trees shallow enough to run.
    /// </summary>
    private static NestingScope Nest(IList<Token> tlist, int pos)
    {
        var state = tlist is CompileTokens c ? c.State : State;
        if (state.nesting >= MaxNesting || !StackGuard.HasRoom(ref state.stackRoom))
            throw new MVX_Exception("表达式嵌套过深:" + PosText(tlist, pos));
        if (++state.nesting > state.deepest) state.deepest = state.nesting;
        return new NestingScope(state);
    }

    /// <summary>
    /// Enters one level of a compile routine called with tlist: the session the list needs, if any
    /// (tlist becomes it), and a level of nesting; disposing leaves both.
    /// </summary>
    private static CompileLevel Enter(ref IList<Token> tlist, int pos)
    {
        var session = SessionFor(tlist);
        if (session != null) tlist = session;
        try
        {
            return new CompileLevel(session, Nest(tlist, pos));
        }
        catch
        {
            session?.Dispose();
            throw;
        }
    }

    private readonly struct CompileLevel : IDisposable
    {
        private readonly CompileTokens? m_session;
        private readonly NestingScope m_nesting;

        public CompileLevel(CompileTokens? session, NestingScope nesting)
        {
            m_session = session;
            m_nesting = nesting;
        }

        /// <summary>The thread's state, for the scratch lists of this level.</summary>
        public ThreadState State => m_nesting.State;

        public void Dispose()
        {
            m_nesting.Dispose();
            m_session?.Dispose();
        }
    }

    private readonly struct NestingScope : IDisposable
    {
        public NestingScope(ThreadState state) => State = state;

        /// <summary>The thread's state, for the scratch lists of this level.</summary>
        public ThreadState State { get; }

        public void Dispose() => State.nesting--;
    }
}
