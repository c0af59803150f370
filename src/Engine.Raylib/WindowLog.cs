namespace Engine.Raylib;

/// <summary>Plain warning lines from the window backend, each said once (to the engine log unless told otherwise).</summary>
internal sealed class WindowLog
{
    private readonly Action<string> m_Sink;
    private readonly HashSet<string> m_Said = new();

    public WindowLog(Action<string>? sink) => m_Sink = sink ?? EngineLog.LogWarning;

    public void Warn(string message)
    {
        lock (m_Said)
        {
            if (!m_Said.Add(message)) return;
        }
        m_Sink(message);
    }
}
