using MORV;

namespace MORV.Tests.Script_Binding;

/// <summary>A node that runs test code against the frame, standing in for compiled statements.</summary>
internal sealed class Code : IMVX_Expression
{
    private readonly Func<MVX_Content, MVX_Content.Value?> m_run;
    private readonly string m_label;
    public int runs;

    public Code(Func<MVX_Content, MVX_Content.Value?> run, string label = "Code")
    {
        m_run = run;
        m_label = label;
    }

    public List<IMVX_Expression?>? listParam => null;
    public MVX_Content.Value? ComputeValue(MVX_Content content) { Interlocked.Increment(ref runs); return m_run(content); }
    public int tokenBegin { get; set; }
    public int tokenEnd { get; set; }
    public int lineBegin { get; set; }
    public int lineEnd { get; set; }
    public override string ToString() => m_label;
}

/// <summary>Script classes filled by hand, the way the class compiler fills them.</summary>
internal static class Classes
{
    public static SType Class(Env e, string name, bool bInterface = false, params MVX_Type_Class[] bases)
    {
        var t = new MVX_Type_Class(name, bInterface, name + ".cs");
        if (bases.Length > 0) t.SetBaseType(bases.Cast<IMVX_Type>().ToList());
        e.env.RegType(t);
        return (SType)t.function!;
    }

    public static MVX_Type_Class TypeOf(Env e, SType cls) => (MVX_Type_Class)e.env.GetType(cls);

    public static SType.Function Fn(this SType cls, string name, IMVX_Expression? body, bool isStatic = false, params (string name, IMVX_Type type)[] ps)
    {
        var f = new SType.Function { bStatic = isStatic, bPublic = true, expr_runtime = body };
        foreach (var (n, t) in ps)
        {
            f._paramnames.Add(n);
            f._paramtypes.Add(t);
        }
        cls.functions[name] = f;
        return f;
    }

    public static SType.Member Field(this SType cls, string name, IMVX_Type type, bool isStatic = false, IMVX_Expression? def = null)
    {
        var m = new SType.Member { type = type, bStatic = isStatic, expr_defvalue = def };
        cls.members[name] = m;
        return m;
    }

    public static IMVX_Type K(this Env e, string keyword) => e.env.GetTypeByKeyword(keyword)!;

    public static MVX_Content.Value Int(int v) => new(typeof(int), v);

    public static List<MVX_Content.Value> Args(params object?[] values)
        => values.Select(v => new MVX_Content.Value(v == null ? null : (MvType)v.GetType(), v)).ToList();

    public static SInstance New(this SType cls, Env e, params object?[] args)
        => (SInstance)cls.New(e.content, Args(args)).value!;
}
