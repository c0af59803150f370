using System.Text;

namespace MORV;

/// <summary>
/// A long string that a variable keeps appending to: the appends go into a builder, and the
/// string is made when the variable is read. Reads see exactly the text plain concatenation
/// would have made; only the copying of the whole text on every append is saved.
/// </summary>
internal sealed class PendingText
{
    /// <summary>Below this length plain concatenation is as cheap as a builder.</summary>
    public const int MinLength = 256;

    private readonly StringBuilder m_builder;
    private string? m_text;

    public PendingText(string start, string? appended)
    {
        m_builder = new StringBuilder(start, Math.Max(start.Length * 2, start.Length + (appended?.Length ?? 0)));
        m_builder.Append(appended);
    }

    // Locked: a variable shared by script code on two threads may lose an append, as plain
    // assignment would, but must never break the builder.
    public void Append(string? appended)
    {
        lock (m_builder)
        {
            m_builder.Append(appended);
            m_text = null;
        }
    }

    public string Text
    {
        get
        {
            lock (m_builder) return m_text ??= m_builder.ToString();
        }
    }
}
