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
}
