/*
 * Walks a script file's tokens once from front to back and returns the types declared in it.
 * FilePreCompile and FileCompile share _FileCompiler; the onlyGotType flag makes the first leave
 * out base lists and stray-brace messages. Using directives gather into a list handed to
 * Compiler_Class with each class's body range, and the walk then jumps past that body, so only
 * tokens outside classes are examined here.
 */
namespace MORV;

// Script files: using directives, the attribute that excludes classes, class and interface
// declarations with their bases. The pre-compile pass only declares the class shells.
public partial class MVX_Expression_Compiler
{
    public virtual IList<IMVX_Type> FilePreCompile(IMVX_Environment env, string filename, IList<Token> tlist)
        => _FileCompiler(filename, tlist, false, env, true);

    /// <summary>
    /// Brackets are checked over the whole file before any class is compiled, so a mismatch is
    /// logged ahead of the errors it causes.
    /// </summary>
    public virtual IList<IMVX_Type> FileCompile(IMVX_Environment env, string filename, IList<Token> tlist, bool embDeubgToken)
    {
        using var session = OpenSession(ref tlist);
        ReportMismatchedBrackets(filename + " ", tlist);
        return _FileCompiler(filename, tlist, embDeubgToken, env, false);
    }

    public IList<IMVX_Type> _FileCompiler(string filename, IList<Token> tlist, bool embDeubgToken, IMVX_Environment env, bool onlyGotType)
    {
        using var session = OpenSession(ref tlist);
        var result = new List<IMVX_Type>();
        var usinglist = new List<string>();
        bool skip = false;
        int depth = 0;
        for (int i = 0; i < tlist.Count; i++)
        {
            var t = tlist[i];
            char c = t.type == TokenType.PUNCTUATION ? TokenSpan.Single(t.text) : '\0';
            if (t.type == TokenType.COMMENT || c == ';') continue;
            if (t.type == TokenType.KEYWORD && t.text == "using")
            {
                int p = i, d = 0;
                // The scan stops before ";", so for «using A.B;» e is the index of B and the
                // stored entry is "A.B". A result before i is raised to i, which keeps the walk
                // from moving backwards.
                int e = FindCodeAny(tlist, ref p, ref d);
                if (e < i) e = i;
                usinglist.Add(string.Join(".", Compiler_Using(tlist, env, i, e)));
                i = e;
                continue;
            }
            if (c == '['
                && (TextAt(tlist, i + 1) == "NotScipt" || (TextAt(tlist, i + 1) == "MORV" && TextAt(tlist, i + 3) == "NotScipt")))
            {
                skip = true;
                // Together with the loop's own step this lands on index i + 3, just past "]" in
                // the short form. In the qualified form the name and "]" remain, and the walk
                // ignores them.
                i += 2;
                continue;
            }
            if (c == '{' || c == '}')
            {
                // Braces around classes (a namespace) must pair up; a stray "}" means a class closed early.
                depth += c == '{' ? 1 : -1;
                if (depth < 0)
                {
                    if (!onlyGotType) LogError(tlist, filename + ":不可识别的表达式:", i, i);
                    // Starting again from zero keeps one stray brace from making later, properly
                    // paired ones look stray.
                    depth = 0;
                }
                continue;
            }
            if (t.type != TokenType.KEYWORD || (t.text != "class" && t.text != "interface")) continue;

            if (!IsKind(tlist, i + 1, TokenType.IDENTIFIER) && !IsKind(tlist, i + 1, TokenType.TYPE))
                throw new MVX_Exception(filename + ":不可识别的类定义:" + PosText(tlist, i));
            string classname = tlist[i + 1].text;
            var bases = new List<string>();
            int open = i + 2;
            // Bases are read only in the full pass. In «class A : B, C {» the names start at i +
            // 3; those known as types are added, while for identifiers the environment is asked
            // and its answer dropped.
            if (!onlyGotType && IsPunct(tlist, i + 2, ":"))
            {
                for (open = i + 3; open < tlist.Count && !IsPunct(tlist, open, "{"); open++)
                {
                    if (tlist[open].type == TokenType.TYPE) bases.Add(tlist[open].text);
                    else if (tlist[open].type == TokenType.IDENTIFIER) env.GetTypeByKeyword(tlist[open].text);
                }
            }
            while (open < tlist.Count && !IsPunct(tlist, open, "{")) open++;
            int q = open < tlist.Count ? FindBlock(env, tlist, open) : -1;
            // Without a closing brace the walk cannot continue, and the caller gets an empty list
            // even if earlier classes were already compiled.
            if (q < 0)
            {
                env.logger.Log_Error(filename + " 查找文件尾失败。");
                return new List<IMVX_Type>();
            }
            // An excluded class still has its end located above, because the jump past its body
            // needs q.
            if (!skip)
            {
                var type = Compiler_Class(env, classname, t.text == "interface", bases, filename, tlist, open, q,
                    embDeubgToken, onlyGotType, usinglist);
                result.Add(type);
            }
            // q is the closing brace, so class braces never enter the depth count.
            i = q;
        }
        return result;
    }

    /// <summary>
    /// pos is the using keyword itself and is left out; dots are dropped because the caller joins
    /// the names with them again.
    /// </summary>
    public List<string> Compiler_Using(IList<Token> tlist, IMVX_Environment env, int pos, int posend)
    {
        var names = new List<string>();
        for (int i = pos + 1; i <= posend && i < tlist.Count; i++)
        {
            if (tlist[i].text != ".") names.Add(tlist[i].text);
        }
        return names;
    }
}
