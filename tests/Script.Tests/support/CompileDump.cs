/*
 * Turns a script into two texts, messages and node trees, so that two compilations can be compared
 * by plain string equality. Run tokenizes the script, compiles it as a one-file project in a new
 * environment, then finds the compiled classes through the names in the token list. Node and Write
 * print a tree by reflection over a fixed list of member names. Exceptions are written into the
 * message text and do not reach the caller.
 */
using System.Reflection;
using System.Text;
using MORV;

namespace MORV.Tests;

/// <summary>
/// What compiling a text gives, as one text: the logged errors and warnings, a compile error
/// thrown, and the node trees of the compiled classes and of the text compiled as loose code.
/// Only the node members the compiler sets are written, so run-time caches do not show.
/// </summary>
public static class CompileDump
{
    /// <summary>
    /// The order here is the order of the output. A name that a node type does not have is skipped,
    /// so one list serves all node types.
    /// </summary>
    private static readonly string[] s_members =
    {
        "value_name", "value_type", "mathop", "membername", "staticmembername", "functionName", "funcname",
        "targettype", "isAs", "type", "value_value", "tokenBegin", "tokenEnd", "lineBegin", "lineEnd",
    };

    private sealed class Recorder : IMVX_Logger
    {
        public readonly StringBuilder text = new();
        /// <summary>
        /// Plain log lines are dropped; only warnings and errors count as a compile result.
        /// </summary>
        public void Log(string str) { }
        public void Log_Warn(string str) => text.Append("warn: ").Append(str).Append('\n');
        public void Log_Error(string str) => text.Append("error: ").Append(str).Append('\n');
    }

    /// <summary>The logged and thrown texts, and the trees.</summary>
    public static (string errors, string trees) Run(string script)
    {
        var log = new Recorder();
        var trees = new StringBuilder();
        var env = new MVX_Environment(log);
        IList<Token> tokens;
        try
        {
            tokens = env.ParserToken(script);
        }
        catch (Exception e)
        {
            // Without tokens there is nothing to compile, so the trees stay empty.
            log.text.Append("tokenizer: ").Append(e.GetType().Name).Append(": ").Append(e.Message).Append('\n');
            return (log.text.ToString(), "");
        }
        try
        {
            env.Project_Compile(new Dictionary<string, IList<Token>> { ["f.cs"] = tokens }, false);
        }
        catch (Exception e)
        {
            // A compile exception does not end the run: classes that did get registered are still
            // written below.
            log.text.Append("file: ").Append(e.GetType().Name).Append(": ").Append(e.Message).Append('\n');
        }
        // Class names are taken from the script's own tokens, so types the environment already
        // knows appear only if the script names them, and the check below then drops those that
        // are not script classes.
        var names = tokens.Where(t => t.type is TokenType.IDENTIFIER or TokenType.TYPE).Select(t => t.text).Distinct();
        // Ordinal sorting makes the output independent of dictionary order and of the machine's
        // culture.
        foreach (var name in names.OrderBy(n => n, StringComparer.Ordinal))
        {
            if (env.GetTypeByKeywordQuiet(name) is not MVX_Type_Class { function: SType st }) continue;
            trees.Append("class ").Append(name).Append('\n');
            foreach (var kv in st.functions.OrderBy(k => k.Key, StringComparer.Ordinal))
            {
                trees.Append(" function ").Append(kv.Key).Append('(')
                    .Append(string.Join(",", kv.Value._paramtypes.Select(p => p.keyword).Zip(kv.Value._paramnames, (t, n) => t + " " + n)))
                    .Append(") ").Append(Node(kv.Value.expr_runtime)).Append('\n');
            }
            foreach (var kv in st.members.OrderBy(k => k.Key, StringComparer.Ordinal))
                trees.Append(" member ").Append(kv.Key).Append(' ').Append(kv.Value.type?.keyword).Append(' ').Append(Node(kv.Value.expr_defvalue)).Append('\n');
        }
        // A file's classes are its result; only a text without any is compiled as loose code too.
        if (tokens.Any(t => t.type == TokenType.KEYWORD && t.text is "class" or "interface")) return (log.text.ToString(), trees.ToString());
        try
        {
            // The label is appended before the compiler runs, so if it throws, the trees end with
            // the bare "loose " and the reason stands in the message text.
            trees.Append("loose ").Append(Node(env.Expr_CompilerToken(env.ParserToken(script)))).Append('\n');
        }
        catch (Exception e)
        {
            log.text.Append("loose: ").Append(e.GetType().Name).Append(": ").Append(e.Message).Append('\n');
        }
        return (log.text.ToString(), trees.ToString());
    }

    public static string Node(object? node)
    {
        var sb = new StringBuilder();
        Write(sb, node);
        return sb.ToString();
    }

    /// <summary>
    /// Calls itself for nested nodes without looking for cycles, so the nodes must form a tree.
    /// </summary>
    private static void Write(StringBuilder sb, object? node)
    {
        if (node == null)
        {
            sb.Append("null");
            return;
        }
        var type = node.GetType();
        sb.Append(type.Name).Append('{');
        foreach (string name in s_members)
        {
            object? v;
            // Fields are tried first and a property only when no such field exists. Indexers are
            // left out because they cannot be read without arguments.
            var f = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
            if (f != null) v = f.GetValue(node);
            else if (type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance) is { } p && p.GetIndexParameters().Length == 0) v = p.GetValue(node);
            else continue;
            sb.Append(name).Append('=');
            switch (v)
            {
                // Types are written by keyword only; going into them would pull in whole class
                // definitions.
                case IMVX_Type t: sb.Append(t.keyword); break;
                case IMVX_Expression e: Write(sb, e); break;
                case null: sb.Append("null"); break;
                default: sb.Append(v); break;
            }
            sb.Append(',');
        }
        // A null child is written as "null", so an empty slot keeps its position among the others.
        if (node is IMVX_Expression { listParam: { } children })
        {
            sb.Append('[');
            foreach (var c in children)
            {
                Write(sb, c);
                sb.Append(';');
            }
            sb.Append(']');
        }
        sb.Append('}');
    }
}
