namespace MORV;

/// <summary>Array creation, <c>new T[n]</c> or <c>new T[] { a, b }</c>; child 0 is the length or absent.</summary>
public class MVX_Expression_FunctionNewArray : MVX_Node, IMVX_Expression
{
    public IMVX_Type? type;

    public MVX_Expression_FunctionNewArray(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        var list = listParam ?? new List<IMVX_Expression?>();
        int elements = Math.Max(0, list.Count - 1);
        int length;
        var lengthExpr = NodeRules.Optional(list, 0);
        if (lengthExpr != null)
        {
            var v = NodeRules.Run(lengthExpr, content, this).value;
            if (v is not int n) throw new InvalidCastException(this + ": an int length is required, not " + (v?.GetType().ToString() ?? "null"));
            length = n;
        }
        else
        {
            length = elements;
        }
        if (length == 0) throw new MVX_Exception("不能创建0长度数组");
        if (length < 0) throw new MVX_Exception("数组长度不能为负:" + length);

        var values = new object?[elements];
        for (int i = 0; i < elements; i++)
        {
            var e = list[i + 1];
            values[i] = e == null ? null : NodeRules.Run(e, content, this).value;
        }
        var f = StaticAccess.Of(type, this);
        var array = f.New(content, new List<MVX_Content.Value> { new(MvType.Int, length) });
        for (int i = 0; i < elements; i++)
        {
            if (i >= length) throw new MVX_Exception("数组初始值多于长度:" + length);
            f.IndexSet(content, array.value, i, values[i]);
        }
        return array;
    }

    public override string ToString() => "new|" + type?.keyword + "(params[" + (listParam?.Count ?? 0) + ")";
}
