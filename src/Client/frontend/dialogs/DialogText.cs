/// <summary>How the dialogs show the texts they are handed: message keys through the hub's localisation, other texts as given.</summary>
internal static class DialogText
{
    public const string ConfirmKey = "MSG_BUTTON_CONFIRM";
    public const string CancelKey = "MSG_BUTTON_CANCEL";

    public static bool IsKey(string text) =>
        text.Contains("MSG_", StringComparison.Ordinal) || text.StartsWith('_');

    public static string Show(string? text)
    {
        text ??= "";
        return IsKey(text) ? Localized(text) : text;
    }

    /// <summary>An empty button text shows the localised default key.</summary>
    public static string Button(string? text, string defaultKey) =>
        string.IsNullOrEmpty(text) ? Localized(defaultKey) : Show(text);

    // Without a hub a key shows itself, as a key missing from the table does.
    private static string Localized(string key) => GlobalData.CurrentHub()?.GetMsg(key) ?? key;
}
