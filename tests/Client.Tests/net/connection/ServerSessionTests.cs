using Brenvo.Network;

namespace Client.Tests.Net.Connection;

[Collection(NetStaticsCollection.Name)]
public class ServerSessionTests
{
    [Fact]
    public void FramesSentFromTwoThreadsAtOnceAllArriveDecodable()
    {
        using var net = new Loopback();
        RPCManager.DecodeIntervalMs = 1;
        net.Connect();
        const int each = 400;
        var senders = new Thread[2];
        for (int t = 0; t < senders.Length; t++)
        {
            int first = t * each;
            senders[t] = new Thread(() =>
            {
                try
                {
                    for (int i = first; i < first + each; i++)
                        net.Session.Send(Loopback.Messages, NetFrames.Numbered(i, 30 + i % 50));
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException)
                {
                    // The client dropped a connection whose frames it could not decode.
                }
            });
        }
        foreach (Thread sender in senders)
            sender.Start();

        foreach (Thread sender in senders)
            Assert.True(sender.Join(5000));
        Assert.Equal(0, net.Shell.DisconnectCount);
        var got = net.PumpLogin(2 * each);
        var seen = new HashSet<int>();
        foreach ((_, byte[] args) in got)
            seen.Add(BitConverter.ToInt32(args, 0));
        Assert.Equal(2 * each, seen.Count);
        Assert.Equal(0, net.Shell.DisconnectCount);
    }
}
