using static DynScirptBehaviour;

/// <summary>
/// The job's handlers: ten success events, then the ten error events in the same order. The
/// compiler's accessors replace a handler list by compare-and-swap, so any thread may add or remove.
/// </summary>
public partial class MyThread
{
    public event OnEvenVoid? onEvenVoid;
    public event OnEvenInt? onEvenInt;
    public event OnEvenFloat? onEvenFloat;
    public event OnEvenBool? onEvenBool;
    public event OnEvenString? onEvenString;
    public event OnEvenIntList? onEvenIntList;
    public event OnEvenStringList? onEvenStringList;
    public event OnEvenIntMap? onEvenIntMap;
    public event OnEvenStringMap? onStringMap;
    public event OnEvenDynObject? onEvenDynObject;

    public event OnEvenVoid? onEvenVoidError;
    public event OnEvenInt? onEvenIntError;
    public event OnEvenFloat? onEvenFloatError;
    public event OnEvenBool? onEvenBoolError;
    public event OnEvenString? onEvenStringError;
    public event OnEvenIntList? onEvenIntListError;
    public event OnEvenStringList? onEvenStringListError;
    public event OnEvenIntMap? onEvenIntMapError;
    public event OnEvenStringMap? onStringMapError;
    public event OnEvenDynObject? onEvenDynObjectError;

    private void RaiseSuccess() => RaiseFirst(onEvenVoid, onEvenInt, onEvenFloat, onEvenBool, onEvenString,
        onEvenIntList, onEvenStringList, onEvenIntMap, onStringMap, onEvenDynObject);

    private void RaiseError() => RaiseFirst(onEvenVoidError, onEvenIntError, onEvenFloatError, onEvenBoolError, onEvenStringError,
        onEvenIntListError, onEvenStringListError, onEvenIntMapError, onStringMapError, onEvenDynObjectError);

    /// <summary>Raises the first of the ten that has a handler, with its payload; the rest are not raised.</summary>
    private void RaiseFirst(OnEvenVoid? v, OnEvenInt? i, OnEvenFloat? f, OnEvenBool? b, OnEvenString? s,
        OnEvenIntList? il, OnEvenStringList? sl, OnEvenIntMap? im, OnEvenStringMap? sm, OnEvenDynObject? d)
    {
        if (v != null)
            Each(v, h => h());
        else if (i != null)
            Each(i, h => h(iValue));
        else if (f != null)
            Each(f, h => h(fValue));
        else if (b != null)
            Each(b, h => h(bValue));
        else if (s != null)
            Each(s, h => h(strValue));
        else if (il != null)
            Each(il, h => h(iListValues));
        else if (sl != null)
            Each(sl, h => h(strListValues));
        else if (im != null)
            Each(im, h => h(iMapValues));
        else if (sm != null)
            Each(sm, h => h(strMapValues));
        else if (d != null)
            RaiseDynObject(d);
    }

    private void RaiseDynObject(OnEvenDynObject handlers)
    {
        DynObject payload = doValue ?? throw new InvalidOperationException("MyThread: the DynObject handler has no doValue to run with");
        // Counted in long: a large count must not wrap round to a short pause or a negative one.
        for (long left = (long)payload.GetInt("sleep") * SleepUnitMs; left > 0; left -= int.MaxValue)
            Rest((int)Math.Min(left, int.MaxValue));
        Each(handlers, h => h(payload));
    }

    // Handlers are called one by one so that a stop reaches the job between two of them.
    private void Each<T>(T handlers, Action<T> call) where T : Delegate
    {
        foreach (Delegate handler in handlers.GetInvocationList())
        {
            ThrowIfStopped();
            call((T)handler);
        }
    }
}
