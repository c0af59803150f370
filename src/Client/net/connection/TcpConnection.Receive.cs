using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;

namespace Brenvo.Network;

public partial class TcpConnection
{
    /// <summary>The head every frame has: length, CRC and RPC id.</summary>
    private const int MinFrameLength = MiddleFilter.BUFFER_OVERHEAD_SIZE;

    /// <summary>Where finished frames go; the RPC manager unless a test catches them.</summary>
    internal Action<PacketBuff>? m_HandOver;

    public void ConnectAndReceive()
    {
        try
        {
            ConnectAndReceiveFrames();
        }
        catch (Exception e)
        {
            // The shell's own handlers run on this thread; nothing may escape it.
            NetServices.Error("ConnectAndReceive:Error:" + e);
        }
    }

    private void ConnectAndReceiveFrames()
    {
        NetServices.Info("Start setupSocket");
        NetworkStream? stream;
        try
        {
            stream = Connect();
        }
        catch (Exception e)
        {
            networkStream = null;
            if (m_Closed)
            {
                // Closed by another thread while it connected: nothing was lost.
                NetServices.Info("ConnectAndReceive:closed while connecting");
                return;
            }
            NetServices.Error(string.IsNullOrEmpty(e.Message)
                ? "ConnectAndReceive init error:unknown"
                : "ConnectAndReceive:Socket error:" + e.Message);
            Lose(cacheSends: false);
            return;
        }

        if (stream is not null)
            ReceiveLoop(stream);
        else
            NetServices.Info("ConnectAndReceive:closed while connecting");
        networkStream = null;
    }

    /// <summary>Connects, keys the filter afresh and greets; null when closed meanwhile.</summary>
    private NetworkStream? Connect()
    {
        GlobalData hub = NetServices.Shell.gData;
        string host = hub.gServerHost;
        int port = hub.gServerPort;
        var client = new TcpClient();
        lock (m_StateLock)
        {
            if (m_Closed)
            {
                client.Dispose();
                return null;
            }
            tcpClient = client;
        }
        client.Connect(host, port);

        NetworkStream stream = client.GetStream();
        networkStream = stream;
        client.SendTimeout = SendTimeoutMs;
        streamWriter = new StreamWriter(stream, new UTF8Encoding(false), 256, leaveOpen: true);
        streamReader = new StreamReader(stream, Encoding.UTF8, false, 256, leaveOpen: true);
        if (m_Closed)
            return null;

        Initialization();
        stream.Write(Greeting);
        streamWriter.Flush();

        // Ready only after the greeting: the send step may not put a frame before it.
        lock (m_StateLock)
        {
            if (m_Closed)
                return null;
            socketReady = true;
        }
        NetServices.Info("ConnectAndReceive:Finish setupSocket");
        return stream;
    }

    private void Initialization()
    {
        RPCManager manager = RPCManager.GetInstance();
        manager.IsRunning = true;
        manager.InstallModels(this);
    }

    /// <summary>Cuts the stream into frames until the connection closes or fails.</summary>
    internal void ReceiveLoop(Stream stream)
    {
        byte[] scratch = new byte[PacketBuff.BufferDefaultSize];
        PacketBuff? p = null;
        try
        {
            while (socketReady)
            {
                p = PacketBuff.CreateInstance();
                int b = ReadSome(stream, p.GetData(), 0, PacketBuff.BufferDefaultSize);
                count++;
                if (b == 1)
                    p = HeldByte(stream, p, scratch, out b);
                int length = FrameLength(p);

                while (true)
                {
                    if (b == length)
                    {
                        HandOver(p);
                        p = null;
                        break;
                    }

                    if (b > length)
                    {
                        PacketBuff next = PacketBuff.CreateInstance();
                        Buffer.BlockCopy(p.GetData(), length, next.GetData(), 0, b - length);
                        b -= length;
                        HandOver(p);
                        p = next;
                    }
                    else
                    {
                        int n = ReadSome(stream, scratch, 0, scratch.Length);
                        count++;
                        if (b + n <= length)
                        {
                            Buffer.BlockCopy(scratch, 0, p.GetData(), b, n);
                            b += n;
                            continue;
                        }
                        PacketBuff next = PacketBuff.CreateInstance();
                        int rest = length - b;
                        Buffer.BlockCopy(scratch, 0, p.GetData(), b, rest);
                        Buffer.BlockCopy(scratch, rest, next.GetData(), 0, n - rest);
                        b = n - rest;
                        HandOver(p);
                        p = next;
                    }

                    if (b == 1)
                        p = HeldByte(stream, p, scratch, out b);
                    length = FrameLength(p);
                }
            }
        }
        catch (Exception e)
        {
            // Closed on purpose (quit, back to login, a replaced connection): the read that the close
            // cut short lost nothing.
            if (m_Closed)
                NetServices.Info("ConnectAndReceive:closed");
            else
            {
                NetServices.Error(ReceiveErrorText(e));
                Lose(cacheSends: true);
            }
        }
        finally
        {
            if (p is not null)
                PacketBuff.ReleaseInstance(p);
        }
    }

    /// <summary>
    /// Only the low byte of the next length is held; the next read completes it. A full read
    /// behind the held byte does not fit a pooled buffer and gets one a byte larger.
    /// </summary>
    private static PacketBuff HeldByte(Stream stream, PacketBuff p, byte[] scratch, out int b)
    {
        int n = ReadSome(stream, scratch, 0, scratch.Length);
        b = n + 1;
        if (n == scratch.Length)
        {
            var wide = new PacketBuff(PacketBuff.BufferDefaultSize + 1);
            wide.GetData()[0] = p.GetData()[0];
            Buffer.BlockCopy(scratch, 0, wide.GetData(), 1, n);
            PacketBuff.ReleaseInstance(p);
            return wide;
        }
        Buffer.BlockCopy(scratch, 0, p.GetData(), 1, n);
        return p;
    }

    /// <summary>
    /// The length prefix as the frame's size, cursor behind it. A length shorter than a frame's
    /// head or longer than a buffer means the stream is out of step and cannot be followed.
    /// </summary>
    private static int FrameLength(PacketBuff p)
    {
        ushort length = BinaryPrimitives.ReadUInt16LittleEndian(p.GetData());
        if (length < MinFrameLength || length > PacketBuff.BufferDefaultSize)
            throw new IOException("frame length out of range:" + length);
        p.SetSize(length);
        p.SetCursor(PacketBuff.BUFFER_HEADER_SIZE);
        return length;
    }

    private static int ReadSome(Stream stream, byte[] buffer, int offset, int size)
    {
        int n = stream.Read(buffer, offset, size);
        if (n <= 0)
            throw new IOException("networkStream.Read()zero size:");
        return n;
    }

    private void HandOver(PacketBuff p)
    {
        if (m_HandOver is { } sink)
            sink(p);
        else
            RPCManager.GetInstance().AddNetworkPacketBuff(p, this);
    }

    private static string ReceiveErrorText(Exception e) => ErrorText("ConnectAndReceive:Error:", e, "ConnectAndReceive:Error:unknown");
}
