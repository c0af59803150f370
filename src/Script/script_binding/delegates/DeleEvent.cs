using System.Reflection;

namespace MORV;

/// <summary>A host event read from an object (none for a static event): the target of += and -=.</summary>
public class DeleEvent
{
    public object? source;
    public EventInfo _event;

    public DeleEvent(object? source, EventInfo _event)
    {
        this.source = source;
        this._event = _event;
    }
}
