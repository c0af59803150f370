using System.Runtime.CompilerServices;

namespace MORV;

/// <summary>
/// A node of a compiled function body: the tree node it stands for, turned once into an object
/// that runs its children directly, with the locals in fixed slots. Each does what its tree
/// node's ComputeValue does, in the same order, with the same checks and error texts.
/// </summary>
internal abstract class CompiledNode
{
    public readonly IMVX_Expression node;

    protected CompiledNode(IMVX_Expression node) => this.node = node;

    /// <summary>The value as the tree walk's operand read gives it; none when the node gives no holder.</summary>
    public virtual Operand Eval(CompiledFrame f) => Operand.Of(Run(f)!);

    /// <summary>The node's holder, as its ComputeValue gives it.</summary>
    public virtual MVX_Content.Value? Run(CompiledFrame f) => Eval(f).Holder();

    /// <summary>The value a parent needs, failing as the tree walk's run of a child does when none comes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Operand Need(CompiledFrame f, IMVX_Expression parent)
    {
        var r = Eval(f);
        if (r.IsNone) throw NoValue(parent, node);
        return r;
    }

    /// <summary>
    /// True for a node that runs nothing and cannot fail: a local's read, an int literal, or int
    /// arithmetic of such nodes. A parent may then look for its int first and, finding none, run
    /// it as usual: nothing happened in between.
    /// </summary>
    public virtual bool Pure => false;

    /// <summary>For a <see cref="Pure"/> node, the int the tree walk's int path would give; false when it would not give one.</summary>
    public virtual bool TryPureInt(CompiledFrame f, out int v)
    {
        v = 0;
        return false;
    }

    /// <summary>The holder a parent needs, as <see cref="NodeRules.Run"/> gives it.</summary>
    public MVX_Content.Value NeedHolder(CompiledFrame f, IMVX_Expression parent) => Run(f) ?? throw NoValue(parent, node);

    public static MVX_Exception NoValue(IMVX_Expression parent, IMVX_Expression child) => new(parent + ": no value from " + child);
}

/// <summary>A node whose holder is a variable's own: a local, a member of the running class, or this.</summary>
internal abstract class CompiledPlace : CompiledNode
{
    protected CompiledPlace(IMVX_Expression node) : base(node) { }

    public abstract MVX_Content.Value Holder(CompiledFrame f);

    public sealed override Operand Eval(CompiledFrame f) => Operand.Of(Holder(f));

    public sealed override MVX_Content.Value? Run(CompiledFrame f) => Holder(f);
}

internal sealed class CompiledLocal : CompiledPlace
{
    public readonly int slot;

    public CompiledLocal(IMVX_Expression node, int slot) : base(node) => this.slot = slot;

    public override MVX_Content.Value Holder(CompiledFrame f) => f.locals[slot];

    public override bool Pure => true;

    public override bool TryPureInt(CompiledFrame f, out int v) => Read(f, slot, out v);

    /// <summary>The int a local holds, as an operand of its holder reads it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Read(CompiledFrame f, int slot, out int v)
    {
        var h = f.locals[slot];
        if (ReferenceEquals(h.type, MvType.Int)) return h.TryPeekInt(out v);
        v = 0;
        return false;
    }
}

/// <summary>A name that is no local where it is read: a member or function of the running class.</summary>
internal sealed class CompiledOutside : CompiledPlace
{
    private readonly string m_name;

    public CompiledOutside(IMVX_Expression node, string name) : base(node) => m_name = name;

    public override MVX_Content.Value Holder(CompiledFrame f) => f.content.GetOutside(m_name);
}

internal sealed class CompiledThis : CompiledPlace
{
    public CompiledThis(IMVX_Expression node) : base(node) { }

    public override MVX_Content.Value Holder(CompiledFrame f) => f.content.This();
}

internal sealed class CompiledIntLiteral : CompiledNode
{
    public readonly MVX_Value_Value<int> literal;

    public CompiledIntLiteral(MVX_Value_Value<int> literal) : base(literal) => this.literal = literal;

    public override bool Pure => true;

    public override bool TryPureInt(CompiledFrame f, out int v)
    {
        v = literal.value_value;
        return true;
    }

    public override Operand Eval(CompiledFrame f)
    {
        var box = literal.Shared!;
        return Operand.Int(Unsafe.Unbox<int>(box), box);
    }
}

internal sealed class CompiledStringLiteral : CompiledNode
{
    private readonly MVX_Value_Value<string> m_literal;

    public CompiledStringLiteral(MVX_Value_Value<string> literal) : base(literal) => m_literal = literal;

    public override Operand Eval(CompiledFrame f) => Operand.String(Unsafe.As<string?>(m_literal.Shared));
}

/// <summary>Any other literal: its own ComputeValue, which reads no local.</summary>
internal sealed class CompiledLiteral : CompiledNode
{
    public CompiledLiteral(IMVX_Expression literal) : base(literal) { }

    public override MVX_Content.Value? Run(CompiledFrame f) => node.ComputeValue(f.content);
}
