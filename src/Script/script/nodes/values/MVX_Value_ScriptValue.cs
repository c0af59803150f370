/*
 * Carries a script object and its class as a literal node, so a parent can read the object
 * directly or run the node to get it in a new holder.
 */
namespace MORV;

/// <summary>A newly made script object, as the result of constructing a script class.</summary>
public class MVX_Value_ScriptValue : IMVX_Value
{
    public SType? value_type;
    public SInstance? value_value;

    /// <summary>
    /// Tested first so that a missing class gives a null type without going through the conversion.
    /// </summary>
    public MvType? type => value_type == null ? null : (MvType)value_type;
    public object? value => value_value;
    public int tokenBegin { get; set; }
    public int tokenEnd { get; set; }
    public int lineBegin { get; set; }
    public int lineEnd { get; set; }
    public List<IMVX_Expression?>? listParam => null;

    public MVX_Content.Value? ComputeValue(MVX_Content content) => new(type, value_value);

    public override string ToString() => value_type?.Name + "|" + value_value;
}
