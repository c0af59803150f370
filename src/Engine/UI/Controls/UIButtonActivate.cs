namespace Engine;

/// <summary>A click shows (or hides) the target object: how a template opens a popup of its own.</summary>
public sealed class UIButtonActivate : Behaviour
{
    public GameObject? target;
    public bool state = true;

    private void OnClick()
    {
        if (enabled && target)
            target!.SetActive(state);
    }
}
