/*
 * Lets a script function be handed to host code as a delegate. ConvertTo finds the target type's
 * descriptor in the environment and has it build the delegate; arithmetic and comparison throw.
 */
namespace MORV;

/// <summary>The type of a script function read as a value.</summary>
public class MVX_Type_Delegate : IMVX_Type
{
    private static readonly MvType s_type = typeof(DeleFunction);

    public virtual string keyword => "(){}";
    public virtual MvType? type => s_type;
    public virtual object? DefValue => null;
    public virtual IMVX_TypeFunction? function { get; private set; }

    public virtual object? ConvertTo(MVX_Content content, object? src, MvType? targetType)
    {
        // The target must be registered with a delegate descriptor; a lookup that gives null fails
        // this test too.
        if (content.environment.GetType(targetType) is not IMVX_Type_Dele dele)
            throw new MVX_Exception("脚本函数不能转换为:" + targetType);
        // A src that is not a DeleFunction becomes null here and is passed on as null.
        return dele.CreateDelegate(content.environment, src as DeleFunction);
    }

    public virtual object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
        => throw new NotImplementedException("code:" + code + " right:+" + right.type + "=" + right.value);

    public virtual bool MathLogic(MVX_Content content, logictoken code, object? left, MVX_Content.Value right)
        => throw new NotImplementedException();
}
