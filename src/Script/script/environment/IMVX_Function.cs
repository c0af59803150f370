namespace MORV;

/// <summary>A built-in function scripts call by bare name.</summary>
public interface IMVX_Function
{
    string keyword { get; }
    MVX_Content.Value Call(MVX_Content content, IList<MVX_Content.Value> _params);
}
