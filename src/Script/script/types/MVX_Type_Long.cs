/*
 * Binds the keyword long to the conversions and operators of NumericType.
 */
namespace MORV;

public class MVX_Type_Long : NumericType<long>
{
    public MVX_Type_Long() : base("long") { }
}
