namespace Engine;

/// <summary>A choice of one text from <see cref="items"/>; the chosen one shows on the label.</summary>
public sealed class UIPopupList : Behaviour
{
    private string? m_Value;

    public List<string> items = new();
    public UILabel? label;
    public List<UICallback> onChange = new();

    /// <summary>The list whose change handlers are running.</summary>
    public static UIPopupList? current { get; private set; }

    /// <summary>Only one of the items can be chosen; anything else leaves the choice as it was.</summary>
    public string? value
    {
        get => m_Value;
        set
        {
            if (value == m_Value || (value is not null && !items.Contains(value))) return;
            m_Value = value;
            if (label is not null) label.text = value ?? "";
            var previous = current;
            current = this;
            try { UICallback.Execute(onChange); }
            finally { current = previous; }
        }
    }
}
