/*
 * Steps a declared loop variable through the items of an enumerable value. Child 0 is the
 * declaration, child 1 the source and child 2 the optional body, and one scope level covers them
 * all.
 */
using System.Collections;

namespace MORV;

/// <summary>foreach over a host collection; the loop variable is one holder reassigned per item.</summary>
public class MVX_Expression_LoopForEach : MVX_Node, IMVX_Expression
{
    public MVX_Expression_LoopForEach(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        var list = listParam;
        if (NodeRules.Child(list, 0, this) is not MVX_Expression_Define define)
            throw new MVX_Exception(this + ": the loop variable must be a declaration");
        var source = NodeRules.Child(list, 1, this);
        var body = NodeRules.Optional(list, 2);
        MVX_Content.Value? result = null;
        content.DepthAdd();
        // Needs the level opened just above, and must run before the Get below, which looks the
        // variable up by name.
        define.ComputeValue(content);
        var items = NodeRules.Run(source, content, this).value as IEnumerable
            ?? throw new MVX_Exception(this + ": cannot enumerate " + source);
        var holder = content.Get(define.value_name);
        foreach (var item in items)
        {
            // As the frame's Set does: a var variable takes the first non-null item's type.
            if (item != null && ReferenceEquals(holder.type, NodeRules.Var)) holder.type = item.GetType();
            // Stored without conversion. For a var variable and the items null, 5, the type stays
            // var through the first pass and becomes int on the second.
            holder.value = item;
            if (NodeRules.LoopEnds(NodeRules.RunBody(body, content), ref result)) break;
        }
        content.DepthRemove();
        return result;
    }

    public override string ToString() => "ForEach|";
}
