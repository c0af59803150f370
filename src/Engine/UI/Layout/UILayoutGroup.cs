namespace Engine;

/// <summary>
/// Base of the components that place their children: which children take part, in what order,
/// and when they are laid out: at start, by <see cref="Reposition"/>, and in the next frame's
/// update after <see cref="repositionNow"/> is set, once whatever was added or removed
/// meanwhile is in place.
/// </summary>
public abstract class UILayoutGroup : Behaviour
{
    public UIGridSorting sorting = UIGridSorting.None;

    /// <summary>Whether inactive children are left out (and take no place).</summary>
    public bool hideInactive = true;

    /// <summary>The order for <see cref="UIGridSorting.Custom"/>.</summary>
    public Comparison<Transform>? onCustomSort;

    /// <summary>Run after every layout.</summary>
    public Action? onReposition;

    public bool repositionNow;

    public List<Transform> GetChildList() => UILayoutChildren.Collect(transform, hideInactive, sorting, onCustomSort);

    public abstract void Reposition();

    protected override void Start() => Reposition();

    protected override void Update()
    {
        if (repositionNow) Reposition();
    }
}
