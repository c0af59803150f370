/// <summary>
/// The one game data hub, held by the root component for the whole run: localisation and
/// constants tables, the registry of loaded CSV tables, and the key-alias maps.
/// </summary>
public partial class GlobalData
{
    public CsvTable? gLocalization;
    public CsvTable? gConstValue;
    public Dictionary<string, CsvTable> gCsvs = new();

    public void Initialize()
    {
        gLocalization = new CsvTable("ST_Localization", "MSG_KEY");
        gConstValue = new CsvTable("ST_ValueConst", "name");
    }
}
