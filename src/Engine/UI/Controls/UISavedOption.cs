namespace Engine;

/// <summary>Keeps a toggle's state in the preferences under <see cref="keyName"/> (the object's name when empty).</summary>
public sealed class UISavedOption : Behaviour
{
    public string keyName = "";

    private string Key => string.IsNullOrEmpty(keyName) ? m_GameObject.name : keyName;

    protected override void OnEnable()
    {
        var toggle = m_GameObject.GetComponent<UIToggle>();
        if (toggle is not null && Prefs.HasKey(Key)) toggle.value = Prefs.GetInt(Key) != 0;
    }

    protected override void OnDisable()
    {
        var toggle = m_GameObject.GetComponent<UIToggle>();
        if (toggle is not null) Prefs.SetInt(Key, toggle.value ? 1 : 0);
    }
}
