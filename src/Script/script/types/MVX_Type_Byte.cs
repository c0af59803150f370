/*
 * Binds the keyword byte to the conversions and operators of NumericType.
 */
namespace MORV;

public class MVX_Type_Byte : NumericType<byte>
{
    public MVX_Type_Byte() : base("byte") { }
}
