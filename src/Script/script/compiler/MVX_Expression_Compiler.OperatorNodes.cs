using System.Runtime.InteropServices;

namespace MORV;

// The nodes of the operator builder: binary operators, assignments, member and static use,
// casts, type tests and the conditional.
public partial class MVX_Expression_Compiler
{
    private IMVX_Expression? CompileBinary(IList<Token> tlist, int pos, int posend, int o, IMVX_Expression left, IMVX_Expression right)
    {
        int lb = Line(tlist, pos), le = Line(tlist, posend);
        string t = tlist[o].text;
        switch (t)
        {
            case "=":
                return CompileAssignment(pos, posend, lb, le, left, right);
            case ".":
                return CompileMemberUse(pos, posend, lb, le, left, right);
            case "+=": case "-=": case "*=": case "/=": case "%=":
            {
                var n = new MVX_Expression_SelfOpWithValue(pos, posend, lb, le) { mathop = t[0] };
                Children(n.listParam, left, right);
                return n;
            }
            case "&&": case "||":
            {
                var n = new MVX_Expression_Math2ValueAndOr(pos, posend, lb, le) { mathop = t[0] };
                Children(n.listParam, left, right);
                return n;
            }
            case ">": case ">=": case "<": case "<=": case "==": case "!=":
            {
                var code = t switch
                {
                    ">" => logictoken.more,
                    ">=" => logictoken.more_equal,
                    "<" => logictoken.less,
                    "<=" => logictoken.less_equal,
                    "==" => logictoken.equal,
                    _ => logictoken.not_equal,
                };
                var n = new MVX_Expression_Math2ValueLogic(pos, posend, lb, le) { mathop = code };
                Children(n.listParam, left, right);
                return n;
            }
            case "+": case "-": case "*": case "/": case "%":
            {
                var n = new MVX_Expression_Math2Value(pos, posend, lb, le) { mathop = t[0] };
                Children(n.listParam, left, right);
                return n;
            }
        }
        LogError(tlist, "无法识别的表达式:", pos, posend);
        return null;
    }

    /// <summary>Fills a new node's empty child list, sized for its children.</summary>
    private static void Children(List<IMVX_Expression?>? list, IMVX_Expression? a, IMVX_Expression? b)
    {
        list!.Capacity = 2;
        // Written through the list's span: an Add would check each store against the array's element type.
        CollectionsMarshal.SetCount(list, 2);
        var items = CollectionsMarshal.AsSpan(list);
        items[0] = a;
        items[1] = b;
    }

    private static void Children(List<IMVX_Expression?>? list, IMVX_Expression? a)
    {
        list!.Capacity = 1;
        CollectionsMarshal.SetCount(list, 1);
        CollectionsMarshal.AsSpan(list)[0] = a;
    }

    private static IMVX_Expression CompileAssignment(int pos, int posend, int lb, int le, IMVX_Expression left, IMVX_Expression right)
    {
        switch (left)
        {
            case MVX_Expression_MemberFind mf:
            {
                var n = new MVX_Expression_MemberSetValue(pos, posend, lb, le) { membername = mf.membername };
                n.listParam!.Add(mf.listParam![0]);
                n.listParam.Add(right);
                return n;
            }
            case MVX_Expression_StaticFind sf:
            {
                var n = new MVX_Expression_StaticSetValue(pos, posend, lb, le) { staticmembername = sf.staticmembername, type = sf.type };
                n.listParam!.Add(right);
                return n;
            }
            case MVX_Expression_IndexFind ix:
            {
                var n = new MVX_Expression_IndexSetValue(pos, posend, lb, le);
                n.listParam!.Add(ix.listParam![0]);
                n.listParam.Add(ix.listParam[1]);
                n.listParam.Add(right);
                return n;
            }
        }
        throw new MVX_Exception("非法的Member Set表达式" + left);
    }

    private static IMVX_Expression CompileMemberUse(int pos, int posend, int lb, int le, IMVX_Expression left, IMVX_Expression right)
    {
        switch (right)
        {
            case MVX_Expression_GetValue gv:
            {
                var n = new MVX_Expression_MemberFind(pos, posend, lb, le) { membername = gv.value_name };
                n.listParam!.Add(left);
                return n;
            }
            case MVX_Expression_Function fn:
            {
                var n = new MVX_Expression_MemberFunction(pos, posend, lb, le) { functionName = fn.funcname };
                n.listParam!.Add(left);
                n.listParam.AddRange(fn.listParam!);
                return n;
            }
            case MVX_Expression_SelfOp so:
            {
                var n = new MVX_Expression_MemberMath(pos, posend, lb, le) { membername = so.value_name, mathop = so.mathop };
                n.listParam!.Add(left);
                return n;
            }
        }
        throw new MVX_Exception("不可识别的表达式" + left + "." + right);
    }

    private IMVX_Expression CompileStaticUse(IList<Token> tlist, IMVX_Environment env, int pos, int posend, int o)
    {
        int lb = Line(tlist, pos), le = Line(tlist, posend);
        if (Compiler_Expression(tlist, env, o + 1, posend, out var member))
        {
            var type = env.GetTypeByKeyword(tlist[pos].text);
            switch (member)
            {
                case MVX_Expression_GetValue gv:
                    return new MVX_Expression_StaticFind(pos, posend, lb, le) { type = type, staticmembername = gv.value_name };
                case MVX_Expression_Function fn:
                {
                    var n = new MVX_Expression_StaticFunction(pos, posend, lb, le) { type = type, functionName = fn.funcname };
                    n.listParam!.AddRange(fn.listParam!);
                    return n;
                }
                case MVX_Expression_SelfOp so:
                    return new MVX_Expression_StaticMath(pos, posend, lb, le) { type = type, staticmembername = so.value_name, mathop = so.mathop };
            }
        }
        throw new MVX_Exception("不可识别的表达式:" + PosText(tlist, o));
    }

    private IMVX_Expression? CompileCast(IList<Token> tlist, IMVX_Environment env, int pos, int posend, int o)
    {
        if (!Compiler_Expression(tlist, env, o + 3, posend, out var operand) || operand == null)
        {
            LogError(tlist, "编译表达式失败", o + 1, posend);
            return null;
        }
        var target = RequireType(env, tlist, o + 1, tlist[o + 1].text);
        var n = new MVX_Expression_TypeConvert(pos, posend, Line(tlist, pos), Line(tlist, posend)) { targettype = target.type };
        n.listParam!.Add(operand);
        return n;
    }

    private IMVX_Expression? CompileTypeTest(IList<Token> tlist, IMVX_Environment env, int pos, int posend, int o, IMVX_Expression left)
    {
        if (o + 1 != posend || !IsKind(tlist, o + 1, TokenType.TYPE))
        {
            LogError(tlist, "编译表达式失败", o + 1, posend);
            return null;
        }
        var target = RequireType(env, tlist, o + 1, tlist[o + 1].text);
        int lb = Line(tlist, pos), le = Line(tlist, o + 1);
        IMVX_Expression n;
        if (tlist[o].text == "is") n = new MVX_Expression_TypeCheck(pos, o + 1, lb, le) { targettype = target.type };
        else n = new MVX_Expression_TypeConvert(pos, o + 1, lb, le) { targettype = target.type, isAs = true };
        n.listParam!.Add(left);
        return n;
    }

    /// <summary>«c ? a : b» split at its first "?" and the ":" that pairs with it, so nested conditionals group to the right.</summary>
    private IMVX_Expression? CompileConditional(IList<Token> tlist, IMVX_Environment env, int pos, int posend, int o, List<int> ops)
    {
        int colon = -1, open = 0;
        foreach (int p in ops)
        {
            if (p <= o) continue;
            string t = tlist[p].text;
            if (t == "?") open++;
            else if (t == ":")
            {
                if (open == 0) { colon = p; break; }
                open--;
            }
        }
        if (colon < 0) throw new MVX_Exception("三元表达式异常" + PosText(tlist, o));
        if (!Compiler_Expression(tlist, env, pos, o - 1, out var cond) || cond == null
            || !Compiler_Expression(tlist, env, o + 1, colon - 1, out var a) || a == null
            || !Compiler_Expression(tlist, env, colon + 1, posend, out var b) || b == null)
        {
            LogError(tlist, "编译表达式失败", o + 1, posend);
            return null;
        }
        var n = new MVX_Expression_Math3Value(pos, posend, Line(tlist, pos), Line(tlist, posend));
        n.listParam!.Add(cond);
        n.listParam.Add(a);
        n.listParam.Add(b);
        return n;
    }
}
