using MORV;

namespace Bench;

/// <summary>Keeps the engine's errors so a failed compile can say why.</summary>
public sealed class ErrorLogger : IMVX_Logger
{
    private readonly List<string> m_errors = new();

    public IReadOnlyList<string> Errors => m_errors;

    public void Log(string str) { }
    public void Log_Warn(string str) { }
    public void Log_Error(string str) { lock (m_errors) m_errors.Add(str); }

    public void Clear() { lock (m_errors) m_errors.Clear(); }
}
