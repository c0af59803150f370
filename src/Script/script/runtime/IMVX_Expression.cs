namespace MORV;

/// <summary>An executable node of a compiled script tree.</summary>
public interface IMVX_Expression
{
    List<IMVX_Expression?>? listParam { get; }
    MVX_Content.Value? ComputeValue(MVX_Content content);
    int tokenBegin { get; set; }
    int tokenEnd { get; set; }
    int lineBegin { get; set; }
    int lineEnd { get; set; }
}
