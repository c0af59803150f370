using System.Reflection;
using MORV;

/// <summary>The log texts of script errors: where, at which line, and what the engine said.</summary>
internal static class ScriptErrorText
{
    /// <summary>An error that a script raised in a callback.</summary>
    public static string Describe(string scriptFileName, string callback, Exception e)
    {
        object? recorded = e.Data[MVX_Expression_Block.ErrorLineKey];
        if (e is TargetInvocationException { InnerException: { } inner })
        {
            e = inner;
            recorded ??= e.Data[MVX_Expression_Block.ErrorLineKey];
        }
        string line = recorded is int n ? " line " + n : "";
        return "script " + scriptFileName + "." + callback + line + ": " + e.GetType().Name + ": " + e.Message;
    }

    /// <summary>A compile of the named script file that failed.</summary>
    public static string Compile(string scriptName, Exception e)
    {
        if (e is TargetInvocationException { InnerException: { } inner })
            e = inner;
        return "script " + scriptName + " does not compile: " + e.Message;
    }

    /// <summary>A compile of the named script file past which the compiler reported errors.</summary>
    public static string Compile(string scriptName, string firstError, int count) =>
        "script " + scriptName + " does not compile: " + firstError + (count > 1 ? " (and " + (count - 1) + " more)" : "");
}
