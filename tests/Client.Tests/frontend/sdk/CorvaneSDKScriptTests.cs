/*
 * Follows a share from a script through the facade and back to that script's OnShareSuccess. The
 * constructor loads the script class and starts the facade on an object with the publisher's
 * default name; each test then raises a success and steps the host until the script's log line can
 * appear.
 */
using Client.Tests.client;
using Client.Tests.script_host;
using Engine;

namespace Client.Tests.frontend;

/// <summary>A script that shares through the facade and hears of the share's success.</summary>
[Collection(EngineCollection.Name)]
public sealed class CorvaneSDKScriptTests : IDisposable
{
    /// <summary>
    /// Passing OwnerBehaviour makes the sharing script its own listener, and the logged channel
    /// info proves that its callback ran.
    /// </summary>
    private const string Sharer = @"
    void Ask() { CorvaneSDK.Share(""wx"", ""text"", ""hello"", new Rect(0, 0, 100, 100), OwnerBehaviour, 80); }
    void OnShareSuccess() { Logger.LogInfo(""shared:"" + CorvaneSDK.getChannelInfo()); }
";

    private readonly ScriptedRoot mRoot = new();
    private readonly GameObject mCarrier = new(LocalPublisherSdk.DefaultObjectName);

    public CorvaneSDKScriptTests()
    {
        mRoot.Load("Sharer", HostedScripts.Class("Sharer", Sharer));
        mCarrier.AddComponent<CorvaneSDK>();
        mRoot.Host.Step();
    }

    public void Dispose()
    {
        // These statics outlive the test's objects, so a later test would otherwise find a dead
        // facade or listener.
        CorvaneSDK.mInstance = null;
        CorvaneSDK.mDsbShareNotify = null;
        mRoot.Dispose();
    }

    [Fact]
    public void The_share_success_reaches_the_script_that_shared_on_the_next_frame()
    {
        DynScirptBehaviour sharer = mRoot.Attach("Sharer", "Sharer");
        sharer.CallFunction("Ask");
        Assert.Same(sharer, CorvaneSDK.mDsbShareNotify);

        new LocalPublisherSdk().RaiseShareSuccess("wx");
        mRoot.Host.Step();
        // One step is not enough: the callback shows only after the second.
        Assert.Empty(mRoot.Notes("shared:"));
        mRoot.Host.Step();

        Assert.Equal(new[] { "unknow" }, mRoot.Notes("shared:"));
        Assert.Contains(mRoot.Warnings(), w => w.StartsWith("OnShareSuccess at ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_share_success_nobody_asked_for_is_only_logged()
    {
        // No Share came before this call, so there is no listener to tell and only the warning
        // remains.
        mCarrier.GetComponent<CorvaneSDK>()!.OnShareSuccess("wx");
        mRoot.Host.Step(2);
        Assert.Empty(mRoot.Notes("shared:"));
        Assert.Contains(mRoot.Warnings(), w => w.StartsWith("OnShareSuccess at ", StringComparison.Ordinal));
    }
}
