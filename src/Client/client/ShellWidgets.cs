using Engine;

/// <summary>Holds the later subsystems' services as the dialogs and feedback services see them.</summary>
public static class ShellWidgets
{
    /// <summary>Until the script host plugs in, no panel is open and nothing is called.</summary>
    public static IShellWidgets Source
    {
        get => mSource;
        set => mSource = value ?? throw new ArgumentNullException(nameof(value));
    }

    private static IShellWidgets mSource = new None();

    private sealed class None : IShellWidgets
    {
        public GameObject? GetPanelObject(string fileName) => null;

        public void CallFunction(Behaviour dsb, string function) { }
    }
}
