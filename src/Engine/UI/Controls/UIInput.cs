namespace Engine;

/// <summary>
/// A text field: its label shows the value, or the placeholder <see cref="defaultText"/> while
/// the value is empty and the field is not selected. Clicking selects it (the UI camera's
/// selected object); typed text goes into the selected field; Enter submits.
/// </summary>
public sealed class UIInput : Behaviour
{
    public UILabel? label;
    public UIInputType inputType = UIInputType.Standard;
    public UIKeyboardType keyboardType = UIKeyboardType.Default;

    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int characterLimit;

    public List<UICallback> onSubmit = new();
    public List<UICallback> onChange = new();

    private string m_Value = "";
    private string m_DefaultText = "";
    private bool m_Selected;

    /// <summary>The field whose handlers are running.</summary>
    public static UIInput? current { get; private set; }

    /// <summary>The field being typed into, or null.</summary>
    public static UIInput? selection { get; private set; }

    public string value
    {
        get => m_Value;
        set
        {
            value ??= "";
            if (characterLimit > 0 && value.Length > characterLimit)
            {
                // A cut between the two halves of a character would leave half of it behind.
                int keep = characterLimit;
                if (char.IsHighSurrogate(value[keep - 1]) && char.IsLowSurrogate(value[keep])) keep--;
                value = value[..keep];
            }
            if (m_Value == value) return;
            m_Value = value;
            UpdateLabel();
            Fire(onChange);
        }
    }

    /// <summary>The placeholder.</summary>
    public string defaultText
    {
        get => m_DefaultText;
        set { m_DefaultText = value ?? ""; UpdateLabel(); }
    }

    public bool isSelected
    {
        get => m_Selected;
        set
        {
            if (value) UICamera.selectedObject = m_GameObject;
            else if (ReferenceEquals(UICamera.selectedObject, m_GameObject)) UICamera.selectedObject = null;
            else SetSelected(false);
        }
    }

    /// <summary>Shows the value, or the placeholder when the value is empty and the field not selected.</summary>
    public void UpdateLabel()
    {
        if (label is null) return;
        if (m_Value.Length == 0 && !m_Selected) label.text = m_DefaultText;
        else label.text = inputType == UIInputType.Password ? new string('*', m_Value.Length) : m_Value;
    }

    /// <summary>Typing: characters are appended, '\b' removes the last one, a line break submits.</summary>
    public void Insert(string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return;
        var v = m_Value;
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                if (characterLimit <= 0 || v.Length + 2 <= characterLimit) v += typed.Substring(i, 2);
                i++;
            }
            else if (c == '\b')
            {
                if (v.Length > 0) v = v[..(char.IsLowSurrogate(v[^1]) && v.Length > 1 ? v.Length - 2 : v.Length - 1)];
            }
            else if (c == '\n' || c == '\r')
            {
                value = v;
                Submit();
                v = m_Value;
            }
            else if (!char.IsControl(c) && (characterLimit <= 0 || v.Length < characterLimit)) v += c;
        }
        value = v;
    }

    public void Submit()
    {
        Fire(onSubmit);
        m_GameObject.SendMessage("OnSubmit", null, SendMessageOptions.DontRequireReceiver);
    }

    private void Fire(List<UICallback> list)
    {
        var previous = current;
        current = this;
        try { UICallback.Execute(list, m_Value); }
        finally { current = previous; }
    }

    private void OnSelect(bool selected) => SetSelected(selected);

    private void SetSelected(bool selected)
    {
        if (m_Selected == selected) return;
        m_Selected = selected;
        if (selected) selection = this;
        else if (ReferenceEquals(selection, this)) selection = null;
        UpdateLabel();
    }

    protected override void Start()
    {
        if (label is not null && m_DefaultText.Length == 0 && m_Value.Length == 0) m_DefaultText = label.text;
        UpdateLabel();
    }

    protected override void OnDisable()
    {
        if (m_Selected) isSelected = false;
    }

    internal static void ResetAll() => selection = current = null;
}
