using Engine;

public partial class GlobalData
{
    /// <summary>
    /// The localised text of a message key, after the message alias map; the aliased key itself
    /// when the table has no text for it, so missing translations show as keys, never as blanks.
    /// </summary>
    public string GetMsg(string key)
    {
        if (key == null)
            return "";
        string aliased = AliasMsgKey(key);
        if (gLocalization == null)
            Initialize();
        string text = gLocalization!.GetCell(aliased, "MSG_CONTENT");
        return text.Length == 0 ? aliased : text;
    }

    /// <summary>
    /// Localises every label under <paramref name="p"/>, inactive ones too when asked: a label named
    /// with a message key shows that key's text, else a label whose text holds one shows its text.
    /// Only "MSG_" marks a key here; a name or text that merely begins with "_" stays as it is.
    /// </summary>
    public static void LocalizeLabels(GameObject? p, bool includeInactive)
    {
        if (p == null)
            return;
        GlobalData? hub = CurrentHub();
        foreach (UILabel label in p.GetComponentsInChildren<UILabel>(includeInactive))
        {
            string name = label.gameObject.name;
            if (name.Contains("MSG_", StringComparison.Ordinal))
                label.text = hub?.GetMsg(name) ?? name;
            else if (label.text.Contains("MSG_", StringComparison.Ordinal))
                label.text = hub?.GetMsg(label.text) ?? label.text;
        }
    }

    public void LoadConstValues(string fileName)
    {
        gConstValue = new CsvTable(fileName, "name");
    }

    public string GetConstString(string key) => gConstValue == null ? "" : gConstValue.GetCell(key, "value");

    public int GetConstInt(string key) => gConstValue == null ? 0 : gConstValue.GetCellInt(key, "value");
}
