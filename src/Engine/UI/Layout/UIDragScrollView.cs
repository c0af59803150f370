namespace Engine;

/// <summary>Passes presses, drags and wheel turns on an item (which needs a box collider) to the scroll view it sits in.</summary>
public sealed class UIDragScrollView : Behaviour
{
    public UIScrollView? scrollView;

    private UIScrollView? View()
    {
        if (scrollView is null || scrollView.m_Destroyed) scrollView = m_GameObject.GetComponentInParent<UIScrollView>();
        return scrollView;
    }

    private void OnPress(bool pressed)
    {
        if (enabled) View()?.Press(pressed);
    }

    private void OnScroll(float notches)
    {
        if (enabled) View()?.Scroll(notches);
    }

    private void OnDrag(Vector2 delta)
    {
        if (enabled) View()?.Drag(delta);
    }
}
