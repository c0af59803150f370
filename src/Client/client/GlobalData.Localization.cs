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

    public void LoadConstValues(string fileName)
    {
        gConstValue = new CsvTable(fileName, "name");
    }

    public string GetConstString(string key) => gConstValue == null ? "" : gConstValue.GetCell(key, "value");

    public int GetConstInt(string key) => gConstValue == null ? 0 : gConstValue.GetCellInt(key, "value");
}
