using Engine;

/// <summary>
/// What the shell's feedback services and dialogs need of subsystems that plug in later: the
/// registry of open script panels and the script behaviour's call by name.
/// </summary>
public interface IShellWidgets
{
    /// <summary>The object of the open script panel of that file name, or none.</summary>
    GameObject? GetPanelObject(string fileName);

    /// <summary>Calls the script function of that name on the script behaviour with no arguments; nothing when its script has none.</summary>
    void CallFunction(Behaviour dsb, string function);
}
