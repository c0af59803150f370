namespace MORV;

// Statement lists, declarations, assignments, jumps, throw and trace.
public partial class MVX_Expression_Compiler
{
    public bool Compiler_Expression_Block(IList<Token> tlist, IMVX_Environment env, int pos, int posend, out IMVX_Expression? value)
    {
        value = null;
        if (posend < pos) return true;
        using var level = Enter(ref tlist, pos);
        // Statement lists nest, so each level takes its own scratch list from the thread's pool;
        // the nodes end up in the block node, never in the scratch list.
        var nodes = level.State.RentNodeList();
        try
        {
            return CompileStatements(tlist, env, pos, posend, nodes, level.State, out value);
        }
        finally
        {
            level.State.ReturnNodeList(nodes);
        }
    }

    private bool CompileStatements(IList<Token> tlist, IMVX_Environment env, int pos, int posend, List<IMVX_Expression> nodes,
        ThreadState state, out IMVX_Expression? value)
    {
        value = null;
        int last = pos;
        int b = pos;
        while (b <= posend)
        {
            if (IsFiller(tlist[b]))
            {
                b++;
                continue;
            }
            int depstyle = 0;
            int deepestBefore = state.deepest;
            state.deepest = state.nesting;
            int e = FindCodeInBlock(tlist, ref b, ref depstyle);
            int deepest = state.deepest;
            state.deepest = Math.Max(deepestBefore, deepest);
            if (e > posend) e = posend;
            if (e < b)
            {
                // A list that goes on with a stray "," or closing bracket («int x, y;») is
                // malformed, not finished: ending it there would drop its statements unseen.
                LogError(tlist, "表达式编译失败", b, posend);
                return false;
            }
            IMVX_Expression? node;
            bool ok;
            if (depstyle == 2)
            {
                ok = Compiler_Expression_Block(tlist, env, b + 1, e - 1, out node);
                if (ok) node = Scoped(tlist, b, e, node);
            }
            else if (deepest < MaxNesting && ScansAlike(tlist, b)) ok = CompileFoundUnit(tlist, env, b, e, depstyle, out node);
            else ok = Compiler_Expression(tlist, env, b, e, out node);
            if (!ok)
            {
                LogError(tlist, "表达式编译失败", b, e);
                return false;
            }
            if (node != null) nodes.Add(node);
            last = e;
            b = e + 1;
        }
        if (nodes.Count == 1) value = nodes[0];
        else if (nodes.Count > 1)
        {
            var block = new MVX_Expression_Block(pos, last, Line(tlist, pos), Line(tlist, last));
            block.listParam!.Capacity = nodes.Count;
            block.listParam.AddRange(nodes);
            value = block;
        }
        return true;
    }

    /// <summary>A nested braced block b..e keeps a scope of its own even when it holds one statement.</summary>
    private static IMVX_Expression? Scoped(IList<Token> tlist, int b, int e, IMVX_Expression? node)
    {
        if (node == null || node is MVX_Expression_Block) return node;
        var scoped = new MVX_Expression_Block(b, e, Line(tlist, b), Line(tlist, e));
        scoped.listParam!.Capacity = 1;
        scoped.listParam.Add(node);
        return scoped;
    }

    /// <summary>
    /// Whether the statement scan from b ends where the expression dispatcher's own scan from b
    /// would: true unless the statement starts with "(" or "new", the two starts the scans treat
    /// differently.
    /// </summary>
    private static bool ScansAlike(IList<Token> tlist, int b)
    {
        var t = tlist[b];
        if (t.type == TokenType.PUNCTUATION) return TokenSpan.Single(t.text) != '(';
        return t.type != TokenType.KEYWORD || t.text != "new";
    }

    /// <summary>
    /// Compiler_Expression on a statement b..e that the statement scan has just delimited: the
    /// dispatcher would scan the same unit again, find it ends at e, and compile it as one unit.
    /// This compiles it directly, at the same nesting level. The statement scan reached nesting
    /// below the limit, so the skipped scan, one level deeper, would not have failed either.
    /// </summary>
    private bool CompileFoundUnit(IList<Token> tlist, IMVX_Environment env, int b, int e, int depstyle, out IMVX_Expression? value)
    {
        using var nesting = Nest(tlist, b);
        return CompileUnit(tlist, env, b, e, depstyle, out value);
    }

    public IMVX_Expression? Compiler_Expression_Define(IList<Token> tlist, IMVX_Environment env, int pos, int posend)
        => Declaration(tlist, env, pos, posend, false);

    public IMVX_Expression? Compiler_Expression_DefineAndSet(IList<Token> tlist, IMVX_Environment env, int pos, int posend)
        => DefineWithValue(tlist, env, pos, posend, false);

    public IMVX_Expression? Compiler_Expression_DefineArray(IList<Token> tlist, IMVX_Environment env, int pos, int posend)
        => Declaration(tlist, env, pos, posend, true);

    public IMVX_Expression? Compiler_Expression_DefineAndSetArray(IList<Token> tlist, IMVX_Environment env, int pos, int posend)
        => DefineWithValue(tlist, env, pos, posend, true);

    private IMVX_Expression? DefineWithValue(IList<Token> tlist, IMVX_Environment env, int pos, int posend, bool array)
    {
        int start = pos + (array ? 5 : 3);
        MoveToCode(tlist, ref start);
        if (!Compiler_Expression(tlist, env, start, posend, out var init) || init == null)
        {
            LogError(tlist, "不正确的定义表达式:", pos, posend);
            return null;
        }
        var def = Declaration(tlist, env, pos, posend, array);
        Children(def.listParam, init);
        return def;
    }

    /// <summary>«T name» or «T[] name» at pos, without its initialiser.</summary>
    private static MVX_Expression_Define Declaration(IList<Token> tlist, IMVX_Environment env, int pos, int posend, bool array)
    {
        return new MVX_Expression_Define(pos, posend, Line(tlist, pos), Line(tlist, posend))
        {
            value_type = DeclaredType(tlist, env, pos, array),
            value_name = tlist[pos + (array ? 3 : 1)].text,
        };
    }

    private static MvType? DeclaredType(IList<Token> tlist, IMVX_Environment env, int pos, bool array)
    {
        string text = tlist[pos].text;
        if (!array && text == "bool") return typeof(bool);
        if (array) text += "[]";
        return RequireType(env, tlist, pos, text).type;
    }

    public IMVX_Expression? Compiler_Expression_Set(IList<Token> tlist, IMVX_Environment env, int pos, int posend)
    {
        int start = pos + 2;
        MoveToCode(tlist, ref start);
        if (!Compiler_Expression(tlist, env, start, posend, out var v) || v == null)
        {
            LogError(tlist, "不正确的定义表达式:", pos, posend);
            return null;
        }
        var n = new MVX_Expression_SetValue(pos, posend, Line(tlist, pos), Line(tlist, posend)) { value_name = tlist[pos].text };
        Children(n.listParam, v);
        return n;
    }

    public IMVX_Expression? Compiler_Expression_MathSelf(IList<Token> tlist, IMVX_Environment env, int pos, int posend)
    {
        return new MVX_Expression_SelfOp(pos, posend, Line(tlist, pos), Line(tlist, posend))
        {
            value_name = tlist[pos].text,
            mathop = tlist[pos + 1].text[0],
        };
    }

    public IMVX_Expression? Compiler_Expression_Loop_Return(IList<Token> tlist, IMVX_Environment env, int pos, int posend)
    {
        var n = new MVX_Expression_LoopReturn(pos, posend, Line(tlist, pos), Line(tlist, posend));
        if (!HasCode(tlist, pos + 1, posend)) return n;
        if (!Compiler_Expression(tlist, env, pos + 1, posend, out var v) || v == null) return null;
        Children(n.listParam, v);
        return n;
    }

    public IMVX_Expression Compiler_Expression_Loop_Break(IList<Token> tlist, int pos)
        => new MVX_Expression_LoopBreak(pos, pos, Line(tlist, pos), Line(tlist, pos));

    public IMVX_Expression Compiler_Expression_Loop_Continue(IList<Token> tlist, int pos)
        => new MVX_Expression_LoopContinue(pos, pos, Line(tlist, pos), Line(tlist, pos));

    /// <summary>throw e; a bare "throw" has nothing to raise and is not accepted.</summary>
    public IMVX_Expression? Compiler_Expression_FunctionThrow(IList<Token> tlist, IMVX_Environment env, int pos, int posend)
    {
        if (!Compiler_Expression(tlist, env, pos + 1, posend, out var v) || v == null) return null;
        var n = new MVX_Expression_Throw(pos, posend, Line(tlist, pos), Line(tlist, posend));
        Children(n.listParam, v);
        return n;
    }

    public IMVX_Expression? Compiler_Expression_FunctionTrace(IList<Token> tlist, IMVX_Environment env, int pos, int posend)
    {
        if (IsPunct(tlist, pos + 1, "(")) return Compiler_Expression_Function(tlist, env, pos, posend);
        int start = pos + 1, d = 0;
        int e = FindCodeAnyInFunc(tlist, ref start, ref d);
        if (e != posend || !Compiler_Expression(tlist, env, start, posend, out var v) || v == null) return null;
        var n = new MVX_Expression_Function(pos, posend, Line(tlist, pos), Line(tlist, posend)) { funcname = "trace" };
        Children(n.listParam, v);
        return n;
    }

    /// <summary>The bracket that closes the one at start, counting only brackets of the same kind.</summary>
    public int FindBlock(IMVX_Environment env, IList<Token> tlist, int start)
    {
        if (start < 0 || start >= tlist.Count) return -1;
        if (tlist[start].type != TokenType.PUNCTUATION) env.logger.Log_Error("(script)FindBlock 没有从符号开始");
        string open = tlist[start].text;
        string close = open == "[" ? "]" : open == "(" ? ")" : "}";
        var span = TokenSpan.Of(tlist);
        // Brackets are compared by their one character; any other opening text by its whole text.
        char openChar = TokenSpan.Single(open), closeChar = close[0];
        int depth = 0;
        for (int i = start; i < span.Length; i++)
        {
            ref readonly Token t = ref span[i];
            if (t.type != TokenType.PUNCTUATION) continue;
            char c = TokenSpan.Single(t.text);
            if (openChar != '\0' ? c == openChar : t.text == open) depth++;
            else if (c == closeChar)
            {
                if (depth == 1) return i;
                depth--;
            }
        }
        return -1;
    }
}
