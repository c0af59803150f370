namespace Engine;

/// <summary>Fires the named event at its time, with these values.</summary>
public sealed class EventKey
{
    public string name = "";
    public float time;
    public int intValue;
    public float floatValue;
    public string stringValue = "";
}
