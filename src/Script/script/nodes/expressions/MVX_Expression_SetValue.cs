namespace MORV;

/// <summary>Assignment to a local or a member of the running class; the value keeps the target's type.</summary>
public class MVX_Expression_SetValue : MVX_Node, IMVX_Expression
{
    public string value_name = "";
    private string? m_shared;
    // The frame slot where the name was last found; see MVX_Content.FindLocalHinted.
    private int m_slot = -1;

    public MVX_Expression_SetValue(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        var v = FastEval.Run(NodeRules.Child(listParam, 0, this), content, this);
        var name = MVX_Content.Shared(ref value_name, ref m_shared, ref m_slot);
        var local = content.FindLocalHinted(name, ref m_slot);
        // A computed int into an int local: the fresh box the general path would store, or the
        // local's own unseen one.
        if (local != null && ReferenceEquals(local.type, MvType.Int) && v.TryFreshInt(out int n))
        {
            local.SetInt(n, content);
            return null;
        }
        var target = local != null ? local.type : TargetType(content);
        object? value = v.Boxed();
        if (target != null && !ReferenceEquals(target, NodeRules.Var) && !ReferenceEquals(target, v.type))
            value = content.environment.GetType(v.type).ConvertTo(content, value, target);
        content.Set(name, value);
        return null;
    }

    /// <summary>The declared type of a member of the running class that the name is, when it is no local.</summary>
    internal MvType? TargetType(MVX_Content content)
    {
        var cls = content.CallType;
        if (cls == null || !cls.members.TryGetValue(value_name, out var member)) return null;
        if (member.bStatic)
            return cls.Statics(content.environment).TryGetValue(value_name, out var sh) ? sh.type : null;
        return content.CallThis != null && content.CallThis.member.TryGetValue(value_name, out var h) ? h.type : null;
    }

    public override string ToString() => "SetValue|" + value_name + "=";
}
