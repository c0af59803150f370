namespace Engine;

/// <summary>The event on which a button message is sent.</summary>
public enum UIButtonTrigger
{
    OnClick,
    OnMouseOver,
    OnMouseOut,
    OnPress,
    OnRelease,
}
