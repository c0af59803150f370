using System.Text;

namespace Engine;

/// <summary>A text or binary file shipped with the game or packed in a bundle.</summary>
public sealed class TextAsset : EngineObject
{
    private readonly byte[] m_Bytes;
    private string? m_Text;

    public TextAsset(string name, byte[] bytes)
    {
        this.name = name;
        m_Bytes = bytes ?? throw new ArgumentNullException(nameof(bytes));
    }

    public TextAsset(string text) : this("", Encoding.UTF8.GetBytes(text ?? throw new ArgumentNullException(nameof(text)))) { }

    /// <summary>The content as UTF-8 text, without a byte-order mark.</summary>
    public string text => m_Text ??= DecodeText(m_Bytes);

    /// <summary>A copy of the raw content.</summary>
    public byte[] bytes => (byte[])m_Bytes.Clone();

    internal static string DecodeText(byte[] b)
    {
        var start = b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF ? 3 : 0;
        return Encoding.UTF8.GetString(b, start, b.Length - start);
    }

    public override string ToString() => text;
}
