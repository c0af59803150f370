using System.Reflection;

namespace MORV;

/// <summary>
/// try with catch clauses (declaration, handler pairs). Scope levels an error left open are
/// closed after the handler, so the handler still sees what the body had declared.
/// </summary>
public class MVX_Expression_LoopTry : MVX_Node, IMVX_Expression
{
    public MVX_Expression_LoopTry(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        var list = listParam!;
        var body = NodeRules.Optional(list, 0);
        if (body == null) return null;
        content.Record(out var mark);
        MVX_Content.Value? result;
        try
        {
            result = NodeRules.RunBody(body, content);
        }
        catch (Exception raised) when (FindClause(list, raised, out var clause))
        {
            var error = Unwrap(raised);
            if (list[clause] is not MVX_Expression_Define define)
                throw new MVX_Exception(this + ": catch clause " + (clause - 1) / 2 + " is no declaration");
            content.DepthAdd();
            content.DefineAndSet(define.value_name, define.value_type, error);
            result = NodeRules.Optional(list, clause + 1)?.ComputeValue(content);
            content.DepthRemove();
        }
        content.Restore(mark, this);
        return result;
    }

    /// <summary>
    /// The first clause that matches, or a malformed clause that the error reaches (reported in
    /// the handler, since a filter must not throw). A script class never matches a host error.
    /// </summary>
    private static bool FindClause(List<IMVX_Expression?> list, Exception raised, out int clause)
    {
        var error = Unwrap(raised);
        for (int i = 1; i < list.Count; i += 2)
        {
            if (list[i] is not MVX_Expression_Define define)
            {
                clause = i;
                return true;
            }
            var host = define.value_type?.type;
            if (host != null && host.IsInstanceOfType(error))
            {
                clause = i;
                return true;
            }
        }
        clause = -1;
        return false;
    }

    // Reflection may wrap a host method's error; the script sees the error the method raised.
    private static Exception Unwrap(Exception e)
    {
        while (e is TargetInvocationException { InnerException: { } inner }) e = inner;
        return e;
    }

    public override string ToString() => "Try|";
}
