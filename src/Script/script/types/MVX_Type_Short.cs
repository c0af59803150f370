/*
 * Binds the keyword short to the conversions and operators of NumericType.
 */
namespace MORV;

public class MVX_Type_Short : NumericType<short>
{
    public MVX_Type_Short() : base("short") { }
}
