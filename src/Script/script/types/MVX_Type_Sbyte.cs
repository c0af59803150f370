/*
 * Binds the keyword sbyte to the conversions and operators of NumericType.
 */
namespace MORV;

public class MVX_Type_Sbyte : NumericType<sbyte>
{
    public MVX_Type_Sbyte() : base("sbyte") { }
}
