/*
 * Turns marked-up text into positioned, coloured runs for UILabel. Build walks the text once,
 * collecting glyphs for the current line, and hands each finished line to MakeLine, which groups
 * neighbouring glyphs of one colour into runs. Glyphs carry an index into a shared colour list,
 * and index 0 is the base colour. A colour code therefore stays in force across line breaks until
 * it is popped.
 */
namespace Engine;

/// <summary>
/// Text broken into lines: at line breaks, and where a width is given, at the last space that
/// fits or before any wide (CJK) character; a word wider than the line is cut where it overflows.
/// A line is the font size high, plus the line spacing between lines.
/// </summary>
public sealed class UITextLayout
{
    private readonly struct Glyph
    {
        /// <summary>
        /// A full code point, so a surrogate pair is one glyph and cannot be split by wrapping.
        /// </summary>
        public readonly int cp;
        public readonly int color;
        /// <summary>
        /// Includes the letter spacing after the glyph, which the width checks take off again for
        /// the last one.
        /// </summary>
        public readonly float advance;
        public Glyph(int cp, int color, float advance) { this.cp = cp; this.color = color; this.advance = advance; }
    }

    public readonly List<UITextLine> lines = new();

    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 printedSize { get; private set; }

    /// <summary>
    /// A maxWidth of 0 or less turns wrapping off, and a maxLines of 0 or less keeps all lines.
    /// Null text counts as empty.
    /// </summary>
    public static UITextLayout Build(string? text, Color baseColor, bool encoding, float fontSize, float spacingX, float spacingY,
        float maxWidth, int maxLines, IFontMetrics metrics)
    {
        var layout = new UITextLayout();
        text ??= "";
        var colors = new List<Color> { baseColor };
        // Indices into colors, innermost last. The first entry is never popped, so surplus "[-]"
        // codes do nothing and stack[^1] is valid throughout.
        var stack = new List<int> { 0 };
        var line = new List<Glyph>();
        // Number of glyphs to keep on this line if it must wrap, or -1 when it has no break yet.
        int lastBreak = -1;
        float lineWidth = 0;
        // Empty text gives no lines, while text made only of codes still gives one empty line.
        bool hasContent = text.Length > 0;

        void EndLine(List<Glyph> glyphs)
        {
            if (maxLines > 0 && layout.lines.Count >= maxLines) return;
            layout.lines.Add(MakeLine(glyphs, colors, spacingX));
        }

        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (encoding && ch == '[')
            {
                var kind = UIMarkup.ParseSymbol(text, i, out int len, out var c, out _);
                if (kind != UIMarkupSymbol.None)
                {
                    if (kind == UIMarkupSymbol.Color)
                    {
                        colors.Add(c);
                        stack.Add(colors.Count - 1);
                    }
                    else if (kind == UIMarkupSymbol.Pop && stack.Count > 1) stack.RemoveAt(stack.Count - 1);
                    // The loop's own i++ steps over the code's last character.
                    i += len - 1;
                    continue;
                }
            }
            if (ch == '\r') continue;
            if (ch == '\n')
            {
                EndLine(line);
                line = new List<Glyph>();
                lineWidth = 0;
                lastBreak = -1;
                continue;
            }
            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i++;
            }
            // Half of a character (a text cut in the wrong place) shows as the replacement mark.
            else if (char.IsSurrogate(ch)) cp = 0xFFFD;
            float adv = metrics.GetAdvance(cp, fontSize) + spacingX;
            bool wide = FixedFontMetrics.IsWide(cp);
            // A space never forces a wrap; it may hang over the edge and is trimmed if the line
            // wraps later. An empty line takes any glyph, so a very narrow width still makes
            // progress.
            if (maxWidth > 0 && line.Count > 0 && lineWidth + adv - spacingX > maxWidth + 0.001f && cp != ' ')
            {
                // With advances of 8 and a width of 40, "aaa bbb" overflows at the second "b":
                // lastBreak is 4, so "aaa" is finished and the first "b" moves down to start the
                // next line.
                int cut = wide ? line.Count : (lastBreak > 0 ? lastBreak : line.Count);
                var rest = line.GetRange(cut, line.Count - cut);
                var done = line.GetRange(0, cut);
                while (done.Count > 0 && done[^1].cp == ' ') done.RemoveAt(done.Count - 1);
                EndLine(done);
                while (rest.Count > 0 && rest[0].cp == ' ') rest.RemoveAt(0);
                line = rest;
                lineWidth = 0;
                foreach (var g in line) lineWidth += g.advance;
                // What moved down came after the last break, so it holds no break of its own.
                lastBreak = -1;
            }
            if (cp == ' ') lastBreak = line.Count + 1;
            else if (wide) lastBreak = line.Count;
            line.Add(new Glyph(cp, stack[^1], adv));
            lineWidth += adv;
            if (wide) lastBreak = line.Count;
        }
        if (hasContent) EndLine(line);

        float widest = 0;
        foreach (var l in layout.lines) widest = MathF.Max(widest, l.width);
        int n = layout.lines.Count;
        // Spacing counts only between lines: three lines of size 16 with spacing 2 are 52 high.
        layout.printedSize = n == 0 ? Vector2.zero : new Vector2(widest, n * fontSize + (n - 1) * spacingY);
        return layout;
    }

    private static UITextLine MakeLine(List<Glyph> glyphs, List<Color> colors, float spacingX)
    {
        var line = new UITextLine();
        var sb = new System.Text.StringBuilder();
        float x = 0, runStart = 0;
        int runColor = -1;
        foreach (var g in glyphs)
        {
            // A colour change closes the run; the next one starts at the current x.
            if (g.color != runColor && sb.Length > 0)
            {
                line.runs.Add(new UITextRun(sb.ToString(), colors[runColor], runStart, x - runStart, runColor == 0));
                sb.Clear();
            }
            if (sb.Length == 0) { runStart = x; runColor = g.color; }
            sb.Append(char.ConvertFromUtf32(g.cp));
            x += g.advance;
        }
        if (sb.Length > 0) line.runs.Add(new UITextRun(sb.ToString(), colors[runColor], runStart, x - runStart, runColor == 0));
        line.width = glyphs.Count > 0 ? x - spacingX : 0;
        return line;
    }
}
