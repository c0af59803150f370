/*
 * Contract for turning script text into tokens, using known type names.
 */
namespace MORV;

public interface IMVX_TokenParser
{
    IList<string> types { get; }
    IList<Token> Parse(string text);
}
