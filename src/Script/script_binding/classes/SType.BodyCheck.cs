namespace MORV;

public partial class SType
{
    internal sealed class BodyCheck
    {
        public readonly IMVX_Expression body;
        public readonly bool engineNodesOnly;
        // Set once at the body's first call: a record keeps one object per body, not a field per kind.
        public volatile CompiledFunction? compiled;

        public BodyCheck(IMVX_Expression body, bool engineNodesOnly)
        {
            this.body = body;
            this.engineNodesOnly = engineNodesOnly;
        }
    }

    /// <summary>
    /// Whether a call of this body may run on the frame's kept parameter holders and return
    /// signal. The engine's own nodes only read a local's holder, pass it up as a result or share
    /// it through a clone, all of which the frame and the call handle; a node of any other
    /// assembly could keep a holder past the call, so its function always gets new ones.
    /// </summary>
    internal static bool KeepsOwnHolders(Function record, IMVX_Expression body) => CheckOf(record, body).engineNodesOnly;

    /// <summary>The record's check of the body, made when the body is new to it.</summary>
    internal static BodyCheck CheckOf(Function record, IMVX_Expression body)
    {
        var check = record.bodyCheck;
        if (check != null && ReferenceEquals(check.body, body)) return check;
        check = new BodyCheck(body, EngineNodesOnly(body));
        record.bodyCheck = check;
        return check;
    }

    private static bool EngineNodesOnly(IMVX_Expression body)
    {
        var engine = typeof(SType).Assembly;
        // A worklist: a body's tree may be deeper than a recursive walk could go.
        var pending = new Stack<IMVX_Expression>();
        pending.Push(body);
        while (pending.Count > 0)
        {
            var node = pending.Pop();
            if (node.GetType().Assembly != engine) return false;
            var children = node.listParam;
            if (children == null) continue;
            foreach (var child in children)
                if (child != null) pending.Push(child);
        }
        return true;
    }
}
