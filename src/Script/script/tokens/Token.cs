/*
 * Carries one piece of script text, its kind and its start: pos is a zero-based character index,
 * line counts from 1.
 */
namespace MORV;

public struct Token
{
    public string text;
    public int pos;
    public int line;
    public TokenType type;

    public Token(string text, int pos, int line, TokenType type)
    {
        this.text = text;
        this.pos = pos;
        this.line = line;
        this.type = type;
    }

    public override readonly string ToString() => type + "|" + text + "|" + pos;

    public readonly string SourcePos() => "@line" + line + ",pos" + pos;
}
