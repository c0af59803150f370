using System.Globalization;

namespace MORV;

// Operands: literals, names, unary minus and not, calls by name, construction and lambdas.
public partial class MVX_Expression_Compiler
{
    public IMVX_Expression? Compiler_Expression_Value(IList<Token> tlist, Token token, int index)
    {
        switch (token.type)
        {
            case TokenType.IDENTIFIER:
                return new MVX_Expression_GetValue(index, index, token.line, token.line) { value_name = token.text };
            case TokenType.TYPE:
            {
                int dot = token.text.LastIndexOf('.');
                string name = dot < 0 ? token.text : token.text.Substring(dot + 1);
                return new MVX_Expression_GetValue(index, index, token.line, token.line) { value_name = name };
            }
            case TokenType.VALUE:
                return NumberLiteral(tlist, token, index, false);
            case TokenType.STRING:
            {
                string s = token.text.Length >= 2 ? token.text.Substring(1, token.text.Length - 2) : "";
                return new MVX_Value_Value<string> { value_value = s };
            }
        }
        logger.Log_Error("无法识别的简单表达式" + token.ToString());
        return null;
    }

    public IMVX_Expression? Compiler_Expression_SubValue(IList<Token> tlist, Token token, int index)
    {
        if (token.type == TokenType.VALUE) return NumberLiteral(tlist, token, index, true);
        logger.Log_Error("无法识别的简单表达式" + token.ToString());
        return null;
    }

    /// <summary>
    /// A number or character literal, negated when it follows a unary minus. Whole numbers are an
    /// int while the value fits one and a long beyond it; a whole number that fits neither is an error.
    /// </summary>
    private static IMVX_Expression NumberLiteral(IList<Token> tlist, Token token, int index, bool negate)
    {
        string text = token.text;
        if (text.EndsWith('f'))
        {
            if (!float.TryParse(text.AsSpan(0, text.Length - 1), NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
                throw new MVX_Exception("无法识别的数字:" + PosText(tlist, index));
            return new MVX_Value_Value<float> { value_value = negate ? -f : f };
        }
        if (text.Contains('.'))
        {
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d))
                throw new MVX_Exception("无法识别的数字:" + PosText(tlist, index));
            return new MVX_Value_Value<double> { value_value = negate ? -d : d };
        }
        if (text.Contains('\'') && !negate)
            return new MVX_Value_Value<char> { value_value = text.Length > 1 ? text[1] : '\0' };
        if (!ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong n))
            throw new MVX_Exception("无法识别的数字:" + PosText(tlist, index));
        if (!negate)
        {
            if (n <= int.MaxValue) return new MVX_Value_Value<int> { value_value = (int)n };
            if (n <= long.MaxValue) return new MVX_Value_Value<long> { value_value = (long)n };
        }
        else
        {
            if (n <= 2147483648UL) return new MVX_Value_Value<int> { value_value = (int)(0 - (long)n) };
            if (n <= 9223372036854775808UL) return new MVX_Value_Value<long> { value_value = unchecked((long)(0UL - n)) };
        }
        throw new MVX_Exception("数字超出范围:" + PosText(tlist, index));
    }

    public IMVX_Expression? Compiler_Expression_NegativeValue(IList<Token> tlist, IMVX_Environment env, int pos, int posend)
    {
        if (!Compiler_Expression(tlist, env, pos, posend, out var operand) || operand == null)
        {
            LogError(tlist, "无法识别的负号表达式:", pos, posend);
            return null;
        }
        var n = new MVX_Expression_NegativeValue(pos, posend, Line(tlist, pos), Line(tlist, posend));
        n.listParam!.Add(operand);
        return n;
    }

    public IMVX_Expression? Compiler_Expression_NegativeLogic(IList<Token> tlist, IMVX_Environment env, int pos, int posend)
    {
        if (!Compiler_Expression(tlist, env, pos, posend, out var operand) || operand == null)
        {
            LogError(tlist, "无法识别的取反表达式:", pos, posend);
            return null;
        }
        var n = new MVX_Expression_NegativeLogic(pos, posend, Line(tlist, pos), Line(tlist, posend));
        n.listParam!.Add(operand);
        return n;
    }

    /// <summary>name(a, b, ...): the call must end at posend and every argument must compile.</summary>
    public IMVX_Expression? Compiler_Expression_Function(IList<Token> tlist, IMVX_Environment env, int pos, int posend)
    {
        var head = tlist[pos];
        bool named = head.type == TokenType.IDENTIFIER || (head.type == TokenType.KEYWORD && head.text == "trace");
        if (!named || !IsPunct(tlist, pos + 1, "(")) return null;
        if (MatchBracket(tlist, pos + 1, posend) != posend) return null;
        var n = new MVX_Expression_Function(pos, posend, head.line, Line(tlist, posend)) { funcname = head.text };
        if (!CompileList(tlist, env, pos + 2, posend - 1, n.listParam!)) return null;
        return n;
    }

    /// <summary>
    /// Comma-separated expressions in first..last (the inside of a bracket pair), each compiled and
    /// appended. An argument that fails, or an empty one between commas, fails the whole list.
    /// </summary>
    private bool CompileList(IList<Token> tlist, IMVX_Environment env, int first, int last, List<IMVX_Expression?> into)
    {
        if (!HasCode(tlist, first, last)) return true;
        int s = first;
        while (s <= last)
        {
            int d = 0;
            int start = s;
            int e = FindCodeAnyInFunc(tlist, ref start, ref d);
            if (e > last) e = last;
            if (e < start || !Compiler_Expression(tlist, env, start, e, out var item) || item == null)
            {
                LogError(tlist, "编译表达式失败", start, last);
                return false;
            }
            into.Add(item);
            if (e == last) return true;
            if (!IsPunct(tlist, e + 1, ",") || e + 2 > last)
            {
                LogError(tlist, "编译表达式失败", e + 1, last);
                return false;
            }
            s = e + 2;
        }
        return true;
    }

    public IMVX_Expression? Compiler_Expression_FunctionNew(IList<Token> tlist, IMVX_Environment env, int pos, int posend)
    {
        if (!IsKeyword(tlist, pos, "new") || !IsKind(tlist, pos + 1, TokenType.TYPE)) return null;
        string typeText = tlist[pos + 1].text;
        int lb = Line(tlist, pos), le = Line(tlist, posend);
        if (IsPunct(tlist, pos + 2, "("))
        {
            if (MatchBracket(tlist, pos + 2, posend) != posend) return null;
            var type = env.GetTypeByKeyword(typeText);
            if (type == null) return null;
            var n = new MVX_Expression_FunctionNew(pos, posend, lb, le) { type = type };
            return CompileList(tlist, env, pos + 3, posend - 1, n.listParam!) ? n : null;
        }
        if (IsPunct(tlist, pos + 2, "["))
        {
            int close = MatchBracket(tlist, pos + 2, posend);
            if (close < 0) return null;
            var type = env.GetTypeByKeyword(typeText + "[]");
            if (type == null) return null;
            var n = new MVX_Expression_FunctionNewArray(pos, posend, lb, le) { type = type };
            if (close == pos + 3) n.listParam!.Add(null);
            else
            {
                if (!Compiler_Expression(tlist, env, pos + 3, close - 1, out var length) || length == null)
                    throw new MVX_Exception("数组数量无法识别:" + PosText(tlist, pos));
                n.listParam!.Add(length);
            }
            int k = close + 1;
            if (k > posend) return n;
            if (!IsPunct(tlist, k, "{") || MatchBracket(tlist, k, posend) != posend) return null;
            return CompileList(tlist, env, k + 1, posend - 1, n.listParam) ? n : null;
        }
        return null;
    }

    /// <summary>(params) => body: the parameter list must be the bracket group right before "=>".</summary>
    public IMVX_Expression? Compiler_Expression_Lambda(IList<Token> tlist, IMVX_Environment env, int pos, int posend)
    {
        if (!IsPunct(tlist, pos, "(")) return null;
        int close = MatchBracket(tlist, pos, posend);
        if (close < 0 || !IsPunct(tlist, close + 1, "=>")) return null;
        var lambda = new MVX_Expression_Lambda(pos, posend, Line(tlist, pos), Line(tlist, posend));
        var parameters = new MVX_Expression_Block(pos, close, Line(tlist, pos), Line(tlist, close));
        if (!CompileList(tlist, env, pos + 1, close - 1, parameters.listParam!)) return null;
        foreach (var p in parameters.listParam!)
        {
            if (p is not MVX_Expression_GetValue && p is not MVX_Expression_Define)
            {
                LogError(tlist, "编译表达式失败", pos, close);
                return null;
            }
        }
        if (!Compiler_Expression_Block(tlist, env, close + 2, posend, out var body)) return null;
        lambda.listParam!.Add(parameters);
        lambda.listParam.Add(body);
        return lambda;
    }
}
