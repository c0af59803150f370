using System.Reflection;
using MORV;

/// <summary>The log texts of script errors: where, at which line, and what the engine said.</summary>
internal static class ScriptErrorText
{
    /// <summary>An error that a script raised in a callback.</summary>
    public static string Describe(string scriptFileName, string callback, Exception e)
    {
        int? line = Line(ref e);
        return "script " + scriptFileName + "." + callback + (line is int n ? " line " + n : "") + ": " + e.GetType().Name + ": " + e.Message;
    }

    /// <summary>An error of background script work, as its log lines append it: the line when known, the kind and the message.</summary>
    public static string Text(Exception e)
    {
        int? line = Line(ref e);
        return (line is int n ? "line " + n + ": " : "") + e.GetType().Name + ": " + e.Message;
    }

    // The script line the engine recorded on the error, and the error a host call raised under a reflective wrapper.
    private static int? Line(ref Exception e)
    {
        object? recorded = e.Data[MVX_Expression_Block.ErrorLineKey];
        if (e is TargetInvocationException { InnerException: { } inner })
        {
            e = inner;
            recorded ??= e.Data[MVX_Expression_Block.ErrorLineKey];
        }
        return recorded as int?;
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
