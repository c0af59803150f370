using Engine;
using MORV;

/// <summary>The logger of every pooled environment: script trace output is dropped, warnings and errors go to the engine's log.</summary>
public class ScriptLogger : IMVX_Logger
{
    private readonly object m_Lock = new();
    private int m_Errors;
    private string? m_FirstError;

    public void Log(string str)
    {
    }

    public void Log_Warn(string str) => EngineLog.LogWarning(str);

    public void Log_Error(string str)
    {
        lock (m_Lock)
        {
            m_Errors++;
            m_FirstError ??= str;
        }
        EngineLog.LogError(str);
    }

    /// <summary>How many errors were written since the last take, and the first of them; counting starts again.</summary>
    internal (int Count, string? First) TakeErrors()
    {
        lock (m_Lock)
        {
            var taken = (m_Errors, m_FirstError);
            m_Errors = 0;
            m_FirstError = null;
            return taken;
        }
    }
}
