namespace MORV.Tests.Script_Binding;

public static class GenericTwin
{
    public static string Load(string path) => "plain:" + path;
    public static T? Load<T>(string path) where T : class => null;
    public static string Pick(object o) => "object";
    public static string Pick(string s) => "string";
    public static string Pick<T>(string s) => "generic";
}

public class ExactLookupTests
{
    [Theory]
    [InlineData("Load", "a", "plain:a")]
    [InlineData("Pick", "a", "string")]
    public void APlainMethodBesideAGenericTwinIsTheExactMatch(string name, string arg, string expected)
    {
        var m = RegHelper_TypeFunction.GetMethodExact(typeof(GenericTwin), name, new Type?[] { typeof(string) });
        Assert.NotNull(m);
        Assert.Equal(expected, m!.Invoke(null, new object[] { arg }));
    }

    [Fact]
    public void AScriptCallsThePlainMethodBesideItsGenericTwin()
    {
        var r = new MORV.Tests.EndToEnd.ScriptRunner();
        r.env.RegType(RegHelper_Type.MakeType(typeof(GenericTwin), "GenericTwin"));
        r.Compile("class T { public static object Run() { return GenericTwin.Load(\"x\"); } }");
        Assert.Empty(r.logger.errors);
        Assert.Equal("plain:x", r.Call("T", "Run"));
    }
}
