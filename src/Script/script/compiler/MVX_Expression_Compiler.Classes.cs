/*
 * Compiles a class body by scanning its tokens once, left to right, and filling the function and
 * member tables of the class's SType. Compiler_Class gathers modifiers, finds the member's type
 * and name, then picks the method, property or field routine by the token after the name. Each of
 * these routines registers what it built and returns the index of the last token it used, and the
 * scan resumes just after it. Malformed members and duplicate names throw, while stray statements,
 * accessor bodies and failed initialisers are only logged and the scan goes on.
 */
namespace MORV;

// One class body: fields with initialisers, properties, methods and the constructor, with their
// public and static modifiers, handed to the class's SType tables.
public partial class MVX_Expression_Compiler
{
    /// <summary>
    /// With onlyGotType the call ends once the class object is found or made, before base types or
    /// members are touched. A full call looks the name up again, so a class already known to env is
    /// refilled in place and references to it stay valid. The range ibegin to iend is inclusive. A
    /// newly made class is only returned here, not registered with env.
    /// </summary>
    public MVX_Type_Class Compiler_Class(IMVX_Environment env, string classname, bool bInterface, List<string> basetype,
        string filename, IList<Token> tlist, int ibegin, int iend, bool EmbDebugToken, bool onlyGotType, List<string> usinglist)
    {
        var classType = env.GetTypeByKeywordQuiet(classname) as MVX_Type_Class ?? new MVX_Type_Class(classname, bInterface, filename);
        if (!onlyGotType && basetype.Count > 0)
        {
            var types = new List<IMVX_Type>();
            foreach (var b in basetype) types.Add(env.GetTypeByKeyword(b)!);
            classType.SetBaseType(types);
        }
        if (onlyGotType) return classType;

        // Stays false until the scan has finished, so an exception thrown midway leaves the class
        // marked as not compiled.
        classType.compiled = false;
        var stype = (SType)classType.function!;
        // Both tables must be emptied before a class is compiled again, or AddFunction and
        // AddMember would throw on its own earlier entries.
        stype.functions.Clear();
        stype.members.Clear();
        if (EmbDebugToken) classType.EmbDebugToken(Unwrapped(tlist));
        var nullType = env.GetTypeByKeywordQuiet("null");

        // Modifiers are collected here until a member uses them. Without any, a member is neither
        // public nor static.
        bool bPublic = false, bStatic = false;
        for (int i = ibegin; i <= iend; i++)
        {
            var t = tlist[i];
            if (t.type == TokenType.KEYWORD)
            {
                if (t.text == "public") { bPublic = true; continue; }
                if (t.text == "private") { bPublic = false; continue; }
                if (t.text == "static") { bStatic = true; continue; }
                if (IsStatementKeyword(t.text))
                {
                    // Statements outside a method mean a brace closed the method too early.
                    LogError(tlist, classname + ":不可识别的表达式:", i, i);
                    // Only logged, so the members after the stray statement are still compiled.
                    continue;
                }
            }
            bool isType = t.type == TokenType.TYPE;
            if (!isType && !(t.type == TokenType.IDENTIFIER && t.text == classname))
            {
                if (t.type == TokenType.IDENTIFIER && IsKind(tlist, i + 1, TokenType.IDENTIFIER) && StartsMember(tlist, i + 2))
                    env.GetTypeByKeyword(t.text); // a member of an unknown type: the environment reports it
                continue;
            }

            // The null type remains for constructors, for void, and for a class name that arrives
            // as an identifier instead of a type token. Only properties and fields receive
            // memberType: a method's return type is looked up but not stored in its
            // SType.Function.
            var memberType = nullType;
            int nameIndex;
            bool constructor = false;
            if (isType && t.text == classname && IsPunct(tlist, i + 1, "("))
            {
                // A constructor has no separate name token, so the type token serves as the name
                // and the constructor is stored in the functions table under the class name.
                nameIndex = i;
                constructor = true;
            }
            else if (isType && IsPunct(tlist, i + 1, "[") && IsPunct(tlist, i + 2, "]"))
            {
                memberType = env.GetTypeByKeyword(t.text + "[]");
                // «T[] name» takes three tokens for the type, at i, i + 1 and i + 2, which puts
                // the name at i + 3.
                nameIndex = i + 3;
            }
            else
            {
                if (isType && t.text != "void") memberType = env.GetTypeByKeyword(t.text);
                nameIndex = i + 1;
            }
            if (!constructor && !IsKind(tlist, nameIndex, TokenType.IDENTIFIER))
                throw new MVX_Exception(classname + ":不可识别的表达式:" + PosText(tlist, nameIndex - 1));

            string name = tlist[nameIndex].text;
            // Any other token after the name registers nothing, and the scan continues from the
            // token after the type.
            string after = TextAt(tlist, nameIndex + 1);
            if (after == "(")
            {
                i = CompileMethod(env, stype, classname, filename, tlist, nameIndex, iend, bPublic, bStatic);
            }
            else if (after == "{")
            {
                i = CompileProperty(env, stype, classname, tlist, nameIndex, iend, memberType, bPublic, bStatic);
            }
            else if (after == "=" || after == ";" || after == ",")
            {
                i = CompileField(env, stype, classname, tlist, nameIndex, iend, memberType, bPublic, bStatic);
            }
            // Modifiers belong to one member only; without this reset a public or static would
            // carry over to the next one.
            bPublic = false;
            bStatic = false;
        }
        classType.compiled = true;
        return classType;
    }

    /// <summary>
    /// Keywords that cannot begin a member, so meeting one at class level shows that the scan is
    /// outside a method body where it should be inside.
    /// </summary>
    private static bool IsStatementKeyword(string text) => text switch
    {
        "return" or "if" or "else" or "for" or "foreach" or "while" or "do" or "try" or "catch"
            or "throw" or "break" or "continue" or "trace" => true,
        _ => false,
    };

    /// <summary>
    /// Accepts the same five tokens that the class scan dispatches on after a member's name. It
    /// keeps the unknown-type lookup from running on any two neighbouring identifiers.
    /// </summary>
    private static bool StartsMember(IList<Token> tlist, int i)
    {
        string s = TextAt(tlist, i);
        return IsKind(tlist, i, TokenType.PUNCTUATION) && (s == "(" || s == "=" || s == ";" || s == "{" || s == ",");
    }

    /// <summary>
    /// The key is the bare name without parameter types, so overloads such as f(int) and f(string)
    /// collide and throw.
    /// </summary>
    private static void AddFunction(SType stype, string classname, string name, SType.Function f, IList<Token> tlist, int at)
    {
        if (!stype.functions.TryAdd(name, f))
            throw new MVX_Exception(classname + ":重复定义的函数:" + name + PosText(tlist, at));
    }

    /// <summary>
    /// Members have a table of their own, so a clash is detected only between fields and
    /// properties, not between a field and a method.
    /// </summary>
    private static void AddMember(SType stype, string classname, string name, SType.Member m, IList<Token> tlist, int at)
    {
        if (!stype.members.TryAdd(name, m))
            throw new MVX_Exception(classname + ":重复定义的成员:" + name + PosText(tlist, at));
    }

    /// <summary>A method; returns the index of its body's "}" or of its ";".</summary>
    private int CompileMethod(IMVX_Environment env, SType stype, string classname, string filename, IList<Token> tlist,
        int nameIndex, int iend, bool bPublic, bool bStatic)
    {
        var f = new SType.Function { bPublic = bPublic, bStatic = bStatic };
        int open = nameIndex + 1;
        int close = FindBlock(env, tlist, open);
        if (close < 0 || close > iend) throw new MVX_Exception(classname + ":不可识别的函数头参数:" + PosText(tlist, open));
        if (close > open + 1)
        {
            int start = open + 1;
            // The closing bracket counts as a last comma, so the final parameter needs no code of
            // its own. For «(int[] a, string b)» with "(" at 10, the comma at 15 gives type
            // "int[]" from 11 to 13 and name a at 14; the ")" at 18 gives string at 16 and b at
            // 17.
            for (int i = start; i <= close; i++)
            {
                if (!IsPunct(tlist, i, ",") && i != close) continue;
                string typeText = "";
                for (int k = start; k < i - 1; k++) typeText += tlist[k].text;
                // At least one type token must precede the name, so «(a)» and an empty place
                // between commas both end in the exception below.
                var ptype = i - 1 > start && IsKind(tlist, i - 1, TokenType.IDENTIFIER) ? env.GetTypeByKeyword(typeText) : null;
                if (ptype == null) throw new MVX_Exception(classname + ":不可识别的函数头参数:" + PosText(tlist, open));
                // The shared instance of the name, which the nodes reading it use too: a call's
                // frame then finds the parameter by reference, not by comparing texts.
                f._paramnames.Add(string.Intern(tlist[i - 1].text));
                f._paramtypes.Add(ptype);
                start = i + 1;
            }
        }
        int next = close + 1;
        // A declaration without a body, as in an interface, is registered with expr_runtime left
        // unset.
        if (IsPunct(tlist, next, ";"))
        {
            AddFunction(stype, classname, tlist[nameIndex].text, f, tlist, nameIndex);
            return next;
        }
        if (!IsPunct(tlist, next, "{")) throw new MVX_Exception(filename + ":不可识别的函数表达式:" + PosText(tlist, next));
        int end = FindBlock(env, tlist, next);
        if (end < 0 || end > iend) throw new MVX_Exception(filename + ":不可识别的函数表达式:" + PosText(tlist, next));
        if (Compiler_Expression_Block(tlist, env, next, end, out var body)) f.expr_runtime = body;
        AddFunction(stype, classname, tlist[nameIndex].text, f, tlist, nameIndex);
        return end;
    }

    /// <summary>
    /// A property is plain storage: the accessor words only decide whether it is writable. Its
    /// braces are stepped over whole, and an initialiser after them («= 5;») is kept.
    /// </summary>
    private int CompileProperty(IMVX_Environment env, SType stype, string classname, IList<Token> tlist, int nameIndex,
        int iend, IMVX_Type? memberType, bool bPublic, bool bStatic)
    {
        int open = nameIndex + 1;
        int close = FindBlock(env, tlist, open);
        if (close < 0 || close > iend) close = iend;
        // getterOpen turns false at "private" and true again at "get". So «{ get; private set; }»
        // ends with it false and is read-only, «{ private get; set; }» ends with it true and is
        // writable, and «{ get; }» is read-only because hasSet stays false.
        bool hasSet = false, getterOpen = true, hasBody = false;
        for (int k = open + 1; k <= close; k++)
        {
            string s = tlist[k].text;
            if (s == "set") hasSet = true;
            if (s == "{" && tlist[k].type == TokenType.PUNCTUATION) hasBody = true;
            getterOpen = (getterOpen || s == "get") && s != "private";
        }
        if (hasBody) logger.Log_Error(classname + "属性访问器不支持函数体:" + tlist[nameIndex].text);
        var m = new SType.Member { type = memberType, bPublic = bPublic, bStatic = bStatic, bReadOnly = !(hasSet && getterOpen) };
        // Without an initialiser the scan resumes after the closing brace; with one, after the
        // initialiser's last token, and the ";" is then skipped as a token that starts no member.
        int end = close;
        if (IsPunct(tlist, close + 1, "="))
        {
            end = InitialiserEnd(tlist, close + 2, iend);
            m.expr_defvalue = CompileInitialiser(env, classname, tlist, close + 2, end);
        }
        AddMember(stype, classname, tlist[nameIndex].text, m, tlist, nameIndex);
        return end;
    }

    /// <summary>
    /// «T a;» and «T a = e;»; returns the index of the field's last token. A "," after the name or
    /// the initialiser would leave the names after it undeclared without a word: it is an error.
    /// </summary>
    private int CompileField(IMVX_Environment env, SType stype, string classname, IList<Token> tlist, int nameIndex,
        int iend, IMVX_Type? memberType, bool bPublic, bool bStatic)
    {
        var m = new SType.Member { type = memberType, bPublic = bPublic, bStatic = bStatic, bReadOnly = false };
        // For a bare «T a;» the name is the last token used; the class scan passes over the ";"
        // itself.
        int end = nameIndex;
        if (IsPunct(tlist, nameIndex + 1, "="))
        {
            end = InitialiserEnd(tlist, nameIndex + 2, iend);
            if (IsPunct(tlist, end + 1, ",")) throw new MVX_Exception(classname + ":不可识别的表达式:" + PosText(tlist, end + 1));
            m.expr_defvalue = CompileInitialiser(env, classname, tlist, nameIndex + 2, end);
        }
        else if (IsPunct(tlist, nameIndex + 1, ",")) throw new MVX_Exception(classname + ":不可识别的表达式:" + PosText(tlist, nameIndex + 1));
        // A field whose initialiser failed to compile is still added, with a null expr_defvalue,
        // so code that names it can find it.
        AddMember(stype, classname, tlist[nameIndex].text, m, tlist, nameIndex);
        return end;
    }

    /// <summary>The last token before the first "," or ";" at bracket depth 0 (or before iend).</summary>
    private static int InitialiserEnd(IList<Token> tlist, int start, int iend)
    {
        var span = TokenSpan.Of(tlist);
        int depth = 0;
        // Separators inside brackets belong to the expression. In «f(1, 2);» with f at 20, the
        // comma at 23 is at depth 1 and is passed over, and the ";" at 26 gives 25. An empty
        // initialiser returns start - 1.
        for (int i = start; i < iend && i < span.Length; i++)
        {
            ref readonly Token t = ref span[i];
            if (t.type != TokenType.PUNCTUATION) continue;
            switch (TokenSpan.Single(t.text))
            {
                case '(': case '[': case '{': depth++; break;
                case ')': case ']': case '}': depth--; break;
                case ',': case ';':
                    if (depth == 0) return i - 1;
                    break;
            }
        }
        return iend - 1;
    }

    /// <summary>
    /// A failed compile and a null expression are treated alike: logged, with null returned instead
    /// of an exception. MoveToCode works on the copy s, so start keeps its value.
    /// </summary>
    private IMVX_Expression? CompileInitialiser(IMVX_Environment env, string classname, IList<Token> tlist, int start, int end)
    {
        int s = start;
        MoveToCode(tlist, ref s);
        if (Compiler_Expression(tlist, env, s, end, out var init) && init != null) return init;
        logger.Log_Error(classname + "成员定义错误");
        return null;
    }
}
