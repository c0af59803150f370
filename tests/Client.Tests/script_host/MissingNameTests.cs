/*
 * Covers null and empty names, both for the script a behaviour should bind and for the function it
 * should call. The first test uses a counting loader to show that no request goes out; the second
 * mixes null calls with a real one.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.script_host;

/// <summary>Behaviours and calls given no name at all: nothing to find, so nothing waits and nothing throws.</summary>
[Collection(EngineCollection.Name)]
public sealed class MissingNameTests : IDisposable
{
    private readonly ScriptHostScope mScope = new();

    public void Dispose() => mScope.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void ABehaviourWithoutAScriptNameBindsNothingAtOnce(string? name)
    {
        mScope.Load("TestBgMap", HostedScripts.Class("TestBgMap", "int calls = 0; void LoadScript(string n) { calls = calls + 1; } object Calls() { return calls; }"));
        DynScirptBehaviour loader = DynScirptBehaviour.ShowPanel("TestBgMap", null)!;

        // One behaviour never has its script name assigned; the other gets null or an empty string
        // before its object wakes.
        DynScirptBehaviour added = new GameObject("added").AddComponent<DynScirptBehaviour>();
        DynScirptBehaviour named = HostedScripts.Attach(name!);
        mScope.Host.Step();

        // No sleep and no loader call means the missing name was dismissed without a search.
        Assert.Equal(0, mScope.Sleeps);
        Assert.Equal(0, loader.CallFunction("Calls"));
        Assert.False(added.InstanceHelper!.HasType);
        Assert.False(named.InstanceHelper!.HasType);
        Assert.Empty(mScope.Lines(LogSeverity.Error));
    }

    [Fact]
    public void CallingOrClickingWithoutAFunctionNameRunsNothing()
    {
        mScope.Load("Named", HostedScripts.Class("Named", "object F() { return 1; }"));
        DynScirptBehaviour b = HostedScripts.Attach("Named");

        Assert.Null(b.CallFunction(null!));
        Assert.Null(b.CallFunction(null!, 1, 2));
        Assert.Null(b.InstanceHelper!.CallFunction(null!, new List<MORV.MVX_Content.Value>()));
        b.OnClickMessage(null!);
        // A real name still works afterwards, so the nulls above came from the missing name and
        // not from an unbound script.
        Assert.Equal(1, b.CallFunction("F"));
        Assert.Empty(mScope.Lines(LogSeverity.Error));
    }
}
