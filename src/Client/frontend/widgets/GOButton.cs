using Engine;

/// <summary>A scene object that works as a button: a click on its collider runs <see cref="onButtonClick"/>.</summary>
public class GOButton : Behaviour
{
    public delegate void OnButtonClick();

    public OnButtonClick? onButtonClick;

    /// <summary>Whether the object's collider takes clicks; false, and not settable, without one.</summary>
    public bool isEnable
    {
        get
        {
            BoxCollider? box = GetComponent<BoxCollider>();
            return box != null && box.enabled;
        }
        set
        {
            BoxCollider? box = GetComponent<BoxCollider>();
            if (box != null)
                box.enabled = value;
        }
    }

    private void OnClick() => onButtonClick?.Invoke();
}
