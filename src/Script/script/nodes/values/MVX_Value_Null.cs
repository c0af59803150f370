/*
 * Represents null in a script as a literal node whose type and value can be read without running
 * it.
 */
namespace MORV;

/// <summary>The literal null: no type, no value.</summary>
public class MVX_Value_Null : IMVX_Value
{
    public MvType? type => null;
    public object? value => null;
    public int tokenBegin { get; set; }
    public int tokenEnd { get; set; }
    public int lineBegin { get; set; }
    public int lineEnd { get; set; }
    public List<IMVX_Expression?>? listParam => null;

    /// <summary>
    /// A new holder each run, so writing to one result leaves the others alone.
    /// </summary>
    public MVX_Content.Value? ComputeValue(MVX_Content content) => new();

    public override string ToString() => "<unknown> null";
}
