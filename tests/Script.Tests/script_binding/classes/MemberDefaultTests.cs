using MORV.Tests.EndToEnd;

namespace MORV.Tests.Script_Binding;

/// <summary>Field initialisers reach their own class's statics and functions by bare name, as C# allows.</summary>
public class MemberDefaultTests
{
    public static TheoryData<string, string, object> Programs => new()
    {
        { "static default calls a static function", "class R { static int Start = 5; static int M = Build(); static int Build() { return Start + 1; } public static object Get() { return M; } }", 6 },
        { "instance default reads a static", "class R { static int S = 4; int m = S + 1; public static object Get() { R r = new R(); return r.m; } }", 5 },
        { "instance default calls a static function", "class R { int m = Make(3); static int Make(int k) { return k * 10; } public static object Get() { return new R().m; } }", 30 },
        { "static default builds a collection", "class R { static Dictionary<string,int> map = Build(); static Dictionary<string,int> Build() { Dictionary<string,int> d = new Dictionary<string,int>(); d[\"a\"] = 2; return d; } public static object Get() { return map[\"a\"]; } }", 2 },
    };

    [Theory]
    [MemberData(nameof(Programs))]
    public void DefaultsSeeTheirClass(string name, string cls, object expected)
    {
        var r = new ScriptRunner().Compile(cls);
        Assert.True(r.logger.errors.Count == 0, name + ": " + string.Join("\n", r.logger.errors));
        Assert.Equal(expected, r.Call("R", "Get"));
    }
}
