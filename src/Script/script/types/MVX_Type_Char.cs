/*
 * Binds the keyword char to NumericType, so characters compute as numbers do.
 */
namespace MORV;

public class MVX_Type_Char : NumericType<char>
{
    public MVX_Type_Char() : base("char") { }
}
