using MORV;

namespace MORV.Tests.Script.Nodes;

/// <summary>Hand-built node trees, standing in for the compiler.</summary>
internal static class N
{
    public static MVX_Value_Value<int> I(int v) => new(v);
    public static MVX_Value_Value<float> F(float v) => new(v);
    public static MVX_Value_Value<double> D(double v) => new(v);
    public static MVX_Value_Value<long> L(long v) => new(v);
    public static MVX_Value_Value<bool> B(bool v) => new(v);
    public static MVX_Value_Value<string> S(string v) => new(v);
    public static MVX_Value_Value<char> C(char v) => new(v);
    public static MVX_Value_Null Null() => new();

    public static T With<T>(T node, params IMVX_Expression?[] children) where T : IMVX_Expression
    {
        node.listParam!.AddRange(children);
        return node;
    }

    public static MVX_Expression_GetValue Get(string name) => new(0, 0, 0, 0) { value_name = name };

    public static MVX_Expression_Define Def(string name, Type type, IMVX_Expression? init = null)
    {
        var d = new MVX_Expression_Define(0, 0, 0, 0) { value_name = name, value_type = type };
        if (init != null) d.listParam!.Add(init);
        return d;
    }

    public static MVX_Expression_Define Var(string name, IMVX_Expression? init = null) => Def(name, typeof(MVX_Type_Var.var), init);

    public static MVX_Expression_SetValue Set(string name, IMVX_Expression value)
        => With(new MVX_Expression_SetValue(0, 0, 0, 0) { value_name = name }, value);

    public static MVX_Expression_Block Block(params IMVX_Expression?[] statements)
        => With(new MVX_Expression_Block(0, 0, 0, 0), statements);

    public static MVX_Expression_LoopIf If(IMVX_Expression cond, IMVX_Expression? then, IMVX_Expression? otherwise = null)
    {
        var n = With(new MVX_Expression_LoopIf(0, 0, 0, 0), cond, then);
        if (otherwise != null) n.listParam!.Add(otherwise);
        return n;
    }

    public static MVX_Expression_LoopFor For(IMVX_Expression? init, IMVX_Expression? cond, IMVX_Expression? step, IMVX_Expression? body)
        => With(new MVX_Expression_LoopFor(0, 0, 0, 0), init, cond, step, body);

    public static MVX_Expression_LoopForEach ForEach(MVX_Expression_Define variable, IMVX_Expression source, IMVX_Expression? body)
        => With(new MVX_Expression_LoopForEach(0, 0, 0, 0), variable, source, body);

    public static MVX_Expression_LoopWhile While(IMVX_Expression cond, IMVX_Expression? body)
        => With(new MVX_Expression_LoopWhile(0, 0, 0, 0), cond, body);

    public static MVX_Expression_LoopDowhile DoWhile(IMVX_Expression? body, IMVX_Expression cond)
        => With(new MVX_Expression_LoopDowhile(0, 0, 0, 0), body, cond);

    public static MVX_Expression_LoopBreak Break() => new(0, 0, 0, 0);
    public static MVX_Expression_LoopContinue Continue() => new(0, 0, 0, 0);

    public static MVX_Expression_LoopReturn Return(IMVX_Expression? value = null)
    {
        var n = new MVX_Expression_LoopReturn(0, 0, 0, 0);
        if (value != null) n.listParam!.Add(value);
        return n;
    }

    /// <summary>try body, then (type, name, handler) triples for the catch clauses.</summary>
    public static MVX_Expression_LoopTry Try(IMVX_Expression? body, params (Type type, string name, IMVX_Expression? handler)[] clauses)
    {
        var n = With(new MVX_Expression_LoopTry(0, 0, 0, 0), body);
        foreach (var (type, name, handler) in clauses)
            n.listParam!.AddRange(new[] { Def(name, type), handler });
        return n;
    }

    public static MVX_Expression_Throw Throw(IMVX_Expression value) => With(new MVX_Expression_Throw(0, 0, 0, 0), value);

    /// <summary>A holder with the given host value, as a host call would return it.</summary>
    public static Probe Host(object? value) => new("host", _ => new MVX_Content.Value(value == null ? null : (MvType)value.GetType(), value));

    public static MVX_Expression_Math2Value Math(IMVX_Expression l, char op, IMVX_Expression r)
        => With(new MVX_Expression_Math2Value(0, 0, 0, 0) { mathop = op }, l, r);

    public static MVX_Expression_Math2ValueAndOr AndOr(IMVX_Expression l, char op, IMVX_Expression r)
        => With(new MVX_Expression_Math2ValueAndOr(0, 0, 0, 0) { mathop = op }, l, r);

    public static MVX_Expression_Math2ValueLogic Cmp(IMVX_Expression l, logictoken op, IMVX_Expression r)
        => With(new MVX_Expression_Math2ValueLogic(0, 0, 0, 0) { mathop = op }, l, r);

    public static MVX_Expression_Math3Value Cond(IMVX_Expression c, IMVX_Expression a, IMVX_Expression b)
        => With(new MVX_Expression_Math3Value(0, 0, 0, 0), c, a, b);

    public static MVX_Expression_NegativeLogic Not(IMVX_Expression e) => With(new MVX_Expression_NegativeLogic(0, 0, 0, 0), e);
    public static MVX_Expression_NegativeValue Neg(IMVX_Expression e) => With(new MVX_Expression_NegativeValue(0, 0, 0, 0), e);

    public static MVX_Expression_SelfOp Inc(string name, char op = '+') => new(0, 0, 0, 0) { value_name = name, mathop = op };

    public static MVX_Expression_SelfOpWithValue Compound(IMVX_Expression target, char op, IMVX_Expression r)
        => With(new MVX_Expression_SelfOpWithValue(0, 0, 0, 0) { mathop = op }, target, r);

    public static MVX_Expression_TypeCheck Is(IMVX_Expression e, Type t) => With(new MVX_Expression_TypeCheck(0, 0, 0, 0) { targettype = t }, e);
    public static MVX_Expression_TypeConvert As(IMVX_Expression e, Type t) => With(new MVX_Expression_TypeConvert(0, 0, 0, 0) { targettype = t }, e);
}
