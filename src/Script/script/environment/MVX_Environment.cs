using System.Collections.Concurrent;

namespace MORV;

/// <summary>
/// One script environment: type and function registries, logger, tokenizer and compiler.
/// Lookups come from many threads; registration tests and inserts under the one registry lock.
/// </summary>
public class MVX_Environment : IMVX_Environment
{
    private static int s_environmentCount;

    // Handles keep a descriptor slot per environment index for the few long-lived environments a
    // host has. Later ones (tests and tools make them by the thousand) use the registry alone:
    // a slot would give every new class handle an array as long as all environments ever made.
    internal const int MaxSlottedEnvironments = 256;

    // Both type registries are written under m_guard only, so one lock stripe serves.
    private readonly ConcurrentDictionary<MvType, IMVX_Type> types = new(1, 64, ReferenceEqualityComparer.Instance);
    private readonly int m_index = Interlocked.Increment(ref s_environmentCount) - 1;
    private readonly ConcurrentDictionary<string, IMVX_Type> typess = new(1, 64, StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, IMVX_Function> calls = new(StringComparer.Ordinal);
    private readonly object m_guard = new();
    private readonly MVX_TokenParser m_tokenParser;
    private readonly IMVX_Logger m_logger;
    private readonly IMVX_Type m_nullType;

    public IMVX_Expression_Compiler compiler;

    public MVX_Environment(IMVX_Logger logger)
    {
        m_logger = logger ?? throw new ArgumentNullException(nameof(logger));
        m_tokenParser = new MVX_TokenParser();
        compiler = new MVX_Expression_Compiler(logger);
        RegType(new MVX_Type_Int());
        RegType(new MVX_Type_UInt());
        RegType(new MVX_Type_Float());
        RegType(new MVX_Type_Double());
        RegType(new MVX_Type_String());
        RegType(new MVX_Type_Var());
        RegType(new MVX_Type_Bool());
        RegType(new MVX_Type_Lambda());
        RegType(new MVX_Type_Delegate());
        RegType(new MVX_Type_Byte());
        RegType(new MVX_Type_Char());
        RegType(new MVX_Type_UShort());
        RegType(new MVX_Type_Sbyte());
        RegType(new MVX_Type_Short());
        RegType(new MVX_Type_Long());
        RegType(new MVX_Type_ULong());
        RegType(RegHelper_Type.MakeType(typeof(object), "object"));
        RegType(RegHelper_Type.MakeType(typeof(List<>), "List"));
        RegType(RegHelper_Type.MakeType(typeof(Dictionary<,>), "Dictionary"));
        m_nullType = new MVX_Type_NULL();
        typess["null"] = m_nullType;
        RegFunction(new FunctionTrace());
    }

    public virtual IMVX_Logger logger => m_logger;
    public virtual IMVX_TokenParser tokenParser => m_tokenParser;

    /// <summary>
    /// True once a type of another assembly was registered here: such a type is handed the running
    /// frame by every operation, so compiled function bodies, which keep their locals apart from
    /// the frame, no longer run in this environment.
    /// </summary>
    internal bool HasForeignTypes => m_foreignTypes;

    private volatile bool m_foreignTypes;

    public virtual void RegType(IMVX_Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        lock (m_guard)
        {
            if (type.GetType().Assembly != typeof(MVX_Environment).Assembly) m_foreignTypes = true;
            if (type.type != null)
            {
                types[type.type] = type;
                type.type.NoteRegistered(type);
                if (m_index < MaxSlottedEnvironments) type.type.SetDescriptor(m_index, type);
            }
            string kw = type.keyword;
            if (string.IsNullOrEmpty(kw)) return;
            typess[kw] = type;
            m_tokenParser.typeNames.AddUnique(kw);
        }
    }

    public virtual void RegFunction(IMVX_Function func)
    {
        ArgumentNullException.ThrowIfNull(func);
        calls[func.keyword] = func;
    }

    public virtual IMVX_Type GetType(MvType? type)
    {
        if (type == null) return typess.TryGetValue("null", out var n) ? n : m_nullType;
        var found = type.DescriptorIn(m_index);
        if (found != null) return found;
        if (types.TryGetValue(type, out found)) return found;
        if (type.type == null) throw new MVX_Exception("(MVScript)类型未注册:" + type.Name);
        lock (m_guard)
        {
            if (types.TryGetValue(type, out found)) return found;
            var made = RegHelper_Type.MakeType(type.type, type.ToString());
            RegType(made);
            return made;
        }
    }

    public virtual IMVX_Type? GetTypeByKeyword(string? keyword)
    {
        if (string.IsNullOrEmpty(keyword)) return null;
        if (typess.TryGetValue(keyword, out var found)) return found;
        if (keyword.EndsWith('>') && keyword.Contains('<'))
        {
            lock (m_guard)
            {
                if (typess.TryGetValue(keyword, out found)) return found;
                var constructed = ConstructGeneric(keyword);
                if (constructed != null) return constructed;
            }
        }
        m_logger.Log_Error("(MVScript)类型未注册:" + keyword);
        return null;
    }

    private IMVX_Type? ConstructGeneric(string keyword)
    {
        int lt = keyword.IndexOf('<');
        string baseName = keyword.Substring(0, lt);
        if (!typess.TryGetValue(baseName, out var baseType)) return null;
        Type? definition = baseType.type?.type;
        if (definition == null || !definition.IsGenericTypeDefinition) return null;

        var args = new List<Type>();
        foreach (string text in SplitTypeArguments(keyword, lt + 1))
        {
            var arg = GetTypeByKeyword(text);
            if (arg == null || arg.type == null)
                throw new MVX_Exception("(MVScript)类型未注册:" + text);
            args.Add(arg.type.type ?? typeof(object));
        }
        Type constructed;
        try
        {
            constructed = definition.MakeGenericType(args.ToArray());
        }
        catch (ArgumentException)
        {
            // Wrong number of type arguments or a violated constraint: the text names no type.
            return null;
        }
        var made = RegHelper_Type.MakeType(constructed, keyword);
        RegType(made);
        return made;
    }

    /// <summary>The comma-separated type texts of a generic text, split at depth 0 only.</summary>
    internal static List<string> SplitTypeArguments(string text, int start)
    {
        var result = new List<string>();
        int depth = 0;
        int argStart = start;
        for (int i = start; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '<') depth++;
            else if (c == '>')
            {
                if (depth == 0)
                {
                    result.Add(text.Substring(argStart, i - argStart));
                    return result;
                }
                depth--;
            }
            else if (c == ',' && depth == 0)
            {
                result.Add(text.Substring(argStart, i - argStart));
                argStart = i + 1;
            }
        }
        result.Add(text.Substring(argStart));
        return result;
    }

    public virtual IMVX_Type? GetTypeByKeywordQuiet(string? keyword)
    {
        if (string.IsNullOrEmpty(keyword)) return null;
        return typess.TryGetValue(keyword, out var found) ? found : null;
    }

    public virtual IMVX_Function GetFunction(string name)
    {
        if (name != null && calls.TryGetValue(name, out var f)) return f;
        throw new MVX_Exception("找不到函数:" + name);
    }

    public virtual IList<Token> ParserToken(string text)
    {
        return m_tokenParser.Parse(text);
    }

    public IMVX_Expression? Expr_CompilerToken(IList<Token> tokens) => CompileGuarded(() => compiler.Compile(tokens, this));

    /// <summary>
    /// Runs a compile operation so that malformed script text fails only with the engine's own
    /// error: a platform error from deep inside (a bad index, a number the reader rejects) is
    /// wrapped with its message.
    /// </summary>
    private static T CompileGuarded<T>(Func<T> compile)
    {
        try
        {
            return compile();
        }
        catch (Exception e) when (e is not MVX_Exception)
        {
            throw new MVX_Exception("(MVScript)编译异常:" + e.Message, e);
        }
    }

    public virtual MVX_Content CreateContent() => new(this, true);

    public virtual void Project_Compile(IDictionary<string, IList<Token>> project, bool embDebugToken)
    {
        foreach (var kv in project) File_PreCompileToken(kv.Key, kv.Value);
        foreach (var kv in project)
        {
            RetagTypes(kv.Value, m_tokenParser.types);
            File_CompileToken(kv.Key, kv.Value, embDebugToken);
        }
    }

    /// <summary>
    /// Turns every IDENTIFIER that now names a type into a TYPE, except after a TYPE or a ".",
    /// where the word is a variable or member that happens to share a type's name.
    /// </summary>
    public static void RetagTypes(IList<Token> tokens, IList<string> typeNames)
    {
        for (int i = 0; i < tokens.Count; i++)
        {
            var t = tokens[i];
            if (t.type != TokenType.IDENTIFIER || !typeNames.Contains(t.text)) continue;
            if (i > 0 && (tokens[i - 1].type == TokenType.TYPE || tokens[i - 1].text == ".")) continue;
            t.type = TokenType.TYPE;
            tokens[i] = t;
        }
    }

    public virtual void File_PreCompileToken(string filename, IList<Token> tokens)
    {
        foreach (var t in CompileGuarded(() => compiler.FilePreCompile(this, filename, tokens))) RegType(t);
    }

    public virtual void File_CompileToken(string filename, IList<Token> tokens, bool embDebugToken)
    {
        foreach (var t in CompileGuarded(() => compiler.FileCompile(this, filename, tokens, embDebugToken)))
        {
            if (GetTypeByKeywordQuiet(t.keyword) == null) RegType(t);
        }
    }
}
