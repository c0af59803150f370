/*
 * Binds the keyword int to NumericType; MvType checks for this exact class.
 */
namespace MORV;

public class MVX_Type_Int : NumericType<int>
{
    public MVX_Type_Int() : base("int") { }
}
