/*
 * Turns a token range, both ends inclusive, into an IMVX_Expression. Compiler_Expression asks
 * FindCodeAny where the first unit ends; if more code follows inside the range, the whole range
 * goes to Compiler_Expression_Math, otherwise CompileUnit picks a routine from the unit's leading
 * tokens. Bracketed units recurse into Compiler_Expression, and units that open with a type go
 * through CompileTypeUnit. The tests run from the most specific shape to the most general, so
 * their order decides which routine wins. Failure travels up as false.
 */
namespace MORV;

// The dispatcher: classifies one expression or statement range and hands it to its routine.
public partial class MVX_Expression_Compiler
{
    /// <summary>
    /// An empty range (posend below pos) fails without a message. A range that holds nothing but
    /// filler returns true with a null value, so a true result does not promise a node.
    /// </summary>
    public bool Compiler_Expression(IList<Token> tlist, IMVX_Environment env, int pos, int posend, out IMVX_Expression? value)
    {
        value = null;
        if (posend < pos) return false;
        // Enter takes tlist by ref, so the scans below must come after it and use the list it
        // leaves behind. Its scope lasts until this call returns, nested calls included.
        using var level = Enter(ref tlist, pos);
        int b = pos;
        while (b <= posend)
        {
            if (IsFiller(tlist[b]))
            {
                b++;
                continue;
            }
            int depstyle = 0;
            // The scan moves b past comments and reads the whole list, not just this range, hence
            // the clamp on the next line. For «a + b» with the range 0..0 it answers 2, which is
            // cut back to 0 and leaves «a» as a single token.
            int e = FindCodeAny(tlist, ref b, ref depstyle);
            if (e > posend) e = posend;
            // An answer of -1, given when a bracket is never closed, lands here as well.
            if (e < b)
            {
                // A unit that ends before it starts is a stray separator or closing bracket.
                LogError(tlist, "无法识别的表达式:", b, posend);
                return false;
            }
            // In «(a) + b» the unit ends at index 2, the closing bracket, while the range runs to
            // 4. The bracket is then only an operand, so Math must get the full range 0..4.
            if (e < posend && HasCode(tlist, e + 1, posend))
            {
                value = Compiler_Expression_Math(tlist, env, b, posend);
                if (value != null) return true;
                LogError(tlist, "无法识别的表达式:", b, posend);
                return false;
            }
            if (!CompileUnit(tlist, env, b, e, depstyle, out value)) return false;
            b = e + 1;
        }
        return true;
    }

    /// <summary>One unit b..e that is all that remains of the dispatcher's range.</summary>
    private bool CompileUnit(IList<Token> tlist, IMVX_Environment env, int b, int e, int depstyle, out IMVX_Expression? value)
    {
        value = null;
        var tb = tlist[b];
        // Lone tokens are settled first, so everything below may rely on b + 1 being inside the
        // unit.
        if (e == b)
        {
            if (tb.type == TokenType.KEYWORD)
            {
                switch (tb.text)
                {
                    case "return": value = Compiler_Expression_Loop_Return(tlist, env, b, b); return value != null;
                    // Unlike return above, break and continue report success without looking at
                    // the node.
                    case "break": value = Compiler_Expression_Loop_Break(tlist, b); return true;
                    case "continue": value = Compiler_Expression_Loop_Continue(tlist, b); return true;
                    case "true": value = new MVX_Value_Value<bool> { value_value = true }; return true;
                    case "false": value = new MVX_Value_Value<bool> { value_value = false }; return true;
                    case "null": value = new MVX_Value_Null(); return true;
                }
                return Unrecognised(tlist, b, e);
            }
            value = Compiler_Expression_Value(tlist, tb, b);
            return value != null;
        }
        // Strips the outer pair, round or square, and compiles what is inside. For «()» at 0..1
        // the inner range is 1..0, which fails as empty and is logged here.
        if (depstyle == 1)
        {
            if (!Compiler_Expression(tlist, env, b + 1, e - 1, out value))
            {
                LogError(tlist, "表达式编译失败", b + 1, e - 1);
                return false;
            }
            return true;
        }
        if (tb.type == TokenType.PUNCTUATION && TokenSpan.Single(tb.text) == '-')
        {
            // A minus directly before a literal, as in «-5», is folded into one value from the
            // literal's token instead of becoming a negation node.
            if (e == b + 1 && tlist[e].type == TokenType.VALUE)
            {
                value = Compiler_Expression_SubValue(tlist, tlist[e], e);
                return value != null;
            }
            // The unit runs to the next separator, so it can hold more than the sign's operand.
            // When SplitsBelowUnary says so, Math gets the range with the sign still in it;
            // otherwise only b + 1..e is compiled and negated.
            if (SplitsBelowUnary(tlist, b, e))
            {
                value = Compiler_Expression_Math(tlist, env, b, e);
                if (value != null) return true;
                LogError(tlist, "表达式编译失败", b, e);
                return false;
            }
            value = Compiler_Expression_NegativeValue(tlist, env, b + 1, e);
            if (value != null) return true;
            LogError(tlist, "表达式编译失败", b + 1, e);
            return false;
        }
        if (tb.type == TokenType.PUNCTUATION && TokenSpan.Single(tb.text) == '!')
        {
            if (SplitsBelowUnary(tlist, b, e))
            {
                value = Compiler_Expression_Math(tlist, env, b, e);
                if (value != null) return true;
                LogError(tlist, "表达式编译失败", b, e);
                return false;
            }
            value = Compiler_Expression_NegativeLogic(tlist, env, b + 1, e);
            if (value != null) return true;
            LogError(tlist, "表达式编译失败", b + 1, e);
            return false;
        }
        if (tb.type == TokenType.TYPE) return CompileTypeUnit(tlist, env, b, e, out value);
        if (tb.type == TokenType.IDENTIFIER)
        {
            // Two tokens that start with an identifier are valid only as «i++» or «i--».
            if (e == b + 1)
            {
                string op = tlist[e].text;
                if (tlist[e].type == TokenType.PUNCTUATION && (op == "++" || op == "--"))
                {
                    value = Compiler_Expression_MathSelf(tlist, env, b, e);
                    return true;
                }
                return Unrecognised(tlist, b, e);
            }
            // Assignment is tested before the general Math route below, which would otherwise
            // receive the range.
            if (IsPunct(tlist, b + 1, "="))
            {
                value = Compiler_Expression_Set(tlist, env, b, e);
                return value != null || Unrecognised(tlist, b, e);
            }
        }
        if (tb.type == TokenType.IDENTIFIER || tb.type == TokenType.VALUE || tb.type == TokenType.STRING)
        {
            value = Compiler_Expression_Math(tlist, env, b, e);
            if (value != null) return true;
            if (tb.type == TokenType.IDENTIFIER && IsKind(tlist, b + 1, TokenType.IDENTIFIER))
                env.GetTypeByKeyword(tb.text); // a declaration with an unknown type: the environment says so
            return Unrecognised(tlist, b, e);
        }
        // Braced blocks and units that open with any other punctuation stop here, since only
        // keywords are handled below.
        if (tb.type != TokenType.KEYWORD) return Unrecognised(tlist, b, e);
        switch (tb.text)
        {
            // The routine runs as an argument, before Statement does, so the header message is
            // logged after whatever the routine logged itself. The cases with a null text add no
            // message here.
            case "for": return Statement(Compiler_Expression_Loop_For(tlist, env, b, e), "不可识别的For头:", tlist, b, e, out value);
            case "foreach": return Statement(Compiler_Expression_Loop_ForEach(tlist, env, b, e), "不可识别的ForEach头:", tlist, b, e, out value);
            case "while": return Statement(Compiler_Expression_Loop_While(tlist, env, b, e), "不可识别的while头:", tlist, b, e, out value);
            case "if": return Statement(Compiler_Expression_Loop_If(tlist, env, b, e), "不可识别的if判断:", tlist, b, e, out value);
            case "do": return Statement(Compiler_Expression_Loop_Dowhile(tlist, env, b, e), null, tlist, b, e, out value);
            case "try": return Statement(Compiler_Expression_Loop_Try(tlist, env, b, e), null, tlist, b, e, out value);
            case "return": return Statement(Compiler_Expression_Loop_Return(tlist, env, b, e), null, tlist, b, e, out value);
            case "trace": return Statement(Compiler_Expression_FunctionTrace(tlist, env, b, e), null, tlist, b, e, out value);
            case "throw": return Statement(Compiler_Expression_FunctionThrow(tlist, env, b, e), null, tlist, b, e, out value);
            case "true":
            case "false":
            case "null":
                // A literal keyword reaches this point only with more tokens behind it, as in
                // «true && x», so it is an operand.
                value = Compiler_Expression_Math(tlist, env, b, e);
                return value != null || Unrecognised(tlist, b, e);
            case "new":
                // Only a known type can be constructed. For a plain identifier the lookup result
                // is dropped and the unit is still rejected below.
                if (IsKind(tlist, b + 1, TokenType.TYPE))
                {
                    value = Compiler_Expression_FunctionNew(tlist, env, b, e);
                    if (value != null) return true;
                }
                else if (IsKind(tlist, b + 1, TokenType.IDENTIFIER))
                    env.GetTypeByKeyword(tlist[b + 1].text);
                return Unrecognised(tlist, b, e);
        }
        return Unrecognised(tlist, b, e);
    }

    /// <summary>
    /// Separates declarations from member access by the tokens after the type: «int x», «int x =
    /// 1», «int[] a», «int[] a = ...» and «int.Name».
    /// </summary>
    private bool CompileTypeUnit(IList<Token> tlist, IMVX_Environment env, int b, int e, out IMVX_Expression? value)
    {
        value = null;
        if (IsKind(tlist, b + 1, TokenType.IDENTIFIER))
        {
            // The plain form must end at the name, and the assigning form needs at least one token
            // after "=". «int x =» has e equal to b + 2, matches neither and is reported.
            if (e == b + 1) value = Compiler_Expression_Define(tlist, env, b, e);
            else if (b + 2 < e && IsPunct(tlist, b + 2, "=")) value = Compiler_Expression_DefineAndSet(tlist, env, b, e);
            return value != null || Unrecognised(tlist, b, e);
        }
        if (IsPunct(tlist, b + 1, "[") && IsPunct(tlist, b + 2, "]") && IsKind(tlist, b + 3, TokenType.IDENTIFIER))
        {
            if (e == b + 3) value = Compiler_Expression_DefineArray(tlist, env, b, e);
            else if (b + 4 < e && IsPunct(tlist, b + 4, "=")) value = Compiler_Expression_DefineAndSetArray(tlist, env, b, e);
            if (value != null) return true;
            LogError(tlist, "无法识别的数组:", b, e);
            return false;
        }
        if (IsPunct(tlist, b + 1, "."))
        {
            value = Compiler_Expression_Math(tlist, env, b, e);
            return value != null || Unrecognised(tlist, b, e);
        }
        return Unrecognised(tlist, b, e);
    }

    /// <summary>
    /// Passes an already compiled node through, turning null into false plus an optional message.
    /// </summary>
    private bool Statement(IMVX_Expression? node, string? failText, IList<Token> tlist, int b, int e, out IMVX_Expression? value)
    {
        value = node;
        if (node != null) return true;
        if (failText != null) LogError(tlist, failText, b, e);
        return false;
    }

    /// <summary>
    /// Its constant false lets callers write «value != null || Unrecognised(...)», which logs only
    /// when there is no node.
    /// </summary>
    private bool Unrecognised(IList<Token> tlist, int b, int e)
    {
        LogError(tlist, "无法识别的表达式:", b, e);
        return false;
    }
}
