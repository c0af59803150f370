/// <summary>The typed handlers of background script jobs, one per payload type; scripts pass their functions as them.</summary>
public partial class DynScirptBehaviour
{
    public delegate void OnEvenVoid();

    public delegate void OnEvenInt(int iValue);

    public delegate void OnEvenFloat(float fValue);

    public delegate void OnEvenBool(bool bValue);

    public delegate void OnEvenString(string strValue);

    public delegate void OnEvenIntList(List<int> iValues);

    public delegate void OnEvenStringList(List<string> strValues);

    public delegate void OnEvenIntMap(Dictionary<int, int> iValues);

    public delegate void OnEvenStringMap(Dictionary<string, string> strValues);

    public delegate void OnEvenDynObject(DynObject doValue);
}
