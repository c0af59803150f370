using Engine;
using MORV;

/// <summary>The logger of every pooled environment: script trace output is dropped, warnings and errors go to the engine's log.</summary>
public class ScriptLogger : IMVX_Logger
{
    public void Log(string str)
    {
    }

    public void Log_Warn(string str) => EngineLog.LogWarning(str);

    public void Log_Error(string str) => EngineLog.LogError(str);
}
