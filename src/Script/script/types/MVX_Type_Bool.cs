/*
 * Describes bool to scripts with a default of false, while conversions, operators and member
 * access throw from the base class.
 */
namespace MORV;

public class MVX_Type_Bool : MVX_Type_NoOperations
{
    private static readonly MvType s_type = typeof(bool);
    private static readonly object s_default = false;

    public override string keyword => "bool";
    public override MvType? type => s_type;
    public override object? DefValue => s_default;
}
