namespace MORV;

// Linear scans that tell the compiler where a statement, a statement part or a sub-expression
// ends. They count brackets of every kind on one depth counter, stop at separators at depth 0 and
// know the shape of the statements that start with a keyword.
public partial class MVX_Expression_Compiler
{
    private enum FindMode
    {
        Any,
        InBlock,
        InFunc,
        WithoutKeyword,
    }

    public int FindCodeAny(IList<Token> tokens, ref int pos, ref int depstyle) => FindCode(tokens, ref pos, ref depstyle, FindMode.Any);

    public int FindCodeInBlock(IList<Token> tokens, ref int pos, ref int depstyle) => FindCode(tokens, ref pos, ref depstyle, FindMode.InBlock);

    public int FindCodeAnyInFunc(IList<Token> tokens, ref int pos, ref int depstyle) => FindCode(tokens, ref pos, ref depstyle, FindMode.InFunc);

    public int FindCodeAnyWithoutKeyword(IList<Token> tokens, ref int pos, ref int depstyle) => FindCode(tokens, ref pos, ref depstyle, FindMode.WithoutKeyword);

    /// <summary>FindCodeAny from a start index of the caller's own, leaving the caller's position alone.</summary>
    private int FindCodeAnyFrom(IList<Token> tokens, int start)
    {
        int p = start, d = 0;
        return FindCodeAny(tokens, ref p, ref d);
    }

    private int FindCode(IList<Token> tokens, ref int pos, ref int depstyle, FindMode mode)
    {
        if (tokens is CompileTokens session)
        {
            var all = session.Span;
            int start = Math.Max(pos, 0);
            while (start < all.Length && all[start].type == TokenType.COMMENT) start++;
            // A scan that starts at no keyword statement reads nothing but the tokens, and each level
            // of an expression scans again from where its parent's scan started: the answer is kept
            // for the session.
            if (start < all.Length && (mode == FindMode.WithoutKeyword || all[start].type != TokenType.KEYWORD))
            {
                ref var kept = ref session.State.KeptScan(session.Id, start, (int)mode);
                if (kept.session != session.Id || kept.start != start || kept.mode != (int)mode)
                {
                    int ds = 0, p = start;
                    kept.end = Scan(tokens, ref p, ref ds, mode);
                    kept.depstyle = ds;
                    kept.session = session.Id;
                    kept.start = start;
                    kept.mode = (int)mode;
                }
                pos = start;
                depstyle = kept.depstyle;
                return kept.end;
            }
        }
        return Scan(tokens, ref pos, ref depstyle, mode);
    }

    private int Scan(IList<Token> tokens, ref int pos, ref int depstyle, FindMode mode)
    {
        depstyle = 0;
        int depth = 0;
        bool found = false;
        bool groupParen = false;
        bool groupBracket = false;
        var span = TokenSpan.Of(tokens);
        int count = span.Length;
        for (int i = Math.Max(pos, 0); i < count; i++)
        {
            ref readonly Token t = ref span[i];
            if (t.type == TokenType.COMMENT) continue;
            char c = t.type == TokenType.PUNCTUATION ? TokenSpan.Single(t.text) : '\0';
            if (!found)
            {
                found = true;
                pos = i;
                if (t.type == TokenType.PUNCTUATION)
                {
                    if (c == '{') depstyle = 2;
                    else if (c == '(') { depstyle = 1; groupParen = true; }
                    else if (c == '[' && mode != FindMode.WithoutKeyword) { depstyle = 1; groupBracket = true; }
                }
                else if (t.type == TokenType.KEYWORD && mode != FindMode.WithoutKeyword)
                {
                    int k = FindKeywordStatement(tokens, i, t.text, mode);
                    if (k != int.MinValue) return k;
                }
            }
            if (t.type != TokenType.PUNCTUATION) continue;
            switch (c)
            {
                case '{':
                    depth++;
                    break;
                case '}':
                    depth--;
                    if (depth == 0 && depstyle == 2) return i;
                    if (depth < 0) return i - 1;
                    break;
                case '(':
                    depth++;
                    break;
                case ')':
                    depth--;
                    if (depth == 0 && depstyle == 1)
                    {
                        if (!groupParen) break;
                        if (mode == FindMode.InFunc)
                        {
                            depstyle = 0;
                            continue;
                        }
                        // A statement that starts with a bracketed expression («(a as T).Go()»,
                        // «(int)x + 1») goes on as a plain unit unless the statement ends here.
                        if (mode == FindMode.InBlock && i + 1 < count && TokenSpan.Single(span[i + 1].text) != ';')
                        {
                            depstyle = 0;
                            continue;
                        }
                        return i;
                    }
                    if (depth < 0) return i - 1;
                    break;
                case '[':
                    if (mode != FindMode.WithoutKeyword) depth++;
                    break;
                case ']':
                    if (mode == FindMode.WithoutKeyword) break;
                    depth--;
                    if (depth == 0 && depstyle == 1)
                    {
                        if (groupBracket) return i;
                        break;
                    }
                    if (depth < 0) return i - 1;
                    break;
            }
            if (depstyle != 0) continue;
            if (depth == 0 && (c == ',' || c == ';')) return i - 1;
        }
        if (!found) return count - 1;
        return depth != 0 ? -1 : count - 1;
    }

    /// <summary>The end of a keyword statement, or int.MinValue when the keyword starts no such statement here.</summary>
    private int FindKeywordStatement(IList<Token> tokens, int k, string keyword, FindMode mode)
    {
        // Keyword statements nest (else-if chains, loops in loops): the scan recurses with them.
        using var nesting = Nest(tokens, k);
        switch (keyword)
        {
            case "new": return mode == FindMode.Any ? FindCodeKeyWord_New(tokens, k) : int.MinValue;
            case "for": return FindCodeKeyWord_For(tokens, k);
            case "foreach": return FindCodeKeyWord_ForEach(tokens, k);
            case "while": return FindCodeKeyWord_While(tokens, k);
            case "do": return FindCodeKeyWord_Dowhile(tokens, k);
            case "if": return FindCodeKeyWord_If(tokens, k);
            case "return": return FindCodeKeyWord_Return(tokens, k);
            case "try": return FindCodeKeyWord_Try(tokens, k);
            default: return int.MinValue;
        }
    }

    public int FindCodeKeyWord_New(IList<Token> tokens, int pos)
    {
        int e = FindCodeAnyFrom(tokens, pos + 2);
        if (e < 0) return -1;
        if (TokenSpan.Single(tokens[e].text) == ']') return FindCodeAnyFrom(tokens, e + 1);
        return e;
    }

    public int FindCodeKeyWord_For(IList<Token> tokens, int pos) => FindHeaderAndBody(tokens, pos);

    public int FindCodeKeyWord_ForEach(IList<Token> tokens, int pos) => FindHeaderAndBody(tokens, pos);

    public int FindCodeKeyWord_While(IList<Token> tokens, int pos) => FindHeaderAndBody(tokens, pos);

    public int FindCodeKeyWord_Dowhile(IList<Token> tokens, int pos) => FindHeaderAndBody(tokens, pos);

    private int FindHeaderAndBody(IList<Token> tokens, int pos)
    {
        int e = FindCodeAnyFrom(tokens, pos + 1);
        if (e < 0) return -1;
        return FindCodeAnyFrom(tokens, e + 1);
    }

    public int FindCodeKeyWord_If(IList<Token> tokens, int pos)
    {
        int e = FindCodeAnyFrom(tokens, pos + 1);
        if (e < 0) return -1;
        int rpos = e + 1, d = 0;
        int r = FindCodeAny(tokens, ref rpos, ref d);
        if (r < 0) return -1;
        // Only the first code token after the branch matters: scanning the whole statement there
        // would make a run of if statements cost the square of its length.
        int n = NextCodeToken(tokens, d != 0 ? r + 1 : r + 2);
        if (n < tokens.Count && tokens[n].type == TokenType.KEYWORD && tokens[n].text == "else")
            return FindCodeAnyFrom(tokens, n + 1);
        return r;
    }

    public int FindCodeKeyWord_Return(IList<Token> tokens, int pos)
    {
        if (pos + 1 >= tokens.Count) return pos;
        var next = tokens[pos + 1];
        if (next.type == TokenType.PUNCTUATION && TokenSpan.Single(next.text) == ';') return pos;
        int p = pos, d = 0;
        return FindCodeAnyWithoutKeyword(tokens, ref p, ref d);
    }

    /// <summary>
    /// A try statement runs to the block of its last catch clause, so the statements after it are
    /// units of their own whether or not a ";" follows the last block.
    /// </summary>
    public int FindCodeKeyWord_Try(IList<Token> tokens, int pos)
    {
        int e = FindCodeAnyFrom(tokens, pos + 1);
        while (e >= 0)
        {
            int n = NextCodeToken(tokens, e + 1);
            if (n >= tokens.Count) return e;
            var t = tokens[n];
            if (t.type == TokenType.KEYWORD && t.text == "catch")
            {
                int h = NextCodeToken(tokens, n + 1);
                if (h < tokens.Count && TokenSpan.Single(tokens[h].text) == '(')
                {
                    h = FindCodeAnyFrom(tokens, h);
                    if (h < 0) return -1;
                }
                else h = n;
                e = FindCodeAnyFrom(tokens, h + 1);
                continue;
            }
            return e;
        }
        return -1;
    }

    /// <summary>
    /// FindCodeAny called for the start it moves past comments alone. A unit that does not start
    /// with a keyword is scanned without any other effect, so only the move is made; a keyword
    /// start is scanned as before, for the nesting count its statement scan takes part in.
    /// </summary>
    private void MoveToCode(IList<Token> tokens, ref int start)
    {
        var span = TokenSpan.Of(tokens);
        int i = NextCodeToken(tokens, start);
        if (i >= span.Length) return;
        if (span[i].type == TokenType.KEYWORD)
        {
            int d = 0;
            FindCodeAny(tokens, ref start, ref d);
            return;
        }
        start = i;
    }

    /// <summary>The first index at or after start that is not a comment (the list's count when none is).</summary>
    private static int NextCodeToken(IList<Token> tokens, int start)
    {
        var span = TokenSpan.Of(tokens);
        int i = Math.Max(start, 0);
        while (i < span.Length && span[i].type == TokenType.COMMENT) i++;
        return i;
    }

    public int FindCodeBlock(IList<Token> tokens, int pos)
    {
        var span = TokenSpan.Of(tokens);
        int depth = 0;
        for (int i = Math.Max(pos, 0); i < span.Length; i++)
        {
            ref readonly Token t = ref span[i];
            if (t.type != TokenType.PUNCTUATION) continue;
            char c = TokenSpan.Single(t.text);
            if (c == '{') depth++;
            else if (c == '}')
            {
                depth--;
                if (depth < 0) return i - 1;
            }
        }
        return depth != 0 ? -1 : span.Length - 1;
    }
}
