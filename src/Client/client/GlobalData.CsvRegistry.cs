/*
 * Keeps loaded CSV tables in gCsvs under their file names and turns their cells into typed values.
 * A loadCsv overload must run before a table can be read; until then its getters give an empty or
 * default value instead of an error. Numbers, flags, rectangles and lists start from the cell text
 * of GetCsvString, except that GetCsvInt leaves the conversion to the table. List cells separate
 * items with "|" and the numbers inside an item with ":". Text that is present but not numeric
 * where a number is expected raises a FormatException.
 */
using System.Globalization;
using Engine;

public partial class GlobalData
{
    /// <summary>
    /// The file name is also the lookup name, so loading the same file with different key names
    /// replaces the earlier table.
    /// </summary>
    public void loadCsv(string fileName, string keyName) =>
        Register(fileName, new CsvTable(fileName, keyName));

    public void loadCsv(string fileName, string keyName1, string keyName2) =>
        Register(fileName, new CsvTable(fileName, keyName1, keyName2));

    public void loadCsv(string fileName, string keyName1, string keyName2, string keyName3) =>
        Register(fileName, new CsvTable(fileName, keyName1, keyName2, keyName3));

    public void loadCsv(string fileName, string keyName1, string keyName2, string keyName3, string keyName4) =>
        Register(fileName, new CsvTable(fileName, keyName1, keyName2, keyName3, keyName4));

    /// <summary>
    /// The null check comes first because a dictionary lookup with a null key throws; a null or
    /// unregistered name both give null.
    /// </summary>
    public CsvTable? GetCsv(string fileName) =>
        fileName != null && gCsvs.TryGetValue(fileName, out CsvTable? table) ? table : null;

    /// <summary>
    /// A missing table reads the same as an empty cell, so callers can't tell the two apart.
    /// </summary>
    public string GetCsvString(string fileName, string rowKey, string column) =>
        GetCsv(fileName)?.GetCell(rowKey, column) ?? "";

    public int GetCsvInt(string fileName, string rowKey, string column) =>
        GetCsv(fileName)?.GetCellInt(rowKey, column) ?? 0;

    public bool GetCsvBool(string fileName, string rowKey, string column)
    {
        string text = GetCsvString(fileName, rowKey, column);
        // "2" is true, "0" and "-1" are false, and a word such as "true" raises a FormatException.
        return text.Length != 0 && ParseInt(text) > 0;
    }

    public float GetCsvFloat(string fileName, string rowKey, string column)
    {
        string text = GetCsvString(fileName, rowKey, column);
        return text.Length == 0 ? 0f : ParseFloat(text);
    }

    /// <summary>A cell x|y|w|h; anything else, an empty cell included, gives (0, 0, 1, 1).</summary>
    public Rect GetCsvRect(string fileName, string rowKey, string column)
    {
        string text = GetCsvString(fileName, rowKey, column);
        string[] parts = text.Split('|');
        if (text.Length == 0 || parts.Length != 4)
            return new Rect(0, 0, 1, 1);
        // Only the number of parts has been checked, so "1|2|x|4" raises a FormatException and
        // does not give the default.
        return new Rect(ParseFloat(parts[0]), ParseFloat(parts[1]), ParseFloat(parts[2]), ParseFloat(parts[3]));
    }

    public List<Vector2> GetCsvVector2List(string fileName, string rowKey, string column)
    {
        var list = new List<Vector2>();
        foreach (string item in ListItems(fileName, rowKey, column))
        {
            // With "1:2|3:4" the items are "1:2" and "3:4", giving (1, 2) and (3, 4).
            string[] parts = VectorParts(item, 2);
            list.Add(new Vector2(ParseFloat(parts[0]), ParseFloat(parts[1])));
        }
        return list;
    }

    public List<Vector3> GetCsvVector3List(string fileName, string rowKey, string column)
    {
        var list = new List<Vector3>();
        foreach (string item in ListItems(fileName, rowKey, column))
        {
            string[] parts = VectorParts(item, 3);
            list.Add(new Vector3(ParseFloat(parts[0]), ParseFloat(parts[1]), ParseFloat(parts[2])));
        }
        return list;
    }

    /// <summary>
    /// An empty item fails to parse, so "1||2" or a trailing "|" raises a FormatException.
    /// </summary>
    public List<int> GetCsvIntList(string fileName, string rowKey, string column) =>
        ListItems(fileName, rowKey, column).Select(ParseInt).ToList();

    public List<float> GetCsvFloatList(string fileName, string rowKey, string column) =>
        ListItems(fileName, rowKey, column).Select(ParseFloat).ToList();

    /// <summary>
    /// Empty items are kept here: "a||b" gives three strings, the middle one empty.
    /// </summary>
    public List<string> GetCsvStringList(string fileName, string rowKey, string column) =>
        ListItems(fileName, rowKey, column).ToList();

    /// <summary>A cell 1:2|3:4 gives {0: [1, 2], 1: [3, 4]}.</summary>
    public Dictionary<int, List<int>> GetCsvDictionaryList(string fileName, string rowKey, string column) =>
        DictionaryList(fileName, rowKey, column, ParseInt);

    public Dictionary<int, List<float>> GetCsvDictionaryListFloat(string fileName, string rowKey, string column) =>
        DictionaryList(fileName, rowKey, column, ParseFloat);

    /// <summary>
    /// Keys are item positions counted from 0, not cell data, so Add can't meet a duplicate; parse
    /// sets the element type.
    /// </summary>
    private Dictionary<int, List<T>> DictionaryList<T>(string fileName, string rowKey, string column, Func<string, T> parse)
    {
        var map = new Dictionary<int, List<T>>();
        string[] items = ListItems(fileName, rowKey, column);
        for (int i = 0; i < items.Length; i++)
            map.Add(i, items[i].Split(':').Select(parse).ToList());
        return map;
    }

    /// <summary>
    /// A missing table gives a new empty list, so callers can loop without a null check.
    /// </summary>
    public List<int> GetCsvKeyList(string fileName) => GetCsv(fileName)?.GetCsvKeyList() ?? new List<int>();

    public Dictionary<int, int> GetCsvKeyPairs(string fileName) => GetCsv(fileName)?.GetCsvKeyPairs() ?? new Dictionary<int, int>();

    /// <summary>A text 1:2:3 as the list [1, 2, 3].</summary>
    public static List<int> StringToListEx(string text) =>
        string.IsNullOrEmpty(text) ? new List<int>() : text.Split(':').Select(ParseInt).ToList();

    // The new table is built before the old one goes, so a failed read keeps the old one registered.
    private void Register(string fileName, CsvTable table)
    {
        // Remove does nothing for a new name, so first loads and reloads take the same path and
        // Add finds the name free. Code still holding the old table keeps reading the old data.
        gCsvs.Remove(fileName);
        gCsvs.Add(fileName, table);
    }

    // An empty cell is an empty list, not one empty item.
    private string[] ListItems(string fileName, string rowKey, string column)
    {
        string text = GetCsvString(fileName, rowKey, column);
        return text.Length == 0 ? Array.Empty<string>() : text.Split('|');
    }

    /// <summary>
    /// Guarantees at least the needed parts, so callers can index them; extra ones are ignored, and
    /// "1:2:3" read as a Vector2 gives (1, 2).
    /// </summary>
    private static string[] VectorParts(string item, int needed)
    {
        string[] parts = item.Split(':');
        if (parts.Length < needed)
            throw new FormatException("\"" + item + "\" holds fewer than " + needed + " numbers");
        return parts;
    }

    /// <summary>
    /// Accepts a leading sign and surrounding spaces; "1.5" is a FormatException and a value beyond
    /// 32 bits an OverflowException.
    /// </summary>
    private static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    // Data tables always write "." as the decimal point, whatever the device's culture.
    private static float ParseFloat(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
