using Engine;

/// <summary>What the two message boxes share: their sound, their title row and how a button answers.</summary>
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

    /// <summary>
    /// A button of a box: the delegate when there is one, else the named script function on the
    /// script behaviour, then the box closes. Only the first answer counts, so a double tap runs
    /// the handler once; a handler that fails still closes its box.
    /// </summary>
    public static void Answer(GameObject box, ref bool answered, Action? handler, Behaviour? dsb, string function)
    {
        if (answered)
            return;
        answered = true;
        try
        {
            if (handler != null)
                handler();
            else if (dsb && !string.IsNullOrEmpty(function))
                ShellWidgets.Source.CallFunction(dsb!, function);
        }
        finally
        {
            Close(box);
        }
    }

    /// <summary>
    /// Closes the box a button belongs to. A box that a handler opened has replaced it, so this
    /// one is already on its way out and the new one stays open.
    /// </summary>
    public static void Close(GameObject box)
    {
        if (Main.messageBoxGo == box)
            Main.CloseMessageBox();
        else
            EngineObject.Destroy(box);
    }
}
