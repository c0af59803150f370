namespace MORV;

/// <summary>An object of a script class: one holder per non-static member.</summary>
public class SInstance
{
    public SType type;
    public Dictionary<string, MVX_Content.Value> member = new();
    public Dictionary<string, Dictionary<Type, Delegate>> deles = new();

    public SInstance(SType type)
    {
        this.type = type;
    }
}
