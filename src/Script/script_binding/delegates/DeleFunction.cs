namespace MORV;

/// <summary>A script function read as a value, bound to its class and, when one runs, its object.</summary>
public class DeleFunction
{
    public SType calltype;
    public SInstance? callthis;
    public string function;

    public DeleFunction(SType calltype, SInstance? callthis, string function)
    {
        this.calltype = calltype;
        this.callthis = callthis;
        this.function = function;
    }
}
