namespace Engine;

/// <summary>Marks the label on its object as showing the text of <see cref="key"/>; the game looks the key up and sets <see cref="value"/>.</summary>
public sealed class UILocalize : Behaviour
{
    public string key = "";

    public string value
    {
        set
        {
            var label = m_GameObject.GetComponent<UILabel>();
            if (label is not null) label.text = value ?? "";
        }
    }
}
