using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>Fields of a form POST, sent URL-encoded in the order they were added.</summary>
public sealed class WebForm
{
    private readonly List<KeyValuePair<string, string>> m_Fields = new();

    public const string ContentType = "application/x-www-form-urlencoded";

    public void AddField(string fieldName, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(fieldName);
        m_Fields.Add(new(fieldName, value ?? ""));
    }

    public void AddField(string fieldName, int value) => AddField(fieldName, value.ToString(CultureInfo.InvariantCulture));

    public IReadOnlyList<KeyValuePair<string, string>> fields => m_Fields;

    /// <summary>The encoded body: name=value pairs joined by '&amp;', both parts percent-encoded as UTF-8.</summary>
    public byte[] data
    {
        get
        {
            var sb = new StringBuilder();
            foreach (var (k, v) in m_Fields)
            {
                if (sb.Length > 0) sb.Append('&');
                sb.Append(Uri.EscapeDataString(k)).Append('=').Append(Uri.EscapeDataString(v));
            }
            return Encoding.UTF8.GetBytes(sb.ToString());
        }
    }
}
