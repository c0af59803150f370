using System.Text;

namespace MORV;

public class FunctionTrace : IMVX_Function
{
    public string keyword => "trace";

    public MVX_Content.Value Call(MVX_Content content, IList<MVX_Content.Value> _params)
    {
        var sb = new StringBuilder("trace:");
        if (_params != null)
        {
            for (int i = 0; i < _params.Count; i++)
            {
                if (i > 0) sb.Append(',');
                object? v = _params[i]?.value;
                sb.Append(v == null ? "null" : v.ToString());
            }
        }
        content.environment.logger.Log(sb.ToString());
        return MVX_Content.Value.Void;
    }
}
