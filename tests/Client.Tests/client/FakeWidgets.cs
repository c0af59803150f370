using Engine;

namespace Client.Tests.client;

/// <summary>Records what the dialogs and feedback services ask of the later subsystems.</summary>
public sealed class FakeWidgets : IShellWidgets
{
    /// <summary>Script functions called, with the behaviour they were called on.</summary>
    public readonly List<(Behaviour Dsb, string Function)> ScriptCalls = new();

    /// <summary>Open script panels by file name.</summary>
    public readonly Dictionary<string, GameObject> Panels = new();

    public GameObject? GetPanelObject(string fileName) => Panels.TryGetValue(fileName, out GameObject? go) ? go : null;

    public void CallFunction(Behaviour dsb, string function) => ScriptCalls.Add((dsb, function));
}
