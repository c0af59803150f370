using System.Runtime.InteropServices;

namespace MORV;

/// <summary>
/// A call by bare name of a function of the running class, <c>f(a, b)</c>, with its arguments
/// straight into the callee's frame: a compiled callee runs on compiled frames, any other takes
/// the tree walk's direct call.
/// </summary>
internal sealed class CompiledCall : CompiledNode
{
    private readonly MVX_Expression_Function m_node;
    private readonly string m_name;
    private readonly CompiledNode[] m_args;
    // The locals live at the call with their slots, in the order a frame would list them, for
    // the rare call that must be handed a frame of locals.
    private readonly (string name, int slot)[] m_live;
    private readonly string m_running;

    public CompiledCall(MVX_Expression_Function node, string name, CompiledNode[] args, (string name, int slot)[] live, string running) : base(node)
    {
        m_node = node;
        m_name = name;
        m_args = args;
        m_live = live;
        m_running = running;
    }

    public override Operand Eval(CompiledFrame f)
    {
        var list = m_args;
        if (list.Length == 1)
        {
            // One argument, the commonest call, needs no buffer.
            var only = list[0].Need(f, m_node);
            return Call(f, MemoryMarshal.CreateSpan(ref only, 1));
        }
        var buffer = new OperandBuffer();
        for (int i = 0; i < list.Length; i++) buffer[i] = list[i].Need(f, m_node);
        return Call(f, ((Span<Operand>)buffer)[..list.Length]);
    }

    private Operand Call(CompiledFrame f, Span<Operand> args)
    {
        var content = f.content;
        var cls = content.CallType!;
        if (cls.functions.TryGetValue(m_name, out var fn))
        {
            var compiled = CompiledFunction.For(cls, fn, m_name, content.environment);
            if (compiled != null)
                return compiled.Call(content, fn.bStatic ? MVX_Expression_Function.StaticCallee(cls, content) : content.CallThis, args, f.thread);
            var frame = cls.BeginDirect(content, fn, m_name, args, out var body);
            return SType.FinishDirect(content, frame, body);
        }
        return Operand.Of(Elsewhere(f, FastEval.Holders(args))!);
    }

    /// <summary>
    /// The class no longer has the function (its table changed since the body was compiled): the
    /// name may be a delegate held by a local or member, or a built-in function, which is handed a
    /// frame listing this call's locals. Those holders may then be kept, so the frame's next call
    /// takes new ones.
    /// </summary>
    private MVX_Content.Value? Elsewhere(CompiledFrame f, List<MVX_Content.Value> args)
    {
        var content = f.content;
        var frame = new MVX_Content(content.environment, true)
        {
            CallType = content.CallType,
            CallThis = content.CallThis,
            function = m_running,
        };
        foreach (var (name, slot) in m_live) frame.AddLocalHolder(name, f.locals[slot]);
        f.escaped = true;
        return m_node.Call(frame, args);
    }
}
