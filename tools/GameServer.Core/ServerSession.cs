using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net.Sockets;
using Brenvo.Network;

namespace GameServer;

/// <summary>
/// One accepted client: checks the greeting, sends the key frame, decodes the client's frames
/// and sends frames on request. Faults for tests: drop, stall, corrupt frames, cut frames.
/// </summary>
public sealed class ServerSession : IDisposable
{
    public static readonly byte[] Greeting = { 0x0A, 0, 0, 0, 0, 0, 0, 0, 0, 0 };

    private readonly TcpClient m_Client;
    private readonly NetworkStream m_Stream;
    private readonly GameServerOptions m_Options;
    private readonly ServerFrameCodec m_Codec;
    private readonly Thread m_Thread;
    private readonly object m_WriteLock = new();
    private readonly BlockingCollection<ServerFrame> m_Received = new();
    private readonly ManualResetEventSlim m_Greeted = new();
    private readonly ManualResetEventSlim m_Ended = new();
    private readonly ManualResetEventSlim m_NotStalled = new(true);
    private readonly ConcurrentQueue<string> m_Faults = new();
    private volatile bool m_Dropped;
    private int m_ReceivedTotal;

    internal ServerSession(TcpClient client, GameServerOptions options, int number)
    {
        m_Client = client;
        m_Client.NoDelay = true;
        m_Stream = client.GetStream();
        m_Options = options;
        m_Codec = new ServerFrameCodec(options.Selector);
        Number = number;
        m_Thread = new Thread(Run) { IsBackground = true, Name = "GameServer session " + number };
    }

    public int Number { get; }

    /// <summary>What the client did wrong, in order: bad greeting, bad length, undecodable frame.</summary>
    public IReadOnlyCollection<string> Faults => m_Faults;

    /// <summary>Decoded client frames in arrival order.</summary>
    public int ReceivedCount => m_Received.Count;

    public bool WaitForGreeting(TimeSpan timeout) => m_Greeted.Wait(timeout);

    /// <summary>The client closed, the server dropped it, or its stream could not be followed.</summary>
    public bool WaitForEnd(TimeSpan timeout) => m_Ended.Wait(timeout);

    public bool IsEnded => m_Ended.IsSet;

    public bool TryTake(out ServerFrame frame, TimeSpan timeout)
    {
        frame = null!;
        try
        {
            if (m_Received.TryTake(out ServerFrame? taken, timeout))
            {
                frame = taken;
                return true;
            }
        }
        catch (ObjectDisposedException)
        {
        }
        return false;
    }

    internal void Start() => m_Thread.Start();

    public void SendKeyFrame()
    {
        lock (m_WriteLock)
            WriteRaw(m_Codec.KeyFrame(m_Options.KeyData));
    }

    public void Send(ushort rpcId, ReadOnlySpan<byte> args)
    {
        lock (m_WriteLock)
            WriteRaw(m_Codec.Encode(rpcId, args));
    }

    /// <summary>count frames of one RPC id written back to back in as few writes as possible.</summary>
    public void SendBurst(ushort rpcId, int count, Func<int, byte[]> argsOf)
    {
        // The coding model and the key change with every frame coded, so frames must reach the
        // stream in the order they were coded: coding and writing share one lock.
        lock (m_WriteLock)
            WriteBurst(rpcId, count, argsOf);
    }

    private void WriteBurst(ushort rpcId, int count, Func<int, byte[]> argsOf)
    {
        using var batch = new MemoryStream();
        for (int i = 0; i < count; i++)
        {
            byte[] wire = m_Codec.Encode(rpcId, argsOf(i));
            batch.Write(wire);
            if (batch.Length > 1 << 20)
            {
                WriteRaw(batch.ToArray());
                batch.SetLength(0);
            }
        }
        if (batch.Length > 0)
            WriteRaw(batch.ToArray());
    }

    /// <summary>A well-framed frame whose last coded byte is flipped, so the client cannot decode or check it.</summary>
    public void SendCorruptFrame(ushort rpcId, ReadOnlySpan<byte> args)
    {
        lock (m_WriteLock)
        {
            byte[] wire = m_Codec.Encode(rpcId, args);
            wire[^1] ^= 0x5A;
            wire[2] ^= 0xFF;
            WriteRaw(wire);
        }
    }

    /// <summary>The first bytes of a frame, then the connection closes.</summary>
    public void SendPartialThenDrop(ushort rpcId, ReadOnlySpan<byte> args, int keepBytes)
    {
        lock (m_WriteLock)
        {
            byte[] wire = m_Codec.Encode(rpcId, args);
            WriteRaw(wire.AsSpan(0, System.Math.Clamp(keepBytes, 1, wire.Length - 1)));
        }
        Drop();
    }

    public void SendRaw(ReadOnlySpan<byte> bytes) => WriteRaw(bytes);

    /// <summary>Stops reading the client's stream until <see cref="Resume"/>; nothing is sent meanwhile.</summary>
    public void Stall() => m_NotStalled.Reset();

    public void Resume() => m_NotStalled.Set();

    public void Drop()
    {
        m_Dropped = true;
        m_NotStalled.Set();
        try
        {
            m_Client.Close();
        }
        catch (Exception)
        {
        }
    }

    public void Dispose()
    {
        Drop();
        if (m_Thread.IsAlive && !ReferenceEquals(Thread.CurrentThread, m_Thread))
            m_Thread.Join(5000);
        // A session thread still running (a handler that disposes its own session, or one that
        // outlasted the wait) completes the queue on its way out; it must find it undisposed.
        if (!m_Thread.IsAlive)
            m_Received.Dispose();
    }

    internal bool Join(int timeoutMs) => !m_Thread.IsAlive || m_Thread.Join(timeoutMs);

    private void WriteRaw(ReadOnlySpan<byte> bytes)
    {
        lock (m_WriteLock)
            m_Stream.Write(bytes);
    }

    private void Run()
    {
        try
        {
            var greeting = new byte[Greeting.Length];
            if (!ReadExactly(greeting, 0, greeting.Length))
                return;
            if (!greeting.AsSpan().SequenceEqual(Greeting))
            {
                Fault("the first bytes are not the greeting");
                return;
            }
            // The key frame goes out before anyone waiting for the greeting may send: a frame
            // coded under the old key but written after the key frame could not be read.
            if (m_Options.SendKeyOnGreeting)
                SendKeyFrame();
            m_Greeted.Set();
            Log("greeting received");
            ReceiveFrames();
        }
        catch (Exception e)
        {
            // A handler's error ends this session only; the server and its other sessions go on.
            if (!m_Dropped)
                Log("session " + Number + " ended: " + e.GetType().Name);
        }
        finally
        {
            m_Received.CompleteAdding();
            try { m_Client.Close(); } catch (Exception) { }
            m_Ended.Set();
        }
    }

    private void ReceiveFrames()
    {
        var prefix = new byte[2];
        while (ReadExactly(prefix, 0, 2))
        {
            int length = BinaryPrimitives.ReadUInt16LittleEndian(prefix);
            if (length < ServerFrameCodec.HeadSize)
            {
                Fault("frame length " + length + " below the head");
                return;
            }
            var wire = new byte[length];
            prefix.CopyTo(wire, 0);
            if (!ReadExactly(wire, 2, length - 2))
                return;
            ServerFrame frame;
            try
            {
                frame = m_Codec.Decode(wire);
            }
            catch (InvalidDataException e)
            {
                // The receive model is out of step now; nothing after this frame can be read.
                Fault(e.Message);
                return;
            }
            if (m_Options.Records)
                m_Received.Add(frame);
            m_ReceivedTotal++;
            LoginDialogue? dialogue = m_Options.Dialogue;
            if (dialogue is not null)
            {
                try
                {
                    dialogue.Handle(this, frame);
                }
                catch (InvalidDataException e)
                {
                    // Arguments that do not hold what their RPC needs: recorded, not answered.
                    Fault(e.Message);
                }
            }
            m_Options.OnFrame?.Invoke(this, frame);
            if (dialogue is { CloseAfterFrames: > 0 } && m_ReceivedTotal >= dialogue.CloseAfterFrames)
            {
                Log("session " + Number + " closed after " + m_ReceivedTotal + " frames");
                Drop();
                return;
            }
        }
    }

    private bool ReadExactly(byte[] buffer, int offset, int count)
    {
        while (count > 0)
        {
            m_NotStalled.Wait();
            if (m_Dropped)
                return false;
            int n = m_Stream.Read(buffer, offset, count);
            if (n <= 0)
                return false;
            offset += n;
            count -= n;
        }
        return true;
    }

    private void Fault(string text)
    {
        m_Faults.Enqueue(text);
        Log("session " + Number + " fault: " + text);
    }

    internal void Log(string text) => m_Options.Log?.Invoke(text);
}
