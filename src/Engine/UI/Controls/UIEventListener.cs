namespace Engine;

/// <summary>
/// Turns the UI events an object receives into delegates, for code and scripts that attach
/// handlers to an object without a component of their own. <see cref="Get"/> finds or adds it.
/// </summary>
public sealed class UIEventListener : Behaviour
{
    /// <summary>Any value the caller wants to find again in its handler.</summary>
    public object? parameter;

    public UIVoidDelegate? onClick;
    public UIVoidDelegate? onSubmit;
    public UIBoolDelegate? onPress;
    public UIBoolDelegate? onHover;
    public UIBoolDelegate? onSelect;
    public UIVectorDelegate? onDrag;

    public static UIEventListener Get(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        return go.GetComponent<UIEventListener>() ?? go.AddComponent<UIEventListener>();
    }

    private void OnClick() => onClick?.Invoke(gameObject);
    private void OnSubmit() => onSubmit?.Invoke(gameObject);
    private void OnPress(bool pressed) => onPress?.Invoke(gameObject, pressed);
    private void OnHover(bool over) => onHover?.Invoke(gameObject, over);
    private void OnSelect(bool selected) => onSelect?.Invoke(gameObject, selected);
    private void OnDrag(Vector2 delta) => onDrag?.Invoke(gameObject, delta);
}
