namespace MORV.Tests.Script_Binding;

public delegate void OnEvenInt(int v);

/// <summary>Host code that takes script callables: events, delegate fields and callbacks with results.</summary>
public class Clicker
{
    public event Action? onClick;
    public event Action<int>? onValue;
    public OnEvenInt? callback;

    public int ClickHandlers => onClick?.GetInvocationList().Length ?? 0;

    public void Click() => onClick?.Invoke();
    public void Send(int v) => onValue?.Invoke(v);

    public static int Apply(Func<int, int> f, int x) => f(x);
    public static void Each(Action<string> f, params string[] items)
    {
        foreach (var s in items) f(s);
    }
}
