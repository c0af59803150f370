using System.Runtime.CompilerServices;

namespace MORV;

/// <summary>
/// A statement list. Its scope level is not kept: the slots of its locals were fixed when the
/// body was compiled, and nothing outside a compiled body sees its frame.
/// </summary>
internal sealed class CompiledBlock : CompiledNode
{
    private readonly CompiledNode[] m_statements;
    private readonly int m_first;

    public CompiledBlock(IMVX_Expression node, CompiledNode[] statements, int first) : base(node)
    {
        m_statements = statements;
        m_first = first;
    }

    /// <summary>The one statement of a list of one, with its number; none for any other list.</summary>
    public CompiledNode? Single(out int number)
    {
        number = m_first;
        return m_statements.Length == 1 ? m_statements[0] : null;
    }

    // The running statement is noted for the call's error filter, which gives an error the line
    // of the innermost statement it left, as each statement list's own filter does in the tree walk.
    public override MVX_Content.Value? Run(CompiledFrame f)
    {
        var list = m_statements;
        int outer = f.statement;
        if (list.Length == 1)
        {
            f.statement = m_first;
            var only = list[0].Run(f);
            f.statement = outer;
            return only;
        }
        MVX_Content.Value? last = null;
        for (int i = 0; i < list.Length; i++)
        {
            f.statement = m_first + i;
            last = list[i].Run(f);
            if (last != null && last.breakBlock != 0) break;
        }
        f.statement = outer;
        return last;
    }
}

internal sealed class CompiledReturn : CompiledNode
{
    private static readonly MvType s_void = typeof(void);

    private readonly CompiledNode? m_value;
    private readonly int m_signal;
    private readonly int m_locals;

    public CompiledReturn(IMVX_Expression node, CompiledNode? value, int signal, int locals) : base(node)
    {
        m_value = value;
        m_signal = signal;
        m_locals = locals;
    }

    /// <summary>The returned value's node; none for a bare return.</summary>
    public CompiledNode? Value => m_value;

    /// <summary>
    /// What a call's caller reads from the signal this return would fill with v, read from v
    /// itself: an int or a string without a holder, anything else in a holder of its own.
    /// </summary>
    public Operand Result(CompiledFrame f, Operand v)
    {
        if (v.TryFreshInt(out int n) || PrivateLocalInt(f, v, out n)) return Operand.Int(n);
        var type = v.type;
        var value = v.Boxed();
        if (ReferenceEquals(type, MvType.Int) && value is int i) return Operand.Int(i, value);
        if (ReferenceEquals(type, MvType.String) && value is string or null) return Operand.String((string?)value);
        return Operand.Of(new MVX_Content.Value(type, value));
    }

    public override MVX_Content.Value? Run(CompiledFrame f)
    {
        if (m_value == null)
        {
            var bare = f.locals[m_signal];
            bare.breakBlock = 10;
            bare.type = s_void;
            f.Donate(bare);
            bare.value = null;
            return bare;
        }
        var v = m_value.Need(f, node);
        var signal = f.locals[m_signal];
        signal.breakBlock = 10;
        if (v.TryFreshInt(out int n) || PrivateLocalInt(f, v, out n))
        {
            if (!ReferenceEquals(signal.type, MvType.Int)) signal.type = MvType.Int;
            signal.SetIntOwn(n, f);
        }
        else
        {
            signal.type = v.type;
            f.Donate(signal);
            signal.value = v.Boxed();
        }
        return signal;
    }

    // A local of this call whose int box nobody has seen: passing the int on in the signal's
    // own box is the same as passing that box.
    private bool PrivateLocalInt(CompiledFrame f, Operand v, out int n)
    {
        n = 0;
        var h = v.FromHolderOrNull;
        return h != null && h.OwnsBox && ReferenceEquals(h.type, MvType.Int) && f.Owns(h, m_locals) && h.TryPeekInt(out n);
    }
}

internal sealed class CompiledIf : CompiledNode
{
    private readonly CompiledNode m_cond;
    private readonly CompiledNode? m_then, m_else;

    public CompiledIf(IMVX_Expression node, CompiledNode cond, CompiledNode? then, CompiledNode? otherwise) : base(node)
    {
        m_cond = cond;
        m_then = then;
        m_else = otherwise;
    }

    public override MVX_Content.Value? Run(CompiledFrame f)
        => (CompiledCondition.Test(m_cond, f, node) ? m_then : m_else)?.Run(f);
}

/// <summary>for, while and do-while: a condition (none runs for ever), a body and a step.</summary>
internal sealed class CompiledLoop : CompiledNode
{
    private readonly CompiledNode? m_init, m_cond, m_step, m_body;
    private readonly bool m_testFirst;

    public CompiledLoop(IMVX_Expression node, CompiledNode? init, CompiledNode? cond, CompiledNode? step, CompiledNode? body, bool testFirst)
        : base(node)
    {
        m_init = init;
        m_cond = cond;
        m_step = step;
        m_body = body;
        m_testFirst = testFirst;
        m_compare = cond as CompiledCompare;
        if (body is CompiledBlock block) m_single = block.Single(out m_singleNumber);
        m_singleCompound = m_single as CompiledCompound;
        if (testFirst && step is CompiledStep counter && m_compare != null && m_compare.CountsOn(counter.Slot)) m_counter = counter;
    }

    // A body of one compound assignment (s += ...), run without a virtual call.
    private readonly CompiledCompound? m_singleCompound;
    // The step of a counting loop (for (...; i < n; i++)), whose condition reads the int the step just wrote.
    private readonly CompiledStep? m_counter;

    // A body of one statement runs it as its list would, without the list's own call.
    private readonly CompiledNode? m_single;
    private readonly int m_singleNumber;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private MVX_Content.Value? Body(CompiledFrame f)
    {
        var single = m_single;
        if (single == null) return m_body?.Run(f);
        int outer = f.statement;
        f.statement = m_singleNumber;
        var compound = m_singleCompound;
        var r = compound != null ? compound.Run(f) : single.Run(f);
        f.statement = outer;
        return r;
    }

    private readonly CompiledCompare? m_compare;

    public override MVX_Content.Value? Run(CompiledFrame f)
    {
        if (m_counter != null) return Count(f);
        MVX_Content.Value? result = null;
        m_init?.Run(f);
        if (m_testFirst && !Again(f)) return null;
        do
        {
            if (NodeRules.LoopEnds(Body(f), ref result)) break;
            m_step?.Run(f);
        }
        while (Again(f));
        return result;
    }

    // Run as above, but a step that took the int path hands its int straight to the condition;
    // any other step and condition run as they are.
    private MVX_Content.Value? Count(CompiledFrame f)
    {
        MVX_Content.Value? result = null;
        var counter = m_counter!;
        var compare = m_compare!;
        m_init?.Run(f);
        if (!Again(f)) return null;
        while (true)
        {
            if (NodeRules.LoopEnds(Body(f), ref result)) break;
            int next;
            if (counter.TryStepLocal(f, out int i))
            {
                next = compare.PureTestCounted(f, i);
                if (next < 0) next = compare.Test(f, node) ? 1 : 0;
            }
            else
            {
                counter.Run(f);
                next = Again(f) ? 1 : 0;
            }
            if (next == 0) break;
        }
        return result;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Again(CompiledFrame f)
    {
        var compare = m_compare;
        if (compare != null) return compare.Test(f, node);
        return m_cond == null || NodeRules.Condition(m_cond.Run(f), node);
    }
}

internal sealed class CompiledSignal : CompiledNode
{
    private readonly int m_signal;

    public CompiledSignal(IMVX_Expression node, int signal) : base(node) => m_signal = signal;

    // A fresh holder each run: whoever stops the signal may reset it.
    public override MVX_Content.Value? Run(CompiledFrame f) => new() { breakBlock = m_signal };
}

internal sealed class CompiledDefine : CompiledNode
{
    private readonly MVX_Expression_Define m_node;
    private readonly int m_slot;
    private readonly CompiledNode? m_init;

    public CompiledDefine(MVX_Expression_Define node, int slot, CompiledNode? init) : base(node)
    {
        m_node = node;
        m_slot = slot;
        m_init = init;
    }

    public override MVX_Content.Value? Run(CompiledFrame f)
    {
        if (m_init == null)
        {
            var empty = f.locals[m_slot];
            empty.type = m_node.value_type;
            f.Donate(empty);
            empty.value = null;
            return null;
        }
        var v = m_init.Need(f, m_node);
        var declared = m_node.value_type;
        var holder = f.locals[m_slot];
        if (ReferenceEquals(declared, MvType.Int) && v.TryFreshInt(out int fresh))
        {
            if (!ReferenceEquals(holder.type, declared)) holder.type = declared;
            holder.SetIntOwn(fresh, f);
            return null;
        }
        object? value = v.Boxed();
        if (ReferenceEquals(declared, NodeRules.Var))
        {
            if (v.type != null) declared = v.type;
        }
        else if (!ReferenceEquals(v.type, declared))
        {
            var content = f.content;
            value = content.environment.GetType(v.type).ConvertTo(content, value, declared);
        }
        holder.type = declared;
        f.Donate(holder);
        holder.value = value;
        return null;
    }
}

internal sealed class CompiledSetLocal : CompiledNode
{
    private readonly int m_slot;
    private readonly CompiledNode m_value;

    public CompiledSetLocal(IMVX_Expression node, int slot, CompiledNode value) : base(node)
    {
        m_slot = slot;
        m_value = value;
    }

    public override MVX_Content.Value? Run(CompiledFrame f)
    {
        var v = m_value.Need(f, node);
        var local = f.locals[m_slot];
        if (ReferenceEquals(local.type, MvType.Int) && v.TryFreshInt(out int n))
        {
            local.SetIntOwn(n, f);
            return null;
        }
        var target = local.type;
        object? value = v.Boxed();
        if (target != null && !ReferenceEquals(target, NodeRules.Var) && !ReferenceEquals(target, v.type))
        {
            var content = f.content;
            value = content.environment.GetType(v.type).ConvertTo(content, value, target);
        }
        // As the frame's Set does: a var variable takes the first non-null value's type.
        if (value != null && ReferenceEquals(local.type, NodeRules.Var)) local.type = value.GetType();
        f.Donate(local);
        local.value = value;
        return null;
    }
}

/// <summary>Assignment to a name that is no local there: a member of the running class.</summary>
internal sealed class CompiledSetOutside : CompiledNode
{
    private readonly MVX_Expression_SetValue m_node;
    private readonly string m_name;
    private readonly CompiledNode m_value;

    public CompiledSetOutside(MVX_Expression_SetValue node, string name, CompiledNode value) : base(node)
    {
        m_node = node;
        m_name = name;
        m_value = value;
    }

    public override MVX_Content.Value? Run(CompiledFrame f)
    {
        var v = m_value.Need(f, m_node);
        var content = f.content;
        var target = m_node.TargetType(content);
        object? value = v.Boxed();
        if (target != null && !ReferenceEquals(target, NodeRules.Var) && !ReferenceEquals(target, v.type))
            value = content.environment.GetType(v.type).ConvertTo(content, value, target);
        content.SetOutside(m_name, value);
        return null;
    }
}
