using Engine;
using MORV;

/// <summary>Code run and compiled in environment 0: one-line commands and the bootstrap script.</summary>
public partial class ForTestScript
{
    private const string BootstrapFile = "CompileBootstrap";

    /// <summary>Runs one line of script code; a failure is logged with the context's values and stack.</summary>
    public void RunCode(string code)
    {
        MVX_Environment env = envs[0];
        MVX_Content content = env.CreateContent();
        try
        {
            IList<Token> tokens = env.ParserToken(code);
            IMVX_Expression? expr = env.Expr_CompilerToken(tokens);
            expr?.ComputeValue(content);
        }
        catch (Exception e)
        {
            EngineLog.LogError(content.DumpValue() + content.DumpStack(null) + e);
        }
    }

    /// <summary>
    /// Compiles the bootstrap script into environment 0; a failure is logged, and the flag is set
    /// whatever the outcome, so the bootstrap goes on with whatever classes the compile made.
    /// </summary>
    public void CompileBootstrap(string code)
    {
        bootstrapCompiled = false;
        if (envs.Count == 0)
            Logger.LogError(ScriptErrorText.Compile(BootstrapFile, "no environment to compile it in", 1));
        else
        {
            MVX_Environment env = envs[0];
            try
            {
                ScriptCompile.Logged(BootstrapFile, env, () =>
                    env.Project_Compile(new Dictionary<string, IList<Token>> { [BootstrapFile] = env.ParserToken(code) }, false));
            }
            catch (Exception)
            {
                // Logged; the classes compiled before the failure stay, and the bootstrap goes on.
            }
        }
        bootstrapCompiled = true;
    }
}
