using Engine;

/// <summary>
/// What the shell's feedback services and dialogs need of subsystems that plug in later: the
/// registry of open script panels and the script behaviour's call by name, and the player
/// channel's remembered command.
/// </summary>
public interface IShellWidgets
{
    /// <summary>The object of the open script panel of that file name, or none.</summary>
    GameObject? GetPanelObject(string fileName);

    /// <summary>Forgets the last script command kept for resending after a reconnect.</summary>
    void ClearLastCommand();

    /// <summary>Calls the script function of that name on the script behaviour with no arguments; nothing when its script has none.</summary>
    void CallFunction(Behaviour dsb, string function);
}
