namespace MORV;

/// <summary>A local declaration, with or without an initialiser (child 0).</summary>
public class MVX_Expression_Define : MVX_Node, IMVX_Expression
{
    private List<IMVX_Expression?>? m_params;

    public string value_name = "";
    private string? m_shared;
    public MvType? value_type;

    public MVX_Expression_Define(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam
    {
        get => m_params ??= new List<IMVX_Expression?>();
        set => m_params = value;
    }

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        var list = m_params;
        if (list == null || list.Count == 0)
        {
            content.Define(MVX_Content.Shared(ref value_name, ref m_shared), value_type);
            return null;
        }
        var child = NodeRules.Child(list, 0, this);
        var v = FastEval.Run(child, content, this);
        var declared = value_type;
        // An int computed here into an int local: the general path would box it anew.
        if (ReferenceEquals(declared, MvType.Int) && v.TryFreshInt(out int fresh))
        {
            content.DefineAndSetInt(MVX_Content.Shared(ref value_name, ref m_shared), declared, fresh);
            return null;
        }
        object? value = v.Boxed();
        if (ReferenceEquals(declared, NodeRules.Var))
        {
            // Typed per run from the value: the node is shared by every run and thread, so it
            // must not remember the type the first run happened to see.
            if (v.type != null) declared = v.type;
        }
        else if (!ReferenceEquals(v.type, declared))
        {
            value = content.environment.GetType(v.type).ConvertTo(content, value, declared);
        }
        content.DefineAndSet(MVX_Content.Shared(ref value_name, ref m_shared), declared, value);
        return null;
    }

    public override string ToString()
        => "Define|" + value_type?.Name + " " + value_name + (m_params != null && m_params.Count > 0 ? "=" : "");
}
