/*
 * Gathers the log text that the network code sends through the three static delegates of
 * NetServices, so a test can assert on it. Attach points them at Add, which stores level and text
 * in one list. Readers and writer lock that list, and readers get array copies, so asserting while
 * another thread logs cannot break an enumeration.
 */
using Brenvo.Network;

namespace Client.Tests.Net.Connection;

/// <summary>Every protocol log line of one test, from any thread.</summary>
internal sealed class NetLog
{
    private readonly List<(char level, string text)> m_Lines = new();

    public void Attach()
    {
        NetServices.LogInfo = s => Add('I', s);
        NetServices.LogWarning = s => Add('W', s);
        NetServices.LogError = s => Add('E', s);
    }

    public static void Detach()
    {
        // Sets null, not whatever handlers stood there before Attach.
        NetServices.LogInfo = null;
        NetServices.LogWarning = null;
        NetServices.LogError = null;
    }

    public string[] Errors => Of('E');
    public string[] Infos => Of('I');

    public string[] All
    {
        get { lock (m_Lines) return m_Lines.Select(l => l.text).ToArray(); }
    }

    public bool HasError(string prefix) => Errors.Any(e => e.StartsWith(prefix, StringComparison.Ordinal));

    private string[] Of(char level)
    {
        lock (m_Lines)
            return m_Lines.Where(l => l.level == level).Select(l => l.text).ToArray();
    }

    private void Add(char level, string text)
    {
        lock (m_Lines)
            m_Lines.Add((level, text));
    }
}
