using Brenvo.Math;

namespace Brenvo.Network;

public partial class RPCManager
{
    /// <summary>Guards the filter's receive model and its owner against a new connection's swap.</summary>
    private readonly object m_ModelLock = new();

    /// <summary>The connection whose coding models the filter holds; its frames alone can be decoded.</summary>
    private TcpConnection? m_ModelOwner;

    /// <summary>Both directions of a new connection start from fresh models, the frames of older connections are no longer decodable.</summary>
    internal void InstallModels(TcpConnection owner)
    {
        lock (m_ModelLock)
        {
            MiddleFilter.compressHuffman = new AHuffman();
            MiddleFilter.decompressHuffman = new AHuffman();
            m_ModelOwner = owner;
        }
    }

    /// <summary>Whether the filter's models are this connection's, so that it may code frames with them.</summary>
    internal bool IsModelOwner(TcpConnection connection) => ReferenceEquals(Volatile.Read(ref m_ModelOwner), connection);

    public void DecodeLoop()
    {
        while (true)
        {
            lock (m_ThreadLock)
            {
                if (!m_IsRunning)
                {
                    if (ReferenceEquals(decodeThread, Thread.CurrentThread))
                        decodeThread = null;
                    return;
                }
            }
            try
            {
                DecodeRound();
            }
            catch (Exception e)
            {
                // Nothing may end this thread but the running flag.
                NetServices.Error("DecodeLoop:" + e);
            }
            Thread.Sleep(DecodeIntervalMs);
        }
    }

    /// <summary>One round of the decode thread: the whole raw queue, in order.</summary>
    internal void DecodeRound()
    {
        if (IsNetWorkPacketEmpty())
            return;
        m_Decoding = true;
        try
        {
            SwapNetworkPacketBuff();
            while (m_ProcessQueue.Count > 0)
            {
                // Counted as waiting from before it leaves the queue until it is in the decoded
                // one, so a frame being decoded never looks dispatched.
                m_InDecode = 1;
                ReceivedFrame frame = m_ProcessQueue.Dequeue();
                if (OnProcess(frame.packetBuff, frame.source))
                    AddDecodedPacketBuff(frame.packetBuff);
                else
                    PacketBuff.ReleaseInstance(frame.packetBuff);
                m_InDecode = 0;
            }
        }
        finally
        {
            m_InDecode = 0;
            m_Decoding = false;
        }
    }

    /// <summary>
    /// Decodes one frame; true when it goes on to dispatch. A frame that fails its CRC or its
    /// decoding is dropped, and since the adaptive model is then out of step with the server,
    /// its connection is reported lost.
    /// </summary>
    private bool OnProcess(PacketBuff packetBuff, TcpConnection? source)
    {
        lock (m_ModelLock)
        {
            // Every frame taken from the raw queue counts, the ones dropped unread too.
            count2++;
            TcpConnection? owner = m_ModelOwner;
            source ??= owner;
            if (source is not null && (!ReferenceEquals(source, owner) || source.m_ReceiveBroken))
            {
                NetServices.Info("OnProcess:frame of a replaced or failed connection dropped");
                return false;
            }

            try
            {
                packetBuff.Read(packetBuff.header);
                if (packetBuff.header.RPCID == KeyFrameRPCID)
                {
                    TakeKey(packetBuff, source);
                    return false;
                }

                MiddleFilter.DecryptBody(ref packetBuff, NetServices.Shell.gData.GetRpcSelector(packetBuff.header.RPCID));
                MiddleFilter.Decompress(ref packetBuff);
                if (!MiddleFilter.IsValidCRC(packetBuff))
                {
                    NetServices.Info("Valid CRC failed");
                    Broken(source);
                    return false;
                }
                packetBuff.Read(packetBuff.context);
                return true;
            }
            catch (Exception e)
            {
                NetServices.Error("OnProcess:" + e);
                Broken(source);
                return false;
            }
        }
    }

    private void TakeKey(PacketBuff packetBuff, TcpConnection? source)
    {
        // Read whole before anything changes: a short key frame leaves the old key in place.
        var key = new byte[KeySize];
        for (int i = 0; i < KeySize; i++)
            packetBuff.Read(ref key[i]);
        if (source is not null && source.IsClosed)
            return;

        key.CopyTo(keyData, 0);
        PacketCipher.KeyExpansion(keyData, KeySize);
        INetShell shell = NetServices.Shell;
        TcpConnection target = source ?? Volatile.Read(ref shell.gData.gConnection);
        if (target.IsCurrent(shell))
            shell.gPlayerConnected = true;
        target.aesReady = true;
    }

    private static void Broken(TcpConnection? source)
    {
        if (source is null)
            return;
        source.m_ReceiveBroken = true;
        source.Lose(cacheSends: true);
    }
}
