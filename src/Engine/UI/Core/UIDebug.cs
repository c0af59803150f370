namespace Engine;

/// <summary>A short on-screen log for UI work: the last lines logged, also written to the engine log.</summary>
public static class UIDebug
{
    public const int MaxLines = 10;

    private static readonly List<string> s_Lines = new();

    public static IReadOnlyList<string> lines => s_Lines;

    public static void Log(string text)
    {
        text ??= "";
        s_Lines.Add(text);
        if (s_Lines.Count > MaxLines) s_Lines.RemoveAt(0);
        EngineLog.Log(text);
    }

    public static void Clear() => s_Lines.Clear();
}
