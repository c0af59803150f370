using Engine;

/// <summary>Sets a label's text when the template has the label; a missing label is skipped.</summary>
internal static class LabelText
{
    public static void Set(UILabel? label, string text)
    {
        if (label)
            label!.text = text;
    }
}
