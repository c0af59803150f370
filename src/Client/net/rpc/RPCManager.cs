using System.Diagnostics;

namespace Brenvo.Network;

/// <summary>
/// Takes the frames the receive thread cuts from the stream, decodes them on a thread of its
/// own and hands them, paced per engine frame, to the main thread's dispatch. One per process;
/// it outlives the connections.
/// </summary>
public partial class RPCManager
{
    public const ushort KeyFrameRPCID = 0xFFFF;
    public const int KeySize = 256;

    /// <summary>More raw frames than this hold the receive thread back.</summary>
    internal const int BackPressureLimit = 100;

    /// <summary>Pauses of the decode thread and of a held-back receive thread; tests shorten them.</summary>
    internal static int DecodeIntervalMs = 16;
    internal static int BackPressureSleepMs = 50;

    /// <summary>Wall clock in 100 ns ticks for the dispatch budget; tests step it.</summary>
    internal static Func<long> Ticks = () => Stopwatch.GetTimestamp() * TimeSpan.TicksPerSecond / Stopwatch.Frequency;

    public byte[] keyData = new byte[KeySize];

    private static RPCManager? localRPCManager;
    private static readonly object s_InstanceLock = new();

    public int count1;
    public int count2;
    public int count3;
    public int UploadTraffic;
    public int DownloadTraffic;

    /// <summary>Never started.</summary>
    public Thread? collectThread;
    public Thread? decodeThread;

    private Queue<ReceivedFrame> m_TmpQueue = new();
    private Queue<ReceivedFrame> m_PacketBuffQueue = new();
    private Queue<ReceivedFrame> m_ProcessQueue = new();
    private readonly Queue<PacketBuff> m_DecodedQueue = new();
    private readonly Queue<PacketBuff> m_ExecuteQueue = new();

    private readonly object m_RawLock = new();
    private readonly object m_DecodedLock = new();
    private readonly object m_ThreadLock = new();
    private volatile int m_RawCount;
    private volatile int m_DecodedCount;
    private volatile int m_InDecode;
    private volatile bool m_Decoding;
    private volatile bool m_IsRunning;
    private readonly bool m_OwnsThread;

    public float m_FrameDeltaTime;
    public int mFrameCount;
    public float m_DeltaTime;

    private RPCManager() : this(startDecodeThread: true) { }

    /// <summary>Without a decode thread the owner drives <see cref="DecodeRound"/> itself.</summary>
    internal RPCManager(bool startDecodeThread)
    {
        m_OwnsThread = startDecodeThread;
        IsRunning = true;
    }

    public static RPCManager GetInstance()
    {
        RPCManager? manager = Volatile.Read(ref localRPCManager);
        if (manager is not null)
            return manager;
        lock (s_InstanceLock)
        {
            if (localRPCManager is null)
                Volatile.Write(ref localRPCManager, new RPCManager());
            return localRPCManager!;
        }
    }

    public bool Decoding => m_Decoding;

    /// <summary>The decode loop runs while this is true; setting it again restarts a loop that has ended.</summary>
    public bool IsRunning
    {
        get => m_IsRunning;
        set
        {
            lock (m_ThreadLock)
            {
                m_IsRunning = value;
                if (value && m_OwnsThread && decodeThread is null)
                {
                    decodeThread = new Thread(DecodeLoop) { IsBackground = true, Name = "RPCManager decode" };
                    decodeThread.Start();
                }
            }
        }
    }

    /// <summary>Highest number of raw frames seen waiting at once.</summary>
    internal int RawHighWater { get; private set; }

    internal int ExecuteCount => m_ExecuteQueue.Count;

    /// <summary>Frames received and not yet dispatched; read from the main thread, in the order a frame moves through.</summary>
    internal int WaitingCount => m_RawCount + m_ProcessQueue.Count + m_InDecode + m_DecodedCount + m_ExecuteQueue.Count;

    /// <summary>Stops the decode loop and waits for its thread to end.</summary>
    internal bool StopDecodeThread(int timeoutMs)
    {
        Thread? thread;
        lock (m_ThreadLock)
        {
            m_IsRunning = false;
            thread = decodeThread;
        }
        return thread is null || thread.Join(timeoutMs);
    }

    /// <summary>Forgets every queued frame and the pacing state; for tests that share the one manager.</summary>
    internal void DropQueuedFrames()
    {
        lock (m_RawLock)
        {
            m_PacketBuffQueue.Clear();
            m_ProcessQueue.Clear();
            m_RawCount = 0;
            RawHighWater = 0;
        }
        lock (m_DecodedLock)
        {
            m_DecodedQueue.Clear();
            m_DecodedCount = 0;
        }
        m_ExecuteQueue.Clear();
        m_FrameDeltaTime = 0;
        mFrameCount = 0;
        m_DeltaTime = 0;
    }

    public void AddNetworkPacketBuff(PacketBuff packetBuff) => AddNetworkPacketBuff(packetBuff, null);

    internal void AddNetworkPacketBuff(PacketBuff packetBuff, TcpConnection? source)
    {
        // Held back while the decoder lags; a stopped decoder or a closed connection would
        // otherwise keep the receive thread here for good.
        while (m_RawCount > BackPressureLimit && m_IsRunning && (source is null || !source.IsClosed))
            Thread.Sleep(BackPressureSleepMs);
        lock (m_RawLock)
        {
            count1++;
            DownloadTraffic += packetBuff.GetSize();
            m_PacketBuffQueue.Enqueue(new ReceivedFrame(packetBuff, source));
            m_RawCount = m_PacketBuffQueue.Count;
            if (m_RawCount > RawHighWater)
                RawHighWater = m_RawCount;
        }
    }

    private void AddDecodedPacketBuff(PacketBuff packetBuff)
    {
        lock (m_DecodedLock)
        {
            m_DecodedQueue.Enqueue(packetBuff);
            m_DecodedCount = m_DecodedQueue.Count;
        }
    }

    private bool IsNetWorkPacketEmpty() => m_RawCount == 0;

    private bool IsDecodedPacketEmpty() => m_DecodedCount == 0;

    private void SwapNetworkPacketBuff()
    {
        lock (m_RawLock)
        {
            m_TmpQueue = m_ProcessQueue;
            m_ProcessQueue = m_PacketBuffQueue;
            m_PacketBuffQueue = m_TmpQueue;
            m_RawCount = 0;
        }
    }

    private void SwapDecodedPacketBuff()
    {
        lock (m_DecodedLock)
        {
            while (m_DecodedQueue.Count > 0)
                m_ExecuteQueue.Enqueue(m_DecodedQueue.Dequeue());
            m_DecodedCount = 0;
        }
    }

    public NetObject? GetNetObject(RPCNetID netId) => m_netIdMap.GetNetObject(netId);

    public void SetNetObject(NetObject obj, RPCNetID netId) => m_netIdMap.SetNetObject(obj, netId);

    public void RemoveNetObject(NetObject obj) => m_netIdMap.RemoveNetObject(obj);

    private void DeleteNetObject(NetObject obj) => m_netIdMap.RemoveNetObject(obj);

    /// <summary>The one net-id map of the process, shared with the net objects that read their ids.</summary>
    public static INetObjectRegistry m_netIdMap => NetServices.NetObjects;
}
