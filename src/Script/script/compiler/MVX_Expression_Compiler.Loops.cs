namespace MORV;

// Branch, loop and try statements. Each delimits its own parts with the code-unit finder.
public partial class MVX_Expression_Compiler
{
    /// <summary>The part that starts at start: its end, with start moved to its first token.</summary>
    private int Part(IList<Token> tlist, ref int start, out int depstyle)
    {
        depstyle = 0;
        return FindCodeAny(tlist, ref start, ref depstyle);
    }

    /// <summary>A branch or body: the unit at start compiled as a statement list.</summary>
    private bool Body(IList<Token> tlist, IMVX_Environment env, int start, out int end, out int depstyle, out IMVX_Expression? body)
    {
        body = null;
        int s = start;
        end = Part(tlist, ref s, out depstyle);
        if (end < 0) return false;
        if (end < s) return true;
        if (depstyle == 2) return CompileBraced(tlist, env, s, end, out body);
        return Compiler_Expression_Block(tlist, env, s, end, out body);
    }

    /// <summary>
    /// Compiler_Expression_Block on a braced body s..end just delimited by a scan from s: the
    /// statement list would scan the same block again (a scan from "{" looks at no keyword, so it
    /// has no other effect) and compile it as its one braced statement. This does so directly, at
    /// the same nesting levels and with the same error.
    /// </summary>
    private bool CompileBraced(IList<Token> tlist, IMVX_Environment env, int s, int end, out IMVX_Expression? body)
    {
        using var nesting = Nest(tlist, s);
        bool ok = Compiler_Expression_Block(tlist, env, s + 1, end - 1, out body);
        if (ok)
        {
            body = Scoped(tlist, s, end, body);
            return true;
        }
        LogError(tlist, "表达式编译失败", s, end);
        body = null;
        return false;
    }

    private static void Widen(IMVX_Expression node, IList<Token> tlist, int end)
    {
        if (end <= node.tokenEnd) return;
        node.tokenEnd = end;
        node.lineEnd = Line(tlist, end);
    }

    public IMVX_Expression? Compiler_Expression_Loop_If(IList<Token> tlist, IMVX_Environment env, int pos, int posend)
    {
        var n = new MVX_Expression_LoopIf(pos, posend, Line(tlist, pos), Line(tlist, posend));
        int s = pos + 1;
        int c = Part(tlist, ref s, out int d);
        if (d != 1 || c < 0 || !Compiler_Expression(tlist, env, s, c, out var cond) || cond == null) return null;
        n.tokenEnd = c;
        n.lineEnd = Line(tlist, c);
        n.listParam!.Add(cond);
        if (!Body(tlist, env, c + 1, out int t, out int td, out var then)) return null;
        if (t > c) Widen(n, tlist, t);
        n.listParam.Add(then);
        int next = td != 0 ? t + 1 : t + 2;
        next = NextCodeToken(tlist, next);
        if (IsKeyword(tlist, next, "else"))
        {
            if (!Body(tlist, env, next + 1, out int elseEnd, out _, out var other) || elseEnd <= next) return null;
            n.listParam.Add(other);
            Widen(n, tlist, elseEnd);
        }
        return n;
    }

    public IMVX_Expression? Compiler_Expression_Loop_For(IList<Token> tlist, IMVX_Environment env, int pos, int posend)
    {
        int hs = pos + 1;
        int h = Part(tlist, ref hs, out int d);
        if (d != 1 || h < 0) return null;
        var n = new MVX_Expression_LoopFor(pos, posend, Line(tlist, pos), Line(tlist, posend));
        int s = hs + 1;
        while (s <= h)
        {
            int ps = s;
            int e = Part(tlist, ref ps, out _);
            if (e < 0) return null;
            if (e >= h) e = h - 1;
            IMVX_Expression? part = null;
            if (e >= ps && HasCode(tlist, ps, e) && (!Compiler_Expression(tlist, env, ps, e, out part) || part == null)) return null;
            n.listParam!.Add(part);
            s = Math.Max(e + 2, ps + 1);
        }
        if (n.listParam!.Count != 3) return null;
        if (!Body(tlist, env, h + 1, out int be, out _, out var body)) return null;
        Widen(n, tlist, be);
        n.listParam.Add(body);
        return n;
    }

    public IMVX_Expression? Compiler_Expression_Loop_ForEach(IList<Token> tlist, IMVX_Environment env, int pos, int posend)
    {
        int hs = pos + 1;
        int h = Part(tlist, ref hs, out int d);
        if (d != 1 || h < 0) return null;
        var n = new MVX_Expression_LoopForEach(pos, h, Line(tlist, pos), Line(tlist, h));
        int k = -1;
        for (int i = hs + 1; i < h; i++)
        {
            if (IsKeyword(tlist, i, "in")) { k = i; break; }
        }
        // A header without "in" adds no children: the loop fails when it runs, as one whose first
        // entry is no declaration does.
        if (k >= 0)
        {
            if (!Compiler_Expression(tlist, env, hs + 1, k - 1, out var variable)) return null;
            n.listParam!.Add(variable);
            if (!Compiler_Expression(tlist, env, k + 1, h - 1, out var collection)) return null;
            n.listParam.Add(collection);
        }
        if (!Body(tlist, env, h + 1, out int be, out _, out var body)) return null;
        Widen(n, tlist, be);
        n.listParam!.Add(body);
        return n;
    }

    public IMVX_Expression? Compiler_Expression_Loop_While(IList<Token> tlist, IMVX_Environment env, int pos, int posend)
    {
        int s = pos + 1;
        // The condition is whatever unit follows "while"; brackets are not required.
        int c = Part(tlist, ref s, out _);
        if (c < 0) return null;
        var n = new MVX_Expression_LoopWhile(pos, c, Line(tlist, pos), Line(tlist, c));
        if (!Compiler_Expression(tlist, env, s, c, out var cond) || cond == null) return null;
        n.listParam!.Add(cond);
        if (!Body(tlist, env, c + 1, out int be, out _, out var body)) return null;
        Widen(n, tlist, be);
        n.listParam.Add(body);
        return n;
    }

    public IMVX_Expression? Compiler_Expression_Loop_Dowhile(IList<Token> tlist, IMVX_Environment env, int pos, int posend)
    {
        if (!Body(tlist, env, pos + 1, out int e, out _, out var body) || e <= pos) return null;
        var n = new MVX_Expression_LoopDowhile(pos, e, Line(tlist, pos), Line(tlist, e));
        n.listParam!.Add(body);
        if (!IsKeyword(tlist, e + 1, "while")) return null;
        int s = e + 2;
        int c = Part(tlist, ref s, out int d);
        if (d != 1 || c < 0 || !Compiler_Expression(tlist, env, s, c, out var cond) || cond == null) return null;
        // Without the ";" after the condition the unit runs on into the next statement, which
        // would be dropped without a word.
        if (HasCode(tlist, c + 1, posend)) return null;
        n.listParam.Add(cond);
        Widen(n, tlist, c);
        return n;
    }

    /// <summary>
    /// try { } with any number of catch (T name) { } clauses. The whole range must be used: tokens
    /// after the last block are an error, not silently dropped.
    /// </summary>
    public IMVX_Expression? Compiler_Expression_Loop_Try(IList<Token> tlist, IMVX_Environment env, int pos, int posend)
    {
        var n = new MVX_Expression_LoopTry(pos, posend, Line(tlist, pos), Line(tlist, posend));
        int s = pos + 1;
        int e = Part(tlist, ref s, out int d);
        if (d != 2 || e < 0 || !Compiler_Expression_Block(tlist, env, s + 1, e - 1, out var block)) return null;
        n.listParam!.Add(block);
        n.tokenEnd = e;
        n.lineEnd = Line(tlist, e);
        while (e < posend)
        {
            int next = NextCodeToken(tlist, e + 1);
            if (!IsKeyword(tlist, next, "catch"))
            {
                if (HasCode(tlist, e + 1, posend)) return null;
                break;
            }
            int hs = next + 1;
            int c = Part(tlist, ref hs, out int hd);
            if (hd != 1 || c < 0 || !Compiler_Expression(tlist, env, hs, c, out var variable)) return null;
            n.listParam.Add(variable);
            s = c + 1;
            e = Part(tlist, ref s, out d);
            if (d != 2 || e < 0 || !Compiler_Expression_Block(tlist, env, s + 1, e - 1, out var handler)) return null;
            n.listParam.Add(handler);
            Widen(n, tlist, e);
        }
        return n;
    }
}
