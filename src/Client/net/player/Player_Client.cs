namespace Brenvo.Network;

/// <summary>
/// The player object's wire work: game commands out as JSON texts, the heartbeat, and the two
/// replies handed to the game's callbacks. The command sent while the player waits for its
/// answer is remembered, so that a reconnect can send it once more.
/// </summary>
public abstract class Player_Client : NetObject
{
    /// <summary>The player's replicated attributes; the server sends none.</summary>
    public class _fields
    {
    }

    public enum UpdateMask : ushort
    {
    }

    internal static readonly IReadOnlyList<KeyValuePair<ushort, uint>> Selectors = new KeyValuePair<ushort, uint>[]
    {
        new((ushort)RPC_Player_Enum.RPC_Player_UP_STATE, 0x4F8C2D15),
        new((ushort)RPC_Player_Enum.RPC_Player_REQ_STATE, 0xB21E97C3),
        new((ushort)RPC_Player_Enum.RPC_Player_SendComman, 0x7A5D3E98),
        new((ushort)RPC_Player_Enum.RPC_Player_CB_SendComman, 0xE3964B27),
        new((ushort)RPC_Player_Enum.RPC_Player_Heartbeat, 0x19C7F05D),
        new((ushort)RPC_Player_Enum.RPC_Player_CB_Heartbeat, 0xD50A68E4),
    };

    public _fields attribute = new();

    /// <summary>The last command sent while the wait indicator showed; none once it is answered, cleared or superseded.</summary>
    public static string? mLastJson;

    protected Player_Client()
    {
        classId = (ushort)RPC_Player_Enum.Player_CLASSID;
    }

    public static int RegisterSecretMap()
    {
        NetRequests.Register(Selectors);
        return 0;
    }

    public void SendJsonCommand(string strJson)
    {
        PacketBuff p = NetRequests.Begin((ushort)RPC_Player_Enum.RPC_Player_SendComman);
        m_netId.Write(p);
        p.Write(strJson);
        NetRequests.Send(p, false, false);
        INetShell shell = NetServices.Shell;
        shell.idleTime = 0;
        mLastJson = shell.isWaitShown ? strJson : null;
    }

    /// <summary>
    /// Sends the remembered command once more, unless it still waits in a send queue: after a
    /// reconnect the kept frames go out again, and a second copy would run the command twice.
    /// </summary>
    public void ResendLastCommand()
    {
        string? last = mLastJson;
        if (string.IsNullOrEmpty(last) || TcpConnection.IsQueued(p => IsCommandOf(p, last)))
            return;
        SendJsonCommand(last);
    }

    public void SendHeartbeat()
    {
        PacketBuff p = NetRequests.Begin((ushort)RPC_Player_Enum.RPC_Player_Heartbeat);
        m_netId.Write(p);
        NetRequests.Send(p, false, false);
        NetServices.Shell.idleTime = 0;
    }

    public static void Clear() => mLastJson = null;

    public override void Process(ushort rpcID, PacketBuff packetBuff)
    {
        switch ((RPC_Player_Enum)rpcID)
        {
            case RPC_Player_Enum.RPC_Player_CB_Heartbeat:
                NetServices.Shell.idleTime = 0;
                CB_Heartbeat();
                break;
            case RPC_Player_Enum.RPC_Player_CB_SendComman:
                NetServices.Shell.idleTime = 0;
                string text = "";
                packetBuff.Read(ref text);
                CB_SendJsonCommand(text);
                break;
        }
    }

    public override void UpdateAttribute(PacketBuff packetBuff) { }

    /// <summary>Whether a frame not yet filtered is a command frame carrying exactly that text.</summary>
    private static bool IsCommandOf(PacketBuff p, string json)
    {
        const int textAt = 22 + 5;
        if (!p.bNeedCompressAndEncrypt || p.header.RPCID != (ushort)RPC_Player_Enum.RPC_Player_SendComman)
            return false;
        int size = System.Math.Min(p.GetSize(), p.GetData().Length);
        if (size < textAt + 2)
            return false;
        ReadOnlySpan<byte> data = p.GetData().AsSpan(0, size);
        int count = System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(data[textAt..]);
        if (count != json.Length || textAt + 2 + 2 * count > size)
            return false;
        return data.Slice(textAt + 2, 2 * count).SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.AsBytes(json.AsSpan()));
    }

    public abstract void CB_SendJsonCommand(string strJson);

    public abstract void CB_Heartbeat();
}
