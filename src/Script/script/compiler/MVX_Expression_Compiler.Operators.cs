namespace MORV;

// The operator builder: splits a range at its loosest-binding operator and compiles both sides.
public partial class MVX_Expression_Compiler
{
    private const int PriorityCast = 9;

    /// <summary>
    /// The operators at bracket depth 0 that may split the range. An operator that opens or closes
    /// the range, or follows another operator, an opening bracket or a cast directly, is unary or
    /// trailing and splits nothing. A static dot («T.x») splits only when nothing else does.
    /// </summary>
    public List<int>? SplitExpressionWithOp(IList<Token> tlist, int pos, int posend)
    {
        var ops = new List<int>();
        return SplitOps(tlist, pos, posend, ops) ? ops : null;
    }

    // Operator lists live only while one range is compiled, so the compiler takes them from a
    // per-thread pool.
    private static List<int> RentOpList() => State.RentOpList();

    private static void ReturnOpList(List<int> list) => State.ReturnOpList(list);

    /// <summary>
    /// SplitExpressionWithOp into a list of the caller's (empty on entry); false where that gives
    /// null. Static dots are held back in a second list until the range is known to have no other operator.
    /// </summary>
    private static bool SplitOps(IList<Token> tlist, int pos, int posend, List<int> ops)
    {
        var main = ops;
        List<int>? statics = null;
        try
        {
            if (!SplitInto(tlist, pos, posend, main, ref statics)) return false;
            if (main.Count == 0 && statics != null) main.AddRange(statics);
            return true;
        }
        finally
        {
            if (statics != null) ReturnOpList(statics);
        }
    }

    private static bool SplitInto(IList<Token> tlist, int pos, int posend, List<int> main, ref List<int>? statics)
    {
        var span = TokenSpan.Of(tlist);
        int depth = 0;
        int m = -1;
        int castClose = -1;
        for (int i = pos; i <= posend; i++)
        {
            var t = TokenSpan.At(span, tlist, i);
            bool operatorLike = t.type == TokenType.PUNCTUATION
                || (t.type == TokenType.KEYWORD && (t.text == "as" || t.text == "is"));
            if (!operatorLike) continue;
            switch (TokenSpan.Single(t.text))
            {
                case '(':
                    if (depth == 0 && IsCastAt(span, tlist, i, pos, posend))
                    {
                        main.Add(i);
                        castClose = i + 2;
                    }
                    depth++;
                    m = i + 1;
                    continue;
                case '{':
                    depth++;
                    m = i + 1;
                    continue;
                case '[':
                    if (depth == 0) main.Add(i);
                    depth++;
                    m = i + 1;
                    continue;
                case ')':
                case '}':
                case ']':
                    depth--;
                    if (depth < 0) return false;
                    if (i == castClose) m = i + 1;
                    continue;
            }
            if (depth != 0) continue;
            if (i != pos && i != posend && i != m)
            {
                if (TokenSpan.Single(t.text) == '.' && TokenSpan.At(span, tlist, i - 1).type == TokenType.TYPE) (statics ??= RentOpList()).Add(i);
                else main.Add(i);
            }
            m = i + 1;
        }
        return depth == 0;
    }

    /// <summary>«(T)» with nothing but the type inside, at the start or after punctuation, and an operand after it.</summary>
    private static bool IsCastAt(ReadOnlySpan<Token> span, IList<Token> tlist, int i, int pos, int posend)
    {
        if (i + 3 > posend) return false;
        if (TokenSpan.At(span, tlist, i + 1).type != TokenType.TYPE || !IsPunct(tlist, i + 2, ")")) return false;
        return i == pos || TokenSpan.At(span, tlist, i - 1).type == TokenType.PUNCTUATION;
    }

    /// <summary>
    /// Binding strength of an operator; the loosest splits first. Assignments, lambdas and the
    /// conditional group to the right (their leftmost splits), every other operator to the left (the
    /// rightmost of equal strength splits). Operators of no known kind split first, so that they are
    /// reported instead of being compiled as arithmetic.
    /// </summary>
    private static int OpPriority(IList<Token> tlist, int i)
    {
        var t = tlist[i];
        if (t.type == TokenType.KEYWORD) return 6;
        switch (t.text)
        {
            case "=": case "+=": case "-=": case "*=": case "/=": case "%=": return 0;
            case "=>": return 1;
            case "?": return 2;
            case ":": return int.MaxValue;
            case "||": return 3;
            case "&&": return 4;
            case "==": case "!=": return 5;
            case "<": case ">": case "<=": case ">=": return 6;
            case "+": case "-": return 7;
            case "*": case "/": case "%": return 8;
            case "(": return PriorityCast;
            case ".": case "[": return 10;
            default: return -1;
        }
    }

    private static bool GroupsRight(int priority) => priority <= 2 || priority == PriorityCast;

    public int GetLowestMathOp(IList<Token> tlist, List<int> ops)
    {
        int best = int.MaxValue;
        int result = -1;
        foreach (int o in ops)
        {
            int p = OpPriority(tlist, o);
            if (p == int.MaxValue) continue;
            if (p < best || (p == best && !GroupsRight(p)))
            {
                best = p;
                result = o;
            }
        }
        return result;
    }

    /// <summary>Whether a unit that starts with a unary operator splits at a binary operator first.</summary>
    private bool SplitsBelowUnary(IList<Token> tlist, int pos, int posend)
    {
        var ops = RentOpList();
        try
        {
            if (!SplitOps(tlist, pos, posend, ops) || ops.Count == 0) return false;
            int o = GetLowestMathOp(tlist, ops);
            return o >= 0 && OpPriority(tlist, o) < PriorityCast;
        }
        finally
        {
            ReturnOpList(ops);
        }
    }

    public IMVX_Expression? Compiler_Expression_Math(IList<Token> tlist, IMVX_Environment env, int pos, int posend)
    {
        if (posend < pos) return null;
        using var level = Enter(ref tlist, pos);
        var ops = level.State.RentOpList();
        try
        {
            return SplitOps(tlist, pos, posend, ops) ? CompileAtLowestOp(tlist, env, pos, posend, ops) : null;
        }
        finally
        {
            level.State.ReturnOpList(ops);
        }
    }

    private IMVX_Expression? CompileAtLowestOp(IList<Token> tlist, IMVX_Environment env, int pos, int posend, List<int> ops)
    {
        int o = GetLowestMathOp(tlist, ops);
        if (o < 0)
        {
            if (IsPunct(tlist, pos + 1, "(")) return Compiler_Expression_Function(tlist, env, pos, posend);
            return null;
        }
        var op = tlist[o];
        string t = op.text;
        if (op.type == TokenType.PUNCTUATION)
        {
            if (t == "=>") return Compiler_Expression_Lambda(tlist, env, pos, posend);
            if (t == "." && o == pos + 1 && tlist[pos].type == TokenType.TYPE) return CompileStaticUse(tlist, env, pos, posend, o);
            if (t == "(") return CompileCast(tlist, env, pos, posend, o);
            if (t == "?") return CompileConditional(tlist, env, pos, posend, o, ops);
        }
        if (!Compiler_Expression(tlist, env, pos, o - 1, out var left) || left == null)
        {
            LogError(tlist, "编译表达式失败", o + 1, posend);
            return null;
        }
        if (op.type == TokenType.KEYWORD) return CompileTypeTest(tlist, env, pos, posend, o, left);
        if (t == "[")
        {
            if (!IsPunct(tlist, posend, "]") || !Compiler_Expression(tlist, env, o + 1, posend - 1, out var index) || index == null)
            {
                LogError(tlist, "编译表达式失败", o + 1, posend - 1);
                return null;
            }
            var find = new MVX_Expression_IndexFind(pos, posend, Line(tlist, pos), Line(tlist, posend));
            find.listParam!.Add(left);
            find.listParam.Add(index);
            return find;
        }
        if (!Compiler_Expression(tlist, env, o + 1, posend, out var right) || right == null)
        {
            LogError(tlist, "编译表达式失败", o + 1, posend);
            return null;
        }
        return CompileBinary(tlist, pos, posend, o, left, right);
    }
}
