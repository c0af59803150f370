namespace Engine;

/// <summary>Keeps the last <see cref="paragraphHistory"/> added lines and shows them on its label, one a line.</summary>
public sealed class UITextList : Behaviour
{
    private readonly List<string> m_Lines = new();

    public UILabel? textLabel;
    public UITextListStyle style = UITextListStyle.Text;
    public int paragraphHistory = 50;

    public IReadOnlyList<string> lines => m_Lines;

    public void Add(string text)
    {
        m_Lines.Add(text ?? "");
        while (m_Lines.Count > Math.Max(1, paragraphHistory)) m_Lines.RemoveAt(0);
        Show();
    }

    public void Clear()
    {
        m_Lines.Clear();
        Show();
    }

    private void Show()
    {
        if (textLabel is null) return;
        // A chat grows upwards from the label's bottom edge, so its newest line keeps its place.
        if (style == UITextListStyle.Chat) textLabel.pivot = UIPivot.BottomLeft;
        textLabel.text = string.Join("\n", m_Lines);
    }
}
