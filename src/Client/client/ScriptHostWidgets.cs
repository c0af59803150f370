using Engine;

/// <summary>The script host as the dialogs and feedback services need it; the executable installs it.</summary>
public sealed class ScriptHostWidgets : IShellWidgets
{
    public GameObject? GetPanelObject(string fileName)
    {
        DynScirptBehaviour? panel = DynScirptBehaviour.GetPanel(fileName);
        return panel ? panel!.gameObject : null;
    }

    public void CallFunction(Behaviour dsb, string function) => Main.CallScript(dsb, function, Array.Empty<object?>());
}
