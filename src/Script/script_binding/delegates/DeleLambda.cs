namespace MORV;

/// <summary>A script lambda with a clone of the frame it was made in.</summary>
public class DeleLambda
{
    public List<Type?> paramTypes = new();
    public List<string> paramNames = new();
    public MVX_Content content;
    public IMVX_Expression? expr_func;

    public DeleLambda(MVX_Content content, IMVX_Expression? expr_func)
    {
        this.content = content.Clone();
        this.expr_func = expr_func;
    }
}
