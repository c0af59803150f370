namespace MORV;

/// <summary>A script lambda with a clone of the frame it was made in.</summary>
public class DeleLambda
{
    public List<Type?> paramTypes = new();
    public List<string> paramNames = new();
    public MVX_Content content;
    public IMVX_Expression? expr_func;

    /// <summary>
    /// The clone shares the frame's holders, so the lambda sees later writes to the variables
    /// visible here, and its own writes are seen by the frame.
    /// </summary>
    public DeleLambda(MVX_Content content, IList<IMVX_Expression?>? parameters, IMVX_Expression? expr_func)
    {
        this.content = content.Clone();
        this.expr_func = expr_func;
        if (parameters == null) return;
        foreach (var p in parameters)
        {
            switch (p)
            {
                case MVX_Expression_GetValue g:
                    paramTypes.Add(null);
                    paramNames.Add(g.value_name);
                    break;
                case MVX_Expression_Define d:
                    paramTypes.Add(d.value_type?.type);
                    paramNames.Add(d.value_name);
                    break;
                default:
                    throw new MVX_Exception("DeleLambda 参数不正确");
            }
        }
    }
}
