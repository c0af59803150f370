/*
 * Keeps messages in one list per level, each locked while adding, so calls from several threads
 * append one at a time.
 */
using MORV;

namespace MORV.Tests;

public sealed class TestLogger : IMVX_Logger
{
    public readonly List<string> logs = new();
    public readonly List<string> warnings = new();
    public readonly List<string> errors = new();

    public void Log(string str) { lock (logs) logs.Add(str); }
    public void Log_Warn(string str) { lock (warnings) warnings.Add(str); }
    public void Log_Error(string str) { lock (errors) errors.Add(str); }
}
