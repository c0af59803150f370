namespace Engine;

/// <summary>
/// A handler a widget calls: a method named on a component (how templates bind buttons,
/// toggles and tween ends) or a delegate set from code. A method with one parameter receives
/// the event's value (a toggle's state, the tweener); one without parameters is called bare.
/// </summary>
public sealed class UICallback : ICopyRemapped
{
    public Component? target;
    public string methodName = "";
    private readonly Action? m_Action;

    public UICallback() { }

    public UICallback(Component target, string methodName)
    {
        this.target = target;
        this.methodName = methodName ?? "";
    }

    public UICallback(Action action) => m_Action = action ?? throw new ArgumentNullException(nameof(action));

    public bool isValid => m_Action is not null || (target && !string.IsNullOrEmpty(methodName));

    /// <summary>Calls the handler; a missing method is logged, an exception inside it is logged and swallowed.</summary>
    public void Execute(object? value = null)
    {
        if (m_Action is not null)
        {
            try { m_Action(); }
            catch (Exception e) { EngineLog.LogException(e); }
            return;
        }
        if (!target || string.IsNullOrEmpty(methodName)) return;
        // Templates belong to no scene and get no callbacks.
        if (target!.gameObject.scene is null) return;
        if (!Messages.TryCall(target!, methodName, value))
            EngineLog.LogError($"{target!.GetType().Name} on '{target.name}' has no method {methodName} for a UI callback.");
    }

    /// <summary>A copy bound to the copied target; a delegate is not copied, as delegates of components are not.</summary>
    object ICopyRemapped.CopyRemapped(Func<object?, object?> remap) =>
        new UICallback { target = remap(target) as Component, methodName = methodName };

    /// <summary>Runs each handler of the list in order; handlers added meanwhile wait for the next time.</summary>
    public static void Execute(List<UICallback>? list, object? value = null)
    {
        if (list is null || list.Count == 0) return;
        foreach (var cb in list.ToArray()) cb?.Execute(value);
    }

    public static UICallback Add(List<UICallback> list, Action action)
    {
        var cb = new UICallback(action);
        list.Add(cb);
        return cb;
    }

    /// <summary>Replaces the whole list with one delegate.</summary>
    public static void Set(List<UICallback> list, Action action)
    {
        list.Clear();
        list.Add(new UICallback(action));
    }

    public static bool IsValid(List<UICallback>? list) => list is not null && list.Exists(c => c is not null && c.isValid);
}
