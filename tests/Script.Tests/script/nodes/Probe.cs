using MORV;

namespace MORV.Tests.Script.Nodes;

/// <summary>Test nodes: record what ran, compare a local, bump a local, raise a host error.</summary>
internal sealed class Probe : IMVX_Expression
{
    private readonly Func<MVX_Content, MVX_Content.Value?> m_run;
    private readonly string m_label;

    public Probe(string label, Func<MVX_Content, MVX_Content.Value?> run)
    {
        m_label = label;
        m_run = run;
    }

    public List<IMVX_Expression?>? listParam => null;
    public MVX_Content.Value? ComputeValue(MVX_Content content) => m_run(content);
    public int tokenBegin { get; set; }
    public int tokenEnd { get; set; }
    public int lineBegin { get; set; }
    public int lineEnd { get; set; }
    public override string ToString() => m_label;

    /// <summary>Appends text (with the local's value when a name is given) to the log.</summary>
    public static Probe Log(List<string> log, string text, string? local = null)
        => new("log", c =>
        {
            log.Add(local == null ? text : text + c.Get(local).value);
            return null;
        });

    public static Probe Less(string local, int n) => new("less", c => new MVX_Content.Value(typeof(bool), (int)c.Get(local).value! < n));

    public static Probe Equal(string local, int n) => new("equal", c => new MVX_Content.Value(typeof(bool), (int)c.Get(local).value! == n));

    public static Probe Inc(string local) => new("inc", c =>
    {
        var h = c.Get(local);
        h.value = (int)h.value! + 1;
        return null;
    });

    public static Probe Raise(Exception e) => new("raise", _ => throw e);

    /// <summary>Counts how often it ran and yields the given value.</summary>
    public static Probe Count(int[] counter, IMVX_Expression value) => new("count", c =>
    {
        counter[0]++;
        return value.ComputeValue(c);
    });
}
