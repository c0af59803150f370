/*
 * Declares how a token list becomes one expression, possibly none, or the list of types a file
 * holds.
 */
namespace MORV;

public interface IMVX_Expression_Compiler
{
    IMVX_Expression? Compile(IList<Token> tokens, IMVX_Environment env);
    IList<IMVX_Type> FileCompile(IMVX_Environment env, string filename, IList<Token> tlist, bool embDeubgToken);
    IList<IMVX_Type> FilePreCompile(IMVX_Environment env, string filename, IList<Token> tlist);
}
