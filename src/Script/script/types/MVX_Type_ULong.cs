/*
 * Binds the keyword ulong to the conversions and operators of NumericType.
 */
namespace MORV;

public class MVX_Type_ULong : NumericType<ulong>
{
    public MVX_Type_ULong() : base("ulong") { }
}
