namespace MORV;

/// <summary>The host's log sink for one environment.</summary>
public interface IMVX_Logger
{
    void Log(string str);
    void Log_Warn(string str);
    void Log_Error(string str);
}
