namespace MORV;

/// <summary>
/// Turns token lists into executable node trees. The node compiler is built separately; until it
/// is in place every compile operation reports that it is not available.
/// </summary>
public class MVX_Expression_Compiler : IMVX_Expression_Compiler
{
    public IMVX_Logger logger;

    public MVX_Expression_Compiler(IMVX_Logger logger)
    {
        this.logger = logger;
    }

    public virtual IMVX_Expression? Compile(IList<Token> tokens, IMVX_Environment env) => throw new NotImplementedException();

    public virtual IList<IMVX_Type> FileCompile(IMVX_Environment env, string filename, IList<Token> tlist, bool embDeubgToken)
        => throw new NotImplementedException();

    public virtual IList<IMVX_Type> FilePreCompile(IMVX_Environment env, string filename, IList<Token> tlist)
        => throw new NotImplementedException();
}
