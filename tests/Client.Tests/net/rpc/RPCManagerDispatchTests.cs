/*
 * Checks the second half of the RPC manager's work: handing decoded frames to the login service or
 * to a net object, and deciding how many to handle in one engine frame. The tests send and decode
 * frames first, then call Frame and look at LoginFrames, the probe's calls and the log. Frame time
 * and clock are set by the tests, so the expected counts do not depend on the machine's speed.
 */
using Brenvo.Network;
using Client.Tests.Net.Connection;

namespace Client.Tests.Net.Rpc;

[Collection(NetStaticsCollection.Name)]
public class RPCManagerDispatchTests
{
    /// <summary>
    /// The rows stand on the edges of the ranges: 2001 to 2998 go to the login service, and 35000
    /// and 39999 still go to an object. An id that belongs to neither is logged and dropped.
    /// </summary>
    [Theory]
    [InlineData(2000, "none")]
    [InlineData(2001, "login")]
    [InlineData(2998, "login")]
    [InlineData(2999, "none")]
    [InlineData(35000, "object")]
    [InlineData(39999, "object")]
    [InlineData(40953, "none")]
    public void FramesGoToTheLoginServiceOrTheirNetObjectByRpcId(int rpcId, string target)
    {
        using var rig = new ManagerRig();
        var probe = new ProbeObject();
        rig.Scope.Objects.SetNetObject(probe, new RPCNetID(1, 77));
        rig.Send((ushort)rpcId, ProbeObject.ArgsFor(1, 77, 9, 8));
        rig.Decode();
        rig.Frame();

        Assert.Equal(target == "login" ? 1 : 0, rig.Shell.LoginFrames.Count);
        Assert.Equal(target == "object" ? 1 : 0, probe.Calls.Count);
        if (target == "object")
        {
            Assert.Equal(rpcId, probe.Calls[0].rpcId);
            // The five bytes of the net id were used to find the object, so its handler sees just
            // the payload.
            Assert.Equal(new byte[] { 9, 8 }, probe.Calls[0].args);
        }
        Assert.Equal(target == "none", rig.Scope.Log.Infos.Contains("DoProcess Error"));
        Assert.Equal(0, rig.Manager.WaitingCount);
    }

    [Fact]
    public void AFrameForAnUnregisteredObjectIsLoggedAndTheFramesBehindItStillRun()
    {
        using var rig = new ManagerRig();
        rig.Send(38995, ProbeObject.ArgsFor(3, 4));
        rig.Send(ManagerRig.Login, new byte[] { 5 });
        rig.Decode();
        rig.Frame();

        Assert.Contains("ProcessFrame:Error:RPCID=38995,Brenvo.Network.NetDispatchException:Warning:not find obj in the m_netIdMap,rpcID=38995",
            rig.Scope.Log.Errors);
        Assert.Equal(new[] { new byte[] { 5 } }, rig.LoginArgs());
    }

    [Fact]
    public void AHandlerThatThrowsDoesNotSkipTheRestOfTheFrame()
    {
        using var rig = new ManagerRig();
        // Throwing from this hook keeps frame 2 out of LoginFrames, so the expected list is 1 and
        // 3.
        rig.Shell.OnLoginFrame = (_, p) =>
        {
            if (NetFrames.ArgsOf(p)[0] == 2)
                throw new InvalidOperationException("handler failed");
        };
        for (byte i = 1; i <= 3; i++)
            rig.Send(ManagerRig.Login, new[] { i });
        rig.Decode();
        rig.Frame();

        Assert.Equal(new[] { new byte[] { 1 }, new byte[] { 3 } }, rig.LoginArgs());
        Assert.Contains("ProcessFrame:Error:RPCID=2566,System.InvalidOperationException:handler failed", rig.Scope.Log.Errors);
    }

    /// <summary>
    /// Powers of two add up exactly in a float, which keeps the counts stable. Four steps of 1/16
    /// make 0.25 s and do not dispatch, the fifth does; at 1/8 it is the ninth, after 1.125 s.
    /// </summary>
    [Theory]
    [InlineData(1f / 64, 1)]
    [InlineData(1f / 16, 5)]
    [InlineData(1f / 8, 9)]
    [InlineData(60f, 1)]
    public void DispatchWaitsLongerTheLowerTheFrameRate(float frameTime, int dispatchedAt)
    {
        using var rig = new ManagerRig();
        rig.Shell.FrameTime = frameTime;
        rig.Send(ManagerRig.Login, new byte[] { 1 });
        rig.Decode();

        int frame = 0;
        // The bound of 20 ends the loop if nothing is ever dispatched.
        while (rig.Shell.LoginFrames.IsEmpty && frame < 20)
        {
            rig.Frame();
            frame++;
        }
        Assert.Equal(dispatchedAt, frame);
        Assert.Equal(0f, rig.Manager.m_DeltaTime);
    }

    [Fact]
    public void OneEngineFrameDispatchesForAboutThirtyMillisecondsAndAtLeastOneFrame()
    {
        using var rig = new ManagerRig();
        for (byte i = 0; i < 10; i++)
            rig.Send(ManagerRig.Login, new[] { i });
        rig.Decode();

        long now = 0;
        // Each reading moves the clock on by 100,000 ticks, which is 10 ms.
        RPCManager.Ticks = () => now += 100_000;
        rig.Frame();
        Assert.Equal(4, rig.Shell.LoginFrames.Count);

        // A whole second now passes per reading, far over the budget, and still one frame must be
        // handled so that the queue keeps moving.
        RPCManager.Ticks = () => now += TimeSpan.TicksPerSecond;
        rig.Frame();
        Assert.Equal(5, rig.Shell.LoginFrames.Count);
        Assert.Equal(5, rig.Manager.ExecuteCount);
    }

    [Fact]
    public void TheNetIdMapRefusesAnIdAnotherObjectHolds()
    {
        using var rig = new ManagerRig();
        var first = new ProbeObject();
        var second = new ProbeObject();
        rig.Manager.SetNetObject(first, new RPCNetID(1, 1));
        second.m_netId = new RPCNetID(2, 2);
        rig.Manager.SetNetObject(second, new RPCNetID(2, 2));

        Assert.Throws<ArgumentException>(() => rig.Manager.SetNetObject(second, new RPCNetID(1, 1)));
        Assert.Same(first, rig.Manager.GetNetObject(new RPCNetID(1, 1)));
        // The refused move has already taken the second object out of its old place, so it is now
        // registered under neither id.
        Assert.Null(rig.Manager.GetNetObject(new RPCNetID(2, 2)));
        // RemoveNetObject receives just the object, so the id to remove has to be set on it first.
        first.m_netId = new RPCNetID(1, 1);
        rig.Manager.RemoveNetObject(first);
        Assert.Null(rig.Manager.GetNetObject(new RPCNetID(1, 1)));
    }
}
