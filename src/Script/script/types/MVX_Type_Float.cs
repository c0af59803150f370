/*
 * Binds the keyword float to the conversions and operators of NumericType.
 */
namespace MORV;

public class MVX_Type_Float : NumericType<float>
{
    public MVX_Type_Float() : base("float") { }
}
