namespace Brenvo.Network;

/// <summary>
/// The client's end of the game server's message service: writes the three requests, reads the
/// six replies and hands each to its callback. Not a net object: the hub holds one instance, and
/// the RPC manager gives it every frame of the service's id range.
/// </summary>
public abstract class LoginService_Client
{
    /// <summary>The cipher selector of each id of the service, shared with the server; 0 leaves a body plain.</summary>
    internal static readonly IReadOnlyList<KeyValuePair<ushort, uint>> Selectors = new KeyValuePair<ushort, uint>[]
    {
        new((ushort)RPC_MessageService_Enum.RPC_MessageService_RegisterProxy, 0),
        new((ushort)RPC_MessageService_Enum.RPC_MessageService_UnregisterProxy, 0),
        new((ushort)RPC_MessageService_Enum.RPC_MessageService_ReleaseSession, 0),
        new((ushort)RPC_MessageService_Enum.RPC_MessageService_ClientDisconnect, 0),
        new((ushort)RPC_MessageService_Enum.RPC_MessageService_StartLogin, 0x8B3E51C7),
        new((ushort)RPC_MessageService_Enum.RPC_MessageService_Reconnect, 0x27D90A6E),
        new((ushort)RPC_MessageService_Enum.RPC_MessageService_CB_LoginResult, 0xC4A2F913),
        new((ushort)RPC_MessageService_Enum.RPC_MessageService_CB_SynPlayer, 0x5E67B08D),
        new((ushort)RPC_MessageService_Enum.RPC_MessageService_CB_ReciveMessage, 0x93F1C25A),
        new((ushort)RPC_MessageService_Enum.RPC_MessageService_CB_Logout, 0x1DA84E76),
        new((ushort)RPC_MessageService_Enum.RPC_MessageService_GetServiceTime, 0xF06B3D29),
        new((ushort)RPC_MessageService_Enum.RPC_MessageService_CB_GetServiceTime, 0x6C29E5B1),
        new((ushort)RPC_MessageService_Enum.RPC_MessageService_CB_SendChatMessage, 0xA7540C9F),
    };

    public static int RegisterSecretMap()
    {
        NetRequests.Register(Selectors);
        return 0;
    }

    public void RequestLogin(uint ip, string loginName, string password, bool bReconnect, int acctType, int serverID, string uuid)
    {
        PacketBuff p = NetRequests.Begin((ushort)RPC_MessageService_Enum.RPC_MessageService_StartLogin);
        p.Write(ip);
        p.Write(loginName);
        p.Write(password);
        p.Write(bReconnect);
        p.Write(acctType);
        p.Write(serverID);
        p.Write(uuid);
        // Forced: the login goes out while the loading screen still waits for the first sync.
        NetRequests.Send(p, true, true);
    }

    public void Reconnect(string loginName, string password, int acctType, int serverID, string uuid)
    {
        PacketBuff p = NetRequests.Begin((ushort)RPC_MessageService_Enum.RPC_MessageService_Reconnect);
        p.Write(loginName);
        p.Write(password);
        p.Write(acctType);
        p.Write(serverID);
        p.Write(uuid);
        NetRequests.Send(p, true, false);
    }

    public void GetServiceTime() =>
        NetRequests.Send(NetRequests.Begin((ushort)RPC_MessageService_Enum.RPC_MessageService_GetServiceTime), true, false);

    /// <summary>Reads one reply after the frame's context and calls its callback; other ids are ignored.</summary>
    public void Process(ushort rpcID, PacketBuff packetBuff)
    {
        switch ((RPC_MessageService_Enum)rpcID)
        {
            case RPC_MessageService_Enum.RPC_MessageService_CB_SendChatMessage:
            {
                var group = new NetGroup();
                group.Read(packetBuff);
                CB_SendChatMessage(group);
                break;
            }
            case RPC_MessageService_Enum.RPC_MessageService_CB_GetServiceTime:
            {
                uint time = 0;
                packetBuff.Read(ref time);
                CB_GetServiceTime(time);
                break;
            }
            case RPC_MessageService_Enum.RPC_MessageService_CB_ReciveMessage:
            {
                var texts = new List<string>();
                var types = new List<ushort>();
                packetBuff.Read(ref texts);
                packetBuff.Read(ref types);
                CB_ReciveMessage(texts, types);
                break;
            }
            case RPC_MessageService_Enum.RPC_MessageService_CB_LoginResult:
            {
                ushort result = 0;
                packetBuff.Read(ref result);
                CB_LoginResult(result);
                break;
            }
            case RPC_MessageService_Enum.RPC_MessageService_CB_SynPlayer:
                ReadSynPlayer(packetBuff);
                break;
            case RPC_MessageService_Enum.RPC_MessageService_CB_Logout:
            {
                bool logout = false;
                packetBuff.Read(ref logout);
                CB_Logout(logout);
                break;
            }
        }
    }

    public abstract void CB_LoginResult(ushort loginResult);

    public abstract void CB_SynPlayer(NetObject? player, uint iServerTime);

    public abstract void CB_ReciveMessage(List<string> text, List<ushort> messageType);

    public abstract void CB_Logout(bool bLogout);

    public abstract void CB_GetServiceTime(uint serviceTime);

    public abstract void CB_SendChatMessage(NetGroup grp);

    private void ReadSynPlayer(PacketBuff packetBuff)
    {
        ushort classId = 0;
        packetBuff.Read(ref classId);
        NetObject? player = NetObject.CreateObject(classId);
        uint time = 0;
        try
        {
            player?.Read(packetBuff);
            packetBuff.Read(ref time);
        }
        catch
        {
            // A cut reply must leave the net-id map as it was: the half-read object out of it,
            // the current player back under its id.
            if (player is not null)
                NetRequests.Unregister(player);
            NetRequests.Reregister(NetServices.Shell.gData.gPlayer);
            throw;
        }
        CB_SynPlayer(player, time);
    }
}
