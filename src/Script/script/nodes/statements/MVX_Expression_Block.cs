namespace MORV;

/// <summary>A statement list with its own scope level; stops at the first control signal.</summary>
public class MVX_Expression_Block : MVX_Node, IMVX_Expression
{
    public MVX_Expression_Block(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    /// <summary>Key in an error's data of the first line of the innermost statement it left, for the host's log.</summary>
    public const string ErrorLineKey = "MORV.line";

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        var list = listParam;
        MVX_Content.Value? last = null;
        content.OpenLevel();
        for (int i = 0; list != null && i < list.Count; i++)
        {
            var stmt = list[i];
            if (stmt == null) continue;
            try
            {
                last = stmt.ComputeValue(content);
            }
            catch (Exception e) when (RecordLine(e, stmt))
            {
                throw;
            }
            if (last != null && last.breakBlock != 0) break;
        }
        // An error skips this on purpose: the enclosing try's restore closes the level.
        content.DepthRemove();
        return last;
    }

    // Never catches: the filter only notes the line while the error passes, so scripts' own try blocks see it unchanged.
    internal static bool RecordLine(Exception e, IMVX_Expression stmt)
    {
        if (!e.Data.Contains(ErrorLineKey)) e.Data[ErrorLineKey] = stmt.lineBegin;
        return false;
    }

    public override string ToString() => "Block|";
}
