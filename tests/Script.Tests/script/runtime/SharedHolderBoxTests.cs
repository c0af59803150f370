using MORV;
using MORV.Tests.EndToEnd;

namespace MORV.Tests.Script.Runtime;

public static class LambdaKeeper
{
    public static DeleLambda? kept;
    public static void Keep(DeleLambda lambda) => kept = lambda;
}

/// <summary>
/// An int holder writes its next int into its own box only while nobody has read that box. A
/// holder that other threads can reach (a static, an object's member, a local a lambda captured)
/// must never take that shortcut: between one thread's test of the holder and its write into the
/// box, another thread may read the box out and keep it, and would then see it change.
/// </summary>
public class SharedHolderBoxTests
{
    private const string Script = @"
        class P
        {
            public int f;
            public void Step() { f = f * 2; f += 2; f++; }
        }
        class T
        {
            static int count;
            static P obj;
            public static object Run()
            {
                count = 1; count = count * 2; count += 3; count++;
                obj = new P(); obj.Step();
                int i = 0;
                LambdaKeeper.Keep((x) => { i++; return i; });
                i = i * 3; i += 2; i++;
                return count + i;
            }
        }";

    public static TheoryData<string, Func<SType, MVX_Content.Value>> Holders => new()
    {
        { "static member", t => t.staticMemberInstance!["count"] },
        { "object member", t => ((SInstance)t.staticMemberInstance!["obj"].value!).member["f"] },
        { "captured local", _ => LambdaKeeper.kept!.content.Get("i") },
    };

    [Theory]
    [MemberData(nameof(Holders))]
    public void HoldersOtherThreadsReachKeepNoBoxOfTheirOwn(string name, Func<SType, MVX_Content.Value> holder)
    {
        var r = new ScriptRunner();
        r.env.RegType(RegHelper_Type.MakeType(typeof(LambdaKeeper), "LambdaKeeper"));
        r.Compile(("t.cs", Script));
        Assert.True(r.logger.errors.Count == 0, string.Join("\n", r.logger.errors));
        Assert.Equal(6 + 3, r.Call("T", "Run"));
        var t = (SType)r.env.GetTypeByKeywordQuiet("T")!.function!;
        Assert.False(holder(t).OwnsBox, name);
    }
}
