namespace MORV;

/// <summary>
/// A read node whose place can be written again: the target of a compound assignment that is not
/// a bare name (a member, a static member, an indexer item).
/// </summary>
public interface IMVX_AssignTarget
{
    /// <summary>Writes value to the place this node reads; op is the assigning node, named in errors.</summary>
    void WriteBack(MVX_Content content, object? value, IMVX_Expression op);
}
