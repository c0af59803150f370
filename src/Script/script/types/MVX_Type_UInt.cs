/*
 * Binds the keyword uint to the conversions and operators of NumericType.
 */
namespace MORV;

public class MVX_Type_UInt : NumericType<uint>
{
    public MVX_Type_UInt() : base("uint") { }
}
