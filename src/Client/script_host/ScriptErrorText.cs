using System.Reflection;
using MORV;

/// <summary>The log text of an error that a script raised in a callback: where, at which line, and what.</summary>
internal static class ScriptErrorText
{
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
}
