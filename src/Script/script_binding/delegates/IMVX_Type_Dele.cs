namespace MORV;

/// <summary>A delegate binding: turns script callables into host delegates of its bound type.</summary>
public interface IMVX_Type_Dele : IMVX_Type
{
    Delegate? CreateDelegate(IMVX_Environment env, DeleFunction? function);
    Delegate? CreateDelegate(IMVX_Environment env, DeleLambda? lambda);
}
