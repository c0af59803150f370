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

    /// <summary>
    /// Stores a host delegate made from this function under its name and delegate type in the
    /// object's cache (the class's without object) and returns it; with no delegate, returns the
    /// cached one or none. The class's lock guards both caches, since delegates are made on
    /// whatever thread converts the function.
    /// </summary>
    public Delegate? cacheFunction(Type type, Delegate? dele)
    {
        var caches = callthis != null ? callthis.deles : calltype.deles;
        lock (calltype.SyncRoot)
        {
            caches.TryGetValue(function, out var byType);
            if (dele == null) return byType != null && byType.TryGetValue(type, out var hit) ? hit : null;
            if (byType == null) caches[function] = byType = new Dictionary<Type, Delegate>();
            byType[type] = dele;
            return dele;
        }
    }
}
