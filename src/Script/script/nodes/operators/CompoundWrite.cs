namespace MORV;

/// <summary>The write-backs of compound assignment, for the read nodes that implement <see cref="IMVX_AssignTarget"/>.</summary>
public static class CompoundWrite
{
    /// <summary>
    /// o.n op= v: the object expression runs a second time. A script object is written through its
    /// own class, as member assignment does, so a variable declared object or an interface still
    /// writes the member it read.
    /// </summary>
    public static void Member(MVX_Content content, IMVX_Expression objectExpr, string membername, object? value, IMVX_Expression op)
    {
        var holder = objectExpr.ComputeValue(content)
            ?? throw new MVX_Exception("调用空对象的方法:" + objectExpr + ":" + op);
        IMVX_TypeFunction? function = holder.type != null && holder.value is SInstance obj
            ? obj.type
            : content.environment.GetType(holder.type).function;
        if (function == null) throw new MVX_Exception("调用空对象的方法:" + objectExpr + ":" + op);
        function.MemberValueSet(content, holder.value, membername, value);
    }

    /// <summary>T.n op= v.</summary>
    public static void Static(MVX_Content content, IMVX_Type type, string staticmembername, object? value)
    {
        var function = type.function ?? throw new MVX_Exception("StaticSetvalue|" + type.keyword + "." + staticmembername + "=");
        function.StaticValueSet(content, staticmembername, value);
    }

    /// <summary>a[i] op= v: object and index run a second time and the item is written through the indexer.</summary>
    public static void Index(MVX_Content content, IMVX_Expression objectExpr, IMVX_Expression indexExpr, object? value, IMVX_Expression op)
    {
        var holder = objectExpr.ComputeValue(content)
            ?? throw new MVX_Exception("调用空对象的方法:" + objectExpr + ":" + op);
        var key = indexExpr.ComputeValue(content);
        var function = content.environment.GetType(holder.type).function
            ?? throw new MVX_Exception("调用空对象的方法:" + objectExpr + ":" + op);
        function.IndexSet(content, holder.value, key?.value, value);
    }
}
