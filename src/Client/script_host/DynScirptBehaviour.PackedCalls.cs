using System.Collections;

/// <summary>
/// Calls whose function name and arguments come as data: one text joined by "+", or one list that
/// starts with the function name, as the host's loaders hand a script's own list back to it.
/// </summary>
public partial class DynScirptBehaviour
{
    private const int MaxPackedParts = 9;

    /// <summary>"F+a+b" calls F("a", "b"); empty parts are empty texts; more than nine parts call nothing.</summary>
    public void MemberCallEx(string strSplit)
    {
        Logger.LogWarning("MemberCallEx:" + strSplit);
        if (strSplit == null)
            return;
        string[] parts = strSplit.Split('+');
        if (parts.Length > MaxPackedParts)
            return;
        CallFunctionWith(parts[0], parts[1..]);
    }

    /// <summary>The first element names the function, the others are its arguments; an empty or longer list calls nothing.</summary>
    public void CallWithArgs(IList param)
    {
        if (param == null || param.Count == 0 || param.Count > MaxPackedParts)
            return;
        if (param[0] is not string funName)
            throw new InvalidCastException("CallWithArgs: the first element is " + (param[0]?.GetType().Name ?? "nothing") + ", not a function name");
        var args = new object?[param.Count - 1];
        for (int i = 1; i < param.Count; i++)
            args[i - 1] = param[i];
        CallFunctionWith(funName, args);
    }
}
