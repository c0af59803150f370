namespace MORV;

public partial class MVX_Expression_Compiler
{
    /// <summary>
    /// Logs the first closing bracket of another kind than the one it closes. The code-unit finder
    /// counts all bracket kinds on one depth, so «(1 + 2]» or «for (;; }» would otherwise compile
    /// without a word, the latter into a loop that never ends.
    /// </summary>
    private void ReportMismatchedBrackets(string where, IList<Token> tlist)
    {
        var open = new Stack<int>();
        var span = TokenSpan.Of(tlist);
        for (int i = 0; i < span.Length; i++)
        {
            ref readonly Token t = ref span[i];
            if (t.type != TokenType.PUNCTUATION || t.text.Length != 1) continue;
            char c = t.text[0];
            if (c is '(' or '[' or '{')
            {
                open.Push(i);
                continue;
            }
            char want = c switch { ')' => '(', ']' => '[', '}' => '{', _ => '\0' };
            if (want == '\0' || open.Count == 0) continue;
            int o = open.Pop();
            if (span[o].text[0] != want)
            {
                LogError(tlist, where + "括号不匹配", o, i);
                return;
            }
        }
    }
}
