/*
 * Checks what TcpConnection does with frames that wait to be sent: whether EnqueueSend takes them,
 * when SendToService moves them to the old queue, and how ReSendOldQueue and ClearSendQueue treat
 * them. Both queues are static, so the tests that use a connection open a NetScope, which clears
 * the send queue at both ends. A lost network is simulated by setting Reachability on the test
 * shell and then calling SendToService. The last two tests cover closing an unstarted connection
 * and the selector lookup of GlobalData.
 */
using Brenvo.Network;
using Engine;

namespace Client.Tests.Net.Connection;

[Collection(NetStaticsCollection.Name)]
public class SendQueueTests
{
    /// <summary>
    /// Of the four combinations only waiting without force is refused; a frame is queued when the
    /// shell is not waiting or the frame is forced.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void WhileTheFirstDataSyncIsAwaitedOnlyForcedFramesAreQueued(bool waitting, bool force, bool queued)
    {
        using var scope = new NetScope();
        scope.Shell.waittingDataSynFromServer = waitting;
        scope.Shell.gData.gConnection.EnqueueSend(NetFrames.Request(2880, new byte[] { 1 }), true, force);
        Assert.Equal(queued ? 1 : 0, TcpConnection.SendQueueCount);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void LosingTheNetworkKeepsTheQueueUnlessTheFirstDataSyncIsAwaited(bool waitting, int kept)
    {
        using var scope = new NetScope();
        TcpConnection connection = scope.Shell.gData.gConnection;
        connection.EnqueueSend(NetFrames.Request(2880, new byte[] { 1 }), true, true);
        connection.EnqueueSend(NetFrames.Request(2880, new byte[] { 2 }), true, true);
        connection.socketReady = true;
        // Set only after both frames are queued, so the rows differ in what the loss does with
        // them and not in what was accepted.
        scope.Shell.waittingDataSynFromServer = waitting;
        scope.Shell.Reachability = NetworkReachability.NotReachable;
        connection.SendToService();

        Assert.Equal(0, TcpConnection.SendQueueCount);
        Assert.Equal(kept, TcpConnection.OldSendQueueCount);
        Assert.True(scope.Shell.isDisconnected);
        Assert.False(connection.socketReady);
        Assert.Equal(NetworkReachability.NotReachable, connection.internetReachability);
    }

    [Fact]
    public void KeptFramesGoBehindTheQueuedOnesInOrderAndClearingForgetsBoth()
    {
        using var scope = new NetScope();
        TcpConnection connection = scope.Shell.gData.gConnection;
        PacketBuff a = NetFrames.Request(2880, new byte[] { 1 }), b = NetFrames.Request(2880, new byte[] { 2 });
        PacketBuff c = NetFrames.Request(2880, new byte[] { 3 });
        connection.EnqueueSend(a, true, false);
        connection.EnqueueSend(b, true, false);
        // Without this SendToService would return before it looks at the network, and a and b
        // would stay in the send queue.
        connection.socketReady = true;
        scope.Shell.Reachability = NetworkReachability.NotReachable;
        connection.SendToService();
        connection.EnqueueSend(c, true, false);

        TcpConnection.ReSendOldQueue();
        // The loss moved a and b to the old queue and c was queued afterwards. Resending appends
        // the old frames, so the newer c goes out first while a and b keep their order.
        Assert.Equal(new[] { c, a, b }, TcpConnection.SendQueueSnapshot());
        Assert.Equal(0, TcpConnection.OldSendQueueCount);

        // Given a value first, so that the null below proves that ClearSendQueue resets this
        // static too.
        Player_Client.mLastJson = "{\"cmd\":1}";
        TcpConnection.ClearSendQueue();
        Assert.Equal(0, TcpConnection.SendQueueCount);
        Assert.Null(Player_Client.mLastJson);
    }

    [Fact]
    public void NothingIsCheckedOrWrittenBeforeTheSocketIsReadyOrTheKeyHasArrived()
    {
        using var scope = new NetScope();
        TcpConnection connection = scope.Shell.gData.gConnection;
        connection.EnqueueSend(NetFrames.Request(2880, new byte[] { 1 }), true, true);
        scope.Shell.Reachability = NetworkReachability.NotReachable;
        connection.SendToService();
        // The network is already unreachable, but with socketReady false the check is not made and
        // no disconnect follows.
        Assert.False(scope.Shell.isDisconnected);

        scope.Shell.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        connection.socketReady = true;
        connection.SendToService();
        // Now the network check runs and stores the reachability, yet the frame stays queued
        // because no key has arrived.
        Assert.Equal(1, TcpConnection.SendQueueCount);
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, connection.internetReachability);
        Assert.Empty(scope.Log.Errors);
    }

    [Fact]
    public void CloseConnectionMayRunAnyNumberOfTimesOnAnUnstartedConnection()
    {
        using var scope = new NetScope();
        TcpConnection connection = scope.Shell.gData.gConnection;
        scope.Shell.gPlayerConnected = true;
        connection.CloseConnection();
        connection.CloseConnection();
        Assert.False(scope.Shell.gPlayerConnected);
        // Both calls run and log their first line, while the line about closing the client is
        // missing because no connection was ever started.
        Assert.Equal(2, scope.Log.Infos.Count(l => l == "CloseConnection......"));
        Assert.DoesNotContain("tcpClient close", scope.Log.Infos);
        // An earlier close still counts for a thread started later: it ends by itself with an info
        // line and does not report a disconnect.
        connection.StartReceiveThread();
        Assert.True(connection.JoinReceiveThread(2000));
        Assert.Contains("ConnectAndReceive:closed while connecting", scope.Log.Infos);
        Assert.False(scope.Shell.isDisconnected);
    }

    [Fact]
    public void TheHubGivesZeroForAnRpcWithoutASelectorAndItsContextIsTheOneFramesCarry()
    {
        var hub = new GlobalData();
        Assert.Same(NetServices.Context, hub.gContext);
        hub.gSecretMap[2880] = 0xABCDEF01;
        Assert.Equal(0xABCDEF01u, hub.GetRpcSelector(2880));
        // An id missing from gSecretMap gives 0 instead of an exception.
        Assert.Equal(0u, hub.GetRpcSelector(2881));
    }
}
