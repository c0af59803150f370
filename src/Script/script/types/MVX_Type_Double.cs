/*
 * Binds the keyword double to the conversions and operators of NumericType.
 */
namespace MORV;

public class MVX_Type_Double : NumericType<double>
{
    public MVX_Type_Double() : base("double") { }
}
