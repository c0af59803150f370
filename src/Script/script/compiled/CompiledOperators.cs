using System.Runtime.CompilerServices;

namespace MORV;

/// <summary>A node of two operands, with the shapes its operators read without a call.</summary>
internal abstract class CompiledBinary : CompiledNode
{
    protected readonly CompiledNode m_left, m_right;
    protected readonly int m_leftSlot, m_rightSlot;
    protected readonly MVX_Value_Value<int>? m_rightLiteral;
    protected readonly bool m_pure;

    protected CompiledBinary(IMVX_Expression node, CompiledNode left, CompiledNode right) : base(node)
    {
        m_left = left;
        m_right = right;
        m_leftSlot = CompiledOperands.Slot(left);
        m_rightSlot = CompiledOperands.Slot(right);
        m_rightLiteral = CompiledOperands.IntLiteral(right);
        m_pure = left.Pure && right.Pure;
    }
}

internal sealed class CompiledMath2 : CompiledBinary
{
    private readonly MVX_Expression_Math2Value m_node;

    // A left operand that is itself int arithmetic, called without a virtual call.
    private readonly CompiledMath2? m_leftMath;

    public CompiledMath2(MVX_Expression_Math2Value node, CompiledNode left, CompiledNode right) : base(node, left, right)
    {
        m_node = node;
        m_leftMath = left as CompiledMath2;
    }

    public override bool Pure => m_pure;

    public override bool TryPureInt(CompiledFrame f, out int v)
    {
        var literal = m_rightLiteral;
        if (m_leftSlot >= 0 && literal != null)
        {
            // A local and an int literal, the commonest shape, read in place.
            v = 0;
            return CompiledLocal.Read(f, m_leftSlot, out int x) && CompiledOperands.BuiltInInt(f)
                && NumericTypeUtils.TryIntMath(m_node.mathop, x, literal.value_value, out v);
        }
        v = 0;
        return CompiledOperands.PureInt(m_left, m_leftSlot, f, out int a) && CompiledOperands.PureInt(m_right, m_rightSlot, f, out int b)
            && CompiledOperands.BuiltInInt(f) && NumericTypeUtils.TryIntMath(m_node.mathop, a, b, out v);
    }

    /// <summary>
    /// <see cref="TryPureInt"/> for a chain ending in an int literal, as in (i % 7) * 3: the
    /// literal is read in place and arithmetic on the left is called directly. Kept apart from
    /// TryPureInt so the shapes other nodes read stay as they were.
    /// </summary>
    internal bool ChainPureInt(CompiledFrame f, out int v)
    {
        var literal = m_rightLiteral;
        if (literal == null || m_leftSlot >= 0) return TryPureInt(f, out v);
        var leftMath = m_leftMath;
        int y;
        bool got = leftMath != null ? leftMath.ChainPureInt(f, out y) : m_left.TryPureInt(f, out y);
        v = 0;
        return got && CompiledOperands.BuiltInInt(f) && NumericTypeUtils.TryIntMath(m_node.mathop, y, literal.value_value, out v);
    }

    public override Operand Eval(CompiledFrame f)
    {
        if (m_pure && TryPureInt(f, out int pure)) return Operand.Int(pure);
        var left = m_leftSlot >= 0 ? Operand.Of(f.locals[m_leftSlot]) : m_left.Need(f, m_node);
        var literal = m_rightLiteral;
        if (literal != null)
        {
            // A literal runs nothing, so its value can be read before its holder would be.
            if (left.TryInt(out int x) && CompiledOperands.BuiltInInt(f) && NumericTypeUtils.TryIntMath(m_node.mathop, x, literal.value_value, out int s))
                return Operand.Int(s);
            return m_node.General(f.content, left, m_right.Eval(f));
        }
        var right = m_rightSlot >= 0 ? Operand.Of(f.locals[m_rightSlot]) : m_right.Need(f, m_node);
        if (left.TryInt(out int a) && right.TryInt(out int b) && CompiledOperands.BuiltInInt(f)
            && NumericTypeUtils.TryIntMath(m_node.mathop, a, b, out int r))
            return Operand.Int(r);
        return m_node.General(f.content, left, right);
    }
}

internal sealed class CompiledCompare : CompiledBinary
{
    private readonly MVX_Expression_Math2ValueLogic m_node;

    public CompiledCompare(MVX_Expression_Math2ValueLogic node, CompiledNode left, CompiledNode right) : base(node, left, right) => m_node = node;

    public override Operand Eval(CompiledFrame f) => Operand.Bool(Boxed(f));

    /// <summary>The comparison's shared boxed bool, or none when untyped operands are ordered.</summary>
    public object? Boxed(CompiledFrame f)
    {
        int pure = PureTest(f);
        if (pure >= 0) return pure != 0 ? MVX_Expression_Math2ValueLogic.s_true : MVX_Expression_Math2ValueLogic.s_false;
        return General(f);
    }

    /// <summary>The comparison as a condition reads it, without its box when the int path decides it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Test(CompiledFrame f, IMVX_Expression node)
    {
        int pure = PureTest(f);
        return pure >= 0 ? pure != 0 : NodeRules.ToBool(General(f), node);
    }

    /// <summary>1 or 0 when both operands are pure ints the int path compares; -1 otherwise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal int PureTest(CompiledFrame f)
    {
        if (m_pure && CompiledOperands.PureInt(m_left, m_leftSlot, f, out int x0) && CompiledOperands.PureInt(m_right, m_rightSlot, f, out int y0)
            && CompiledOperands.BuiltInInt(f))
        {
            bool c0 = NumericTypeUtils.IntCompare(m_node.mathop, x0, y0, out bool ok0);
            if (ok0) return c0 ? 1 : 0;
        }
        return -1;
    }

    /// <summary>True when the left operand is the local in slot and the right one a local or an int literal.</summary>
    internal bool CountsOn(int slot) => slot >= 0 && m_leftSlot == slot && (m_rightLiteral != null || m_rightSlot >= 0);

    /// <summary>
    /// <see cref="PureTest"/> for a comparison that <see cref="CountsOn"/> the local just set to
    /// the int x: what PureTest would read there, without reading the local again.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal int PureTestCounted(CompiledFrame f, int x)
    {
        int y;
        var literal = m_rightLiteral;
        if (literal != null) y = literal.value_value;
        else if (!CompiledLocal.Read(f, m_rightSlot, out y)) return -1;
        if (!CompiledOperands.BuiltInInt(f)) return -1;
        bool c = NumericTypeUtils.IntCompare(m_node.mathop, x, y, out bool ok);
        return ok ? (c ? 1 : 0) : -1;
    }

    internal object? General(CompiledFrame f)
    {
        var left = m_leftSlot >= 0 ? Operand.Of(f.locals[m_leftSlot]) : m_left.Need(f, m_node);
        var literal = m_rightLiteral;
        if (literal != null && left.TryInt(out int p) && CompiledOperands.BuiltInInt(f))
        {
            // A literal runs nothing, so its value can be read before its holder would be.
            bool c = NumericTypeUtils.IntCompare(m_node.mathop, p, literal.value_value, out bool fine);
            if (fine) return c ? MVX_Expression_Math2ValueLogic.s_true : MVX_Expression_Math2ValueLogic.s_false;
        }
        var right = m_rightSlot >= 0 ? Operand.Of(f.locals[m_rightSlot]) : m_right.Need(f, m_node);
        if (left.TryInt(out int x) && right.TryInt(out int y) && CompiledOperands.BuiltInInt(f))
        {
            bool b = NumericTypeUtils.IntCompare(m_node.mathop, x, y, out bool ok);
            if (ok) return b ? MVX_Expression_Math2ValueLogic.s_true : MVX_Expression_Math2ValueLogic.s_false;
        }
        return m_node.General(f.content, left, right);
    }
}

/// <summary>Operand shapes the operators read without a call.</summary>
internal static class CompiledOperands
{
    public static int Slot(CompiledNode n) => n is CompiledLocal local ? local.slot : -1;

    public static MVX_Value_Value<int>? IntLiteral(CompiledNode n) => n is CompiledIntLiteral literal ? literal.literal : null;

    /// <summary>
    /// <see cref="FastEval.BuiltInInt"/> for a compiled call, whose environment is always the
    /// plain one: compiled forms run in no other.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool BuiltInInt(CompiledFrame f)
        => !MvType.IntReplaced || f.content.environment.GetType(MvType.Int).GetType() == typeof(MVX_Type_Int);

    /// <summary>A pure operand's int, reading a local in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool PureInt(CompiledNode n, int slot, CompiledFrame f, out int v)
        => slot >= 0 ? CompiledLocal.Read(f, slot, out v) : n.TryPureInt(f, out v);
}

/// <summary>Conditions of if and loops, read as the tree walk's condition read does.</summary>
internal static class CompiledCondition
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Test(CompiledNode cond, CompiledFrame f, IMVX_Expression node)
    {
        if (cond is CompiledCompare compare) return compare.Test(f, node);
        return NodeRules.Condition(cond.Run(f), node);
    }
}

internal sealed class CompiledTernary : CompiledNode
{
    private readonly CompiledNode m_cond, m_then, m_else;

    private readonly CompiledCompare? m_compare;

    public CompiledTernary(MVX_Expression_Math3Value node, CompiledNode cond, CompiledNode then, CompiledNode otherwise) : base(node)
    {
        m_cond = cond;
        m_compare = cond as CompiledCompare;
        m_then = then;
        m_else = otherwise;
    }

    // A branch without a value reaches the parent as none, which fails there naming this node,
    // as the tree walk's branch read does.
    public override Operand Eval(CompiledFrame f) => (Choose(f) ? m_then : m_else).Eval(f);

    public override MVX_Content.Value? Run(CompiledFrame f) => (Choose(f) ? m_then : m_else).Run(f);

    private bool Choose(CompiledFrame f)
    {
        var compare = m_compare;
        if (compare != null)
        {
            int pure = compare.PureTest(f);
            if (pure >= 0) return pure != 0;
            return compare.General(f) is bool fast ? fast : throw new MVX_Exception("三元表达式要求条件为bool型");
        }
        var cond = m_cond.Run(f);
        if (cond == null || !ReferenceEquals(cond.type, NodeRules.Bool) || cond.value is not bool b)
            throw new MVX_Exception("三元表达式要求条件为bool型");
        return b;
    }
}

internal sealed class CompiledAndOr : CompiledNode
{
    private readonly MVX_Expression_Math2ValueAndOr m_node;
    private readonly CompiledNode m_left, m_right;

    public CompiledAndOr(MVX_Expression_Math2ValueAndOr node, CompiledNode left, CompiledNode right) : base(node)
    {
        m_node = node;
        m_left = left;
        m_right = right;
    }

    public override MVX_Content.Value? Run(CompiledFrame f)
    {
        bool left = NodeRules.ToBool(Value(m_left, f), m_node);
        bool result;
        if (m_node.mathop == '|') result = left || NodeRules.ToBool(Value(m_right, f), m_node);
        else result = left && NodeRules.ToBool(Value(m_right, f), m_node);
        return new MVX_Content.Value(NodeRules.Bool, result ? MVX_Expression_Math2ValueAndOr.s_true : MVX_Expression_Math2ValueAndOr.s_false);
    }

    // A literal is read without running it, so it makes no holder.
    private object? Value(CompiledNode child, CompiledFrame f)
        => child.node is IMVX_Value literal ? literal.value : child.NeedHolder(f, m_node).value;
}

internal sealed class CompiledNot : CompiledNode
{
    private readonly CompiledNode m_child;

    public CompiledNot(MVX_Expression_NegativeLogic node, CompiledNode child) : base(node) => m_child = child;

    public override MVX_Content.Value? Run(CompiledFrame f)
    {
        var v = m_child.NeedHolder(f, node);
        bool b = NodeRules.ToBool(v.value, node);
        return new MVX_Content.Value(v.type, b ? MVX_Expression_NegativeLogic.s_false : MVX_Expression_NegativeLogic.s_true) { breakBlock = v.breakBlock };
    }
}

internal sealed class CompiledNegate : CompiledNode
{
    private readonly CompiledNode m_child;

    public CompiledNegate(MVX_Expression_NegativeValue node, CompiledNode child) : base(node) => m_child = child;

    public override MVX_Content.Value? Run(CompiledFrame f)
    {
        var v = m_child.NeedHolder(f, node);
        var content = f.content;
        var value = content.environment.GetType(v.type).Math2Value(content, '*', v.value, MVX_Content.Value.OneMinus, out var resultType);
        return new MVX_Content.Value(resultType, value);
    }
}

/// <summary>name++ and name--, on the variable's own holder.</summary>
internal sealed class CompiledStep : CompiledNode
{
    private readonly MVX_Expression_SelfOp m_node;
    private readonly CompiledPlace m_target;

    private readonly int m_slot;

    public CompiledStep(MVX_Expression_SelfOp node, CompiledPlace target) : base(node)
    {
        m_node = node;
        m_target = target;
        m_slot = CompiledOperands.Slot(target);
    }

    public override MVX_Content.Value? Run(CompiledFrame f)
    {
        var holder = m_slot >= 0 ? f.locals[m_slot] : m_target.Holder(f);
        if (ReferenceEquals(holder.type, MvType.Int) && holder.TryPeekInt(out int a) && CompiledOperands.BuiltInInt(f)
            && NumericTypeUtils.TryIntMath(m_node.mathop, a, 1, out int stepped))
        {
            holder.SetIntOwn(stepped, f);
            return holder;
        }
        m_node.General(f.content, holder);
        return holder;
    }

    /// <summary>
    /// The step of a counting loop: true with the new int when the int path stepped the local,
    /// false, having done nothing, when the step must run as usual.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryStepLocal(CompiledFrame f, out int stepped)
    {
        var holder = f.locals[m_slot];
        if (ReferenceEquals(holder.type, MvType.Int) && holder.TryPeekInt(out int a) && CompiledOperands.BuiltInInt(f)
            && NumericTypeUtils.TryIntMath(m_node.mathop, a, 1, out stepped))
        {
            holder.SetIntOwn(stepped, f);
            return true;
        }
        stepped = 0;
        return false;
    }

    public int Slot => m_slot;

    public override Operand Eval(CompiledFrame f) => Operand.Of(Run(f)!);
}

/// <summary>Compound assignment to a variable (+= -= *= /= %=).</summary>
internal sealed class CompiledCompound : CompiledNode
{
    private readonly MVX_Expression_SelfOpWithValue m_node;
    private readonly CompiledPlace m_target;
    private readonly IMVX_Expression m_targetNode;
    private readonly CompiledNode m_right;

    public CompiledCompound(MVX_Expression_SelfOpWithValue node, CompiledPlace target, CompiledNode right) : base(node)
    {
        m_node = node;
        m_target = target;
        m_targetNode = target.node;
        m_right = right;
        m_slot = CompiledOperands.Slot(target);
        m_pureRight = right.Pure;
        m_rightMath = right as CompiledMath2;
    }

    private readonly int m_slot;
    private readonly bool m_pureRight;
    // A right side of int arithmetic, looked at without a virtual call.
    private readonly CompiledMath2? m_rightMath;

    public override MVX_Content.Value? Run(CompiledFrame f)
    {
        var target = m_slot >= 0 ? f.locals[m_slot] : m_target.Holder(f);
        var content = f.content;
        char op = m_node.mathop;
        // A pure right side runs nothing, so its int can be looked for before it would be read.
        if (m_pureRight && ReferenceEquals(target.type, MvType.Int) && target.TryPeekInt(out int x) && PureRight(f, out int y)
            && CompiledOperands.BuiltInInt(f) && NumericTypeUtils.TryIntMath(op, x, y, out int z))
        {
            target.SetIntOwn(z, f);
            return null;
        }
        var right = m_right.Need(f, m_node);
        if (ReferenceEquals(target.type, MvType.Int) && target.TryPeekInt(out int a) && right.TryInt(out int b) && CompiledOperands.BuiltInInt(f)
            && NumericTypeUtils.TryIntMath(op, a, b, out int sum))
        {
            target.SetIntOwn(sum, f);
        }
        else if (op == '+' && ReferenceEquals(target.type, MvType.String)
            && content.environment.GetType(MvType.String).GetType() == typeof(MVX_Type_String)
            && target.TryAppendString(MVX_Expression_Math2Value.StringTypeText(right)))
        {
            // Appended in place, as the tree walk does.
        }
        else
        {
            m_node.General(content, m_targetNode, target, right, true);
        }
        return null;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool PureRight(CompiledFrame f, out int y)
    {
        var math = m_rightMath;
        return math != null ? math.ChainPureInt(f, out y) : m_right.TryPureInt(f, out y);
    }
}
