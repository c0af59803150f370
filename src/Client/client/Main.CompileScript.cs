using MORV;

/// <summary>Compiling one token file that a script tokenized itself, possibly with another environment.</summary>
public partial class Main
{
    /// <summary>
    /// Retags the names that <paramref name="env"/> knows as types (not after a type or a ".") and
    /// compiles the file into <paramref name="env"/>, registering its new classes there. A failure
    /// is logged with the file's name, as the calling script may swallow it; a raised one then
    /// goes on to that script.
    /// </summary>
    public static void CompileScript(string strName, IList<Token> tokens, bool embDebugToken, MVX_Environment env)
    {
        MVX_Environment.RetagTypes(tokens, env.tokenParser.types);
        ScriptCompile.Logged(strName, env, () => env.File_CompileToken(strName, tokens, embDebugToken));
    }
}
