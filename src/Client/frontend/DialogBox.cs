using Engine;

/// <summary>What the two message boxes share: their sound and their title row.</summary>
internal static class DialogBox
{
    public const string WarningSound = "TS_SE06_Warning";

    /// <summary>The title label's parent is the title row, shown only while the title is not empty.</summary>
    public static void SetTitle(UILabel? labelTitle, string strTitle)
    {
        if (!labelTitle)
            return;
        labelTitle!.text = DialogText.Show(strTitle);
        Transform? row = labelTitle.transform.parent;
        if (row)
            row!.gameObject.SetActive(labelTitle.text.Length > 0);
    }
}
