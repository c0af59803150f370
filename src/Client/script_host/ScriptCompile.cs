using MORV;

/// <summary>
/// One compile of a named script file, logged with that name when it fails: the compiler reports
/// what it cannot compile to its environment's log and goes on, or raises an error, and neither
/// names the file.
/// </summary>
internal static class ScriptCompile
{
    /// <summary>Runs <paramref name="compile"/> in <paramref name="env"/>; a raised error is logged and passed on.</summary>
    public static void Logged(string scriptName, MVX_Environment env, Action compile)
    {
        var logger = env.logger as ScriptLogger;
        logger?.TakeErrors();
        try
        {
            compile();
        }
        catch (Exception e)
        {
            logger?.TakeErrors();
            Logger.LogError(ScriptErrorText.Compile(scriptName, e));
            throw;
        }
        if (logger?.TakeErrors() is { Count: > 0 } errors)
            Logger.LogError(ScriptErrorText.Compile(scriptName, errors.First!, errors.Count));
    }
}
