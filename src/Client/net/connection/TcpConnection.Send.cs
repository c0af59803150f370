using System.Net.Sockets;
using Engine;

namespace Brenvo.Network;

public partial class TcpConnection
{
    /// <summary>The plain bytes of the frame being filtered, so a failed send keeps its plain form.</summary>
    private byte[]? m_PlainCopy;

    public void EnqueueSend(PacketBuff packetBuff, bool isSecret, bool bForce)
    {
        if (packetBuff is null)
            return;
        if (!bForce && NetServices.Shell.waittingDataSynFromServer)
            return;
        lock (s_SendLock)
            m_SendQueue.Enqueue(packetBuff);
    }

    public void SendToService()
    {
        if (!socketReady)
            return;
        INetShell shell = NetServices.Shell;
        NetworkReachability now = shell.internetReachability;
        if (now == NetworkReachability.NotReachable)
        {
            CacheSendQueue();
            NetServices.Error("SendToService:NotReachable");
            CloseConnection();
            shell.SetDisconnected();
            return;
        }
        NetworkReachability old = internetReachability;
        if (old != NetworkReachability.NotReachable && now != old)
        {
            CacheSendQueue();
            NetServices.Error("SendToService:old internetReachability=" + old + ",but nowInternetReachability=" + now);
            CloseConnection();
            shell.SetDisconnected();
            return;
        }
        internetReachability = now;

        // Until the server's key frame has re-keyed the cipher, a frame would be enciphered
        // under a key the server no longer uses; the frames wait in the queue. A connection that
        // a newer one has replaced would code them with the newer one's models.
        if (!aesReady || !RPCManager.GetInstance().IsModelOwner(this))
            return;

        while (true)
        {
            PacketBuff p;
            int keptBefore;
            lock (s_SendLock)
            {
                if (m_SendQueue.Count == 0)
                    return;
                p = m_SendQueue.Dequeue();
                keptBefore = m_OldSendQueue.Count;
            }

            bool filtered = p.bNeedCompressAndEncrypt;
            ushort plainSize = p.GetSize();
            try
            {
                SendOne(p, shell);
            }
            catch (NetFilterException e)
            {
                // The coder refused a frame too long for the wire and left both models in step:
                // the session goes on without it, and a resend could only be refused again.
                NetServices.Error(SendErrorText(e) + ",frame dropped");
                PacketBuff.ReleaseInstance(p);
            }
            catch (Exception e)
            {
                NetServices.Error(SendErrorText(e));
                // The frame goes back as it was queued: bytes coded for this connection's
                // models and key could not be read on the next one.
                if (filtered)
                    RestorePlain(p, plainSize);
                KeepFailed(p, keptBefore);
                CloseConnection();
                shell.SetDisconnected();
                return;
            }
        }
    }

    /// <summary>
    /// The failed frame goes before the frames that were waiting behind it, also those that the
    /// receive thread's failure path has moved to the kept queue while the frame was in flight.
    /// </summary>
    private static void KeepFailed(PacketBuff p, int keptBefore)
    {
        lock (s_SendLock)
        {
            if (!NetServices.Shell.waittingDataSynFromServer)
            {
                if (keptBefore >= m_OldSendQueue.Count)
                {
                    m_OldSendQueue.Enqueue(p);
                }
                else
                {
                    PacketBuff[] kept = m_OldSendQueue.ToArray();
                    m_OldSendQueue.Clear();
                    for (int i = 0; i < kept.Length; i++)
                    {
                        if (i == keptBefore)
                            m_OldSendQueue.Enqueue(p);
                        m_OldSendQueue.Enqueue(kept[i]);
                    }
                }
            }
            CacheSendQueue();
        }
    }

    private void SendOne(PacketBuff p, INetShell shell)
    {
        if (p.bNeedCompressAndEncrypt)
        {
            KeepPlain(p);
            MiddleFilter.UpdateCRC(ref p);
            MiddleFilter.Compress(ref p);
            MiddleFilter.EncryptBody(ref p, shell.gData.GetRpcSelector(p.header.RPCID));
            Interlocked.Add(ref RPCManager.GetInstance().UploadTraffic, p.GetSize());
            p.bNeedCompressAndEncrypt = false;
        }
        NetworkStream stream = networkStream ?? throw new IOException("networkStream is null");
        stream.Write(p.GetData(), 0, p.GetSize());
        streamWriter?.Flush();
        PacketBuff.ReleaseInstance(p);
    }

    private void KeepPlain(PacketBuff p)
    {
        int size = System.Math.Min(p.GetSize(), p.GetData().Length);
        if (m_PlainCopy is null || m_PlainCopy.Length < size)
            m_PlainCopy = new byte[System.Math.Max(size, PacketBuff.BufferDefaultSize)];
        Buffer.BlockCopy(p.GetData(), 0, m_PlainCopy, 0, size);
    }

    private void RestorePlain(PacketBuff p, ushort plainSize)
    {
        if (m_PlainCopy is null)
            return;
        ushort size = (ushort)System.Math.Min(plainSize, m_PlainCopy.Length);
        p.SetData(m_PlainCopy, size, size);
        p.header.uCRC = 0;
        p.bNeedCompressAndEncrypt = true;
    }

    private static string SendErrorText(Exception e) => ErrorText("SendToService:", e, "SendToService:error:unknown");

    private static void CacheSendQueue()
    {
        lock (s_SendLock)
        {
            if (NetServices.Shell.waittingDataSynFromServer)
            {
                m_SendQueue.Clear();
                return;
            }
            while (m_SendQueue.Count > 0)
                m_OldSendQueue.Enqueue(m_SendQueue.Dequeue());
        }
    }

    public static void ReSendOldQueue()
    {
        lock (s_SendLock)
        {
            while (m_OldSendQueue.Count > 0)
                m_SendQueue.Enqueue(m_OldSendQueue.Dequeue());
        }
    }

    public static void ClearSendQueue()
    {
        lock (s_SendLock)
        {
            m_SendQueue.Clear();
            m_OldSendQueue.Clear();
        }
        Player_Client.Clear();
    }

    /// <summary>Whether a frame waiting in either queue matches.</summary>
    internal static bool IsQueued(Func<PacketBuff, bool> match)
    {
        lock (s_SendLock)
            return m_SendQueue.Any(match) || m_OldSendQueue.Any(match);
    }

    internal static int SendQueueCount
    {
        get { lock (s_SendLock) return m_SendQueue.Count; }
    }

    internal static int OldSendQueueCount
    {
        get { lock (s_SendLock) return m_OldSendQueue.Count; }
    }

    internal static PacketBuff[] SendQueueSnapshot()
    {
        lock (s_SendLock)
            return m_SendQueue.ToArray();
    }

    internal static PacketBuff[] OldSendQueueSnapshot()
    {
        lock (s_SendLock)
            return m_OldSendQueue.ToArray();
    }
}
