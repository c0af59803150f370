using System.Globalization;

/// <summary>
/// One game data table read from CSV text: a header row naming the columns, then rows found by
/// a key made of one to four key columns joined with "_". Read once, at construction.
/// </summary>
public class CsvTable
{
    public Dictionary<string, string[]> mData = new();
    public Dictionary<string, int> mFirstLineData = new();
    public int mKeyIndex;
    public int mKeyIndex2;
    public int mKeyIndex3;
    public int mKeyIndex4;

    public CsvTable(string fileName, string keyName)
    {
        ReadCSV(fileName, keyName, keyName, keyName, keyName);
    }

    public CsvTable(string fileName, string keyName1, string keyName2)
    {
        ReadCSV(fileName, keyName1, keyName2, keyName2, keyName2);
    }

    public CsvTable(string fileName, string keyName1, string keyName2, string keyName3)
    {
        ReadCSV(fileName, keyName1, keyName2, keyName3, keyName3);
    }

    public CsvTable(string fileName, string keyName1, string keyName2, string keyName3, string keyName4)
    {
        ReadCSV(fileName, keyName1, keyName2, keyName3, keyName4);
    }

    /// <summary>The raw text of a CSV file, "" when it is found neither in the bundle nor among the resources.</summary>
    public static string LoadString(string fileName) => FindText(fileName) ?? "";

    public string GetCell(string rowKey, string columnName)
    {
        if (rowKey == null || columnName == null)
            return "";
        if (!mData.TryGetValue(rowKey, out string[]? row))
            return "";
        if (!mFirstLineData.TryGetValue(columnName, out int column) || column >= row.Length)
            return "";
        return row[column] ?? "";
    }

    public int GetCellInt(string rowKey, string columnName)
    {
        string cell = GetCell(rowKey, columnName);
        return cell.Length == 0 ? 0 : ParseInt(cell);
    }

    /// <summary>Sets the row's second cell, or adds the row [key, value]; the header is not consulted.</summary>
    public void SetCell(string rowKey, string value)
    {
        if (mData.TryGetValue(rowKey, out string[]? row))
        {
            if (row.Length < 2)
            {
                Array.Resize(ref row, 2);
                row[1] = "";
                mData[rowKey] = row;
            }
            row[1] = value;
        }
        else
        {
            mData.Add(rowKey, new[] { rowKey, value });
        }
    }

    public void SetCellInt(string rowKey, int value) =>
        SetCell(rowKey, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Every row key as an integer, in storing order.</summary>
    public List<int> GetCsvKeyList()
    {
        var keys = new List<int>(mData.Count);
        foreach (string key in mData.Keys)
            keys.Add(ParseInt(key));
        return keys;
    }

    /// <summary>Every "a_b" row key as a to b; other keys are skipped.</summary>
    public Dictionary<int, int> GetCsvKeyPairs()
    {
        var pairs = new Dictionary<int, int>();
        foreach (string key in mData.Keys)
        {
            string[] parts = key.Split('_');
            if (parts.Length == 2)
                pairs.Add(ParseInt(parts[0]), ParseInt(parts[1]));
        }
        return pairs;
    }

    private void ReadCSV(string fileName, string key1, string key2, string key3, string key4)
    {
        string? text = FindText(fileName);
        if (text == null)
            return;

        // A byte-order mark would otherwise become part of the first column's name.
        if (text.Length > 0 && text[0] == '\uFEFF')
            text = text.Substring(1);

        using var reader = new StringReader(text);
        string? header = reader.ReadLine();
        if (header == null)
        {
            Logger.LogWarning("load" + fileName + "faild for first line empty");
            return;
        }

        // Build the header aside so that a failed read leaves no half-filled table behind.
        var columns = new Dictionary<string, int>();
        int k1 = 0, k2 = 0, k3 = 0, k4 = 0;
        string[] names = SplitLine(header);
        for (int i = 0; i < names.Length; i++)
        {
            string name = names[i];
            if (!columns.TryAdd(name, i))
                throw new ArgumentException("CSV " + fileName + ": column \"" + name + "\" appears twice in the header");
            if (name == key1) k1 = i;
            if (name == key2) k2 = i;
            if (name == key3) k3 = i;
            if (name == key4) k4 = i;
        }
        mFirstLineData = columns;
        mKeyIndex = k1;
        mKeyIndex2 = k2;
        mKeyIndex3 = k3;
        mKeyIndex4 = k4;

        int keyCount = k1 == k2 && k2 == k3 && k3 == k4 ? 1
            : k2 == k3 && k3 == k4 ? 2
            : k3 == k4 ? 3
            : 4;
        int lastKeyIndex = Math.Max(Math.Max(k1, k2), Math.Max(k3, k4));

        string? line;
        while ((line = reader.ReadLine()) != null)
        {
            string[] cells = SplitLine(line);
            if (cells.Length <= lastKeyIndex)
                continue;
            string key = keyCount switch
            {
                1 => cells[k1],
                2 => string.Concat(cells[k1], "_", cells[k2]),
                3 => string.Join('_', cells[k1], cells[k2], cells[k3]),
                _ => string.Join('_', cells[k1], cells[k2], cells[k3], cells[k4]),
            };
            mData.TryAdd(key, cells);
        }
    }

    private static string[] SplitLine(string line) => line.Replace("\"", "").Split(',');

    private static string? FindText(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        IShellContent content = ShellContent.Source;
        string? text = content.LoadCsvBundleText(fileName.ToLowerInvariant());
        if (text != null)
            return text;
        Logger.LogInfo("load" + fileName + "from bundle faild,and try load from Resources");
        return content.LoadResourceText("CSV/" + fileName);
    }

    private static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
