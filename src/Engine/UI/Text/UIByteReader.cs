using System.Text;

namespace Engine;

/// <summary>Reads UTF-8 text from bytes one line at a time; a line ends at "\n", with a "\r" before it dropped.</summary>
public sealed class UIByteReader
{
    private readonly byte[] m_Bytes;
    private int m_Offset;

    public UIByteReader(byte[] bytes) => m_Bytes = bytes ?? throw new ArgumentNullException(nameof(bytes));

    public UIByteReader(TextAsset asset) : this(asset?.bytes ?? throw new ArgumentNullException(nameof(asset))) { }

    public bool canRead => m_Offset < m_Bytes.Length;

    /// <summary>The next line, or null once every byte has been read.</summary>
    public string? ReadLine()
    {
        if (!canRead) return null;
        int end = Array.IndexOf(m_Bytes, (byte)'\n', m_Offset);
        int next = end < 0 ? m_Bytes.Length : end + 1;
        if (end < 0) end = m_Bytes.Length;
        int length = end - m_Offset;
        if (length > 0 && m_Bytes[end - 1] == '\r') length--;
        string line = Encoding.UTF8.GetString(m_Bytes, m_Offset, length);
        m_Offset = next;
        return line;
    }
}
