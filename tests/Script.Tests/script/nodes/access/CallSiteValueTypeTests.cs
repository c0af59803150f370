using MORV.Tests.EndToEnd;

namespace MORV.Tests.Script.Nodes;

/// <summary>A call site whose arguments are declared object picks the host overload again when the values' own types change.</summary>
public class CallSiteValueTypeTests
{
    public static TheoryData<string, string> Programs => new()
    {
        { "return Abs(-1) + \",\" + Abs(-2.5) + \",\" + Abs(-3) + \",\" + Abs(-4.25f);", "1,2.5,3,4.25" },
        { "return Abs(-2.5) + \",\" + Abs(-1);", "2.5,1" },
        { "return Max(1, 2) + \",\" + Max(1.5, 0.5) + \",\" + Max(3, 4);", "2,1.5,4" },
    };

    [Theory]
    [MemberData(nameof(Programs))]
    public void ReplaysOnlyForTheSameValueTypes(string body, string expected)
    {
        Assert.Equal(expected, ScriptRunner.RunBody(body,
            "static object Abs(object o) { return Math.Abs(o); } static object Max(object a, object b) { return Math.Max(a, b); }"));
    }
}
