/*
 * Binds the keyword ushort to the conversions and operators of NumericType.
 */
namespace MORV;

public class MVX_Type_UShort : NumericType<ushort>
{
    public MVX_Type_UShort() : base("ushort") { }
}
