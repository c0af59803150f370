/*
 * Compiles small script programs that put lambdas or script functions into host lists of
 * delegates, then runs them and compares what they return. The theory wraps each body in a class T
 * that also offers a static log and a Log function, and calls its Run method. The delegate and
 * list types are registered under their script spellings before compiling, because the bodies
 * refer to them by those names.
 */
using MORV.Tests.EndToEnd;

namespace MORV.Tests.Script_Binding;

/// <summary>Script callables stored in host collections of delegates become delegates of the element type.</summary>
public class CallbackCollectionTests
{
    /// <summary>
    /// In the first program j takes a fresh copy of i on each pass, hence 10, 11 and 12. In the
    /// last, Insert moves the identity lambda to index 1, so the sum is 10 + 5 = 15.
    /// </summary>
    public static TheoryData<string, string, object> Programs => new()
    {
        { "lambdas in a list of funcs", "List<Func<int,int>> fs = new List<Func<int,int>>(); for (int i = 0; i < 3; i++) { int j = i; fs.Add((x) => x + j); } string s = \"\"; foreach (var f in fs) s += f(10) + \",\"; return s;", "10,11,12," },
        { "lambdas in a list of actions", "string s = \"\"; List<Action<string>> hs = new List<Action<string>>(); hs.Add((x) => { s += x; }); hs.Add((x) => { s += x + x; }); foreach (var h in hs) h(\"a\"); return s;", "aaa" },
        { "a script function in a list of actions", "List<Action<string>> hs = new List<Action<string>>(); hs.Add(Log); hs.Add(Log); foreach (var h in hs) h(\"b\"); return log;", "bb" },
        { "insert keeps working", "List<Func<int,int>> fs = new List<Func<int,int>>(); fs.Add((x) => x); fs.Insert(0, (x) => x * 2); Func<int,int> a = fs[0]; Func<int,int> b = fs[1]; return a(5) + b(5);", 15 },
    };

    [Theory]
    [MemberData(nameof(Programs))]
    public void StoresTheCallableAsAHostDelegate(string name, string body, object expected)
    {
        var r = new ScriptRunner();
        r.env.RegType(RegHelper_Type.MakeType(typeof(Func<int, int>), "Func<int,int>"));
        r.env.RegType(RegHelper_Type.MakeType(typeof(Action<string>), "Action<string>"));
        r.env.RegType(RegHelper_Type.MakeType(typeof(List<Func<int, int>>), "List<Func<int,int>>"));
        r.env.RegType(RegHelper_Type.MakeType(typeof(List<Action<string>>), "List<Action<string>>"));
        r.Compile("class T { static string log = \"\"; static void Log(string x) { log += x; } public static object Run() { " + body + " } }");
        Assert.True(r.logger.errors.Count == 0, name + ": " + string.Join("\n", r.logger.errors));
        Assert.Equal(expected, r.Call("T", "Run"));
    }
}
