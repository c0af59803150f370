using Engine;

/// <summary>A main-menu button's up and down sprites; its press, show and click handlers do nothing.</summary>
public class ButtonMainScale : Behaviour
{
    public UISprite? spriteUp;
    public UISprite? spriteDown;

    private void OnPress(bool isPressed)
    {
    }

    private void OnShow()
    {
    }

    private void OnClick()
    {
    }
}
