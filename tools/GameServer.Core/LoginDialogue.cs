using System.Collections.Concurrent;
using Brenvo.Network;

namespace GameServer;

/// <summary>
/// The server side of the login dialogue and of the player's traffic: a login request is
/// answered with the result the test chose and, on success, the player data and an unsolicited
/// first data synchronisation; the server time, commands and heartbeats are answered. Pushes of
/// chat, kick and message replies are for tests. Its knobs may change while sessions run.
/// </summary>
public sealed class LoginDialogue
{
    private readonly BlockingCollection<LoginRequest> m_Logins = new();
    private volatile int m_LoginResult;
    private volatile bool m_AnswerHeartbeats = true;
    private volatile int m_CloseAfterFrames;
    private volatile string? m_CannedAnswer;

    /// <summary>The login result every request is answered with; 0 logs in.</summary>
    public ushort LoginResult
    {
        get => (ushort)m_LoginResult;
        set => m_LoginResult = value;
    }

    /// <summary>When false, heartbeats go unanswered.</summary>
    public bool AnswerHeartbeats
    {
        get => m_AnswerHeartbeats;
        set => m_AnswerHeartbeats = value;
    }

    /// <summary>A session is dropped once it has received that many frames; 0 never.</summary>
    public int CloseAfterFrames
    {
        get => m_CloseAfterFrames;
        set => m_CloseAfterFrames = value;
    }

    /// <summary>The answer to every command; none echoes the command's own text.</summary>
    public string? CannedAnswer
    {
        get => m_CannedAnswer;
        set => m_CannedAnswer = value;
    }

    /// <summary>
    /// A game behind the login: the answer to each command text (null answers nothing). When not
    /// set, commands get <see cref="CannedAnswer"/> or their own text back. Called on the session's thread.
    /// </summary>
    public Func<ServerSession, string, string?>? Commands { get; init; }

    /// <summary>The player's net id that the player data gives the client.</summary>
    public byte PlayerServerId { get; init; } = 1;

    public uint PlayerObjectId { get; init; } = 10001;

    /// <summary>Unix seconds of the server's clock.</summary>
    public Func<uint> ServerTime { get; init; } = () => (uint)DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>The command answer pushed after the player data; the scripts take it as the first data synchronisation.</summary>
    public string FirstSync { get; init; } = "{\"ret\":0,\"syn\":1}";

    /// <summary>When set, makes the first data synchronisation of each login in place of <see cref="FirstSync"/>.</summary>
    public Func<ServerSession, string>? FirstSyncFor { get; init; }

    /// <summary>The next decoded login request of any session, in arrival order.</summary>
    public bool TryTakeLogin(out LoginRequest request, TimeSpan timeout)
    {
        bool taken = m_Logins.TryTake(out LoginRequest? got, timeout);
        request = got!;
        return taken;
    }

    public int LoginCount => m_Logins.Count;

    internal void Handle(ServerSession session, ServerFrame frame)
    {
        switch (frame.RpcId)
        {
            case (ushort)RPC_MessageService_Enum.RPC_MessageService_StartLogin:
                LogIn(session, LoginRequest.Read(frame.Args, session.Number));
                break;
            case (ushort)RPC_MessageService_Enum.RPC_MessageService_GetServiceTime:
                session.Send((ushort)RPC_MessageService_Enum.RPC_MessageService_CB_GetServiceTime, new WireWriter().UInt32(ServerTime()).ToArray());
                break;
            case (ushort)RPC_Player_Enum.RPC_Player_SendComman:
            {
                var r = new WireReader(frame.Args);
                r.ReadByte();
                r.ReadUInt32();
                string command = r.ReadString();
                string? answer = Commands is null ? CannedAnswer ?? command : Commands(session, command);
                if (answer is not null)
                    PushAnswer(session, answer);
                break;
            }
            case (ushort)RPC_Player_Enum.RPC_Player_Heartbeat:
                if (AnswerHeartbeats)
                    session.Send((ushort)RPC_Player_Enum.RPC_Player_CB_Heartbeat, PlayerId().ToArray());
                break;
        }
    }

    /// <summary>A command answer to the session's player, as if it answered a command.</summary>
    public void PushAnswer(ServerSession session, string json) =>
        session.Send((ushort)RPC_Player_Enum.RPC_Player_CB_SendComman, PlayerId().String(json).ToArray());

    /// <summary>A chat group reply: one chat object per text, each carrying its text.</summary>
    public void PushChat(ServerSession session, params string[] jsons)
    {
        var w = new WireWriter()
            .UInt16((ushort)RPC_ZRChat_Enum.ZRChat_CLASSID).NetId(0, 0).Mask(0)
            .UInt16((ushort)jsons.Length);
        for (int i = 0; i < jsons.Length; i++)
        {
            w.UInt16((ushort)RPC_ZRChat_Enum.ZRChat_CLASSID)
                .NetId(PlayerServerId, 50000u + (uint)i)
                .Mask(1ul << (int)ZRChat_Client.UpdateMask.jsonMask)
                .String(jsons[i]);
        }
        session.Send((ushort)RPC_MessageService_Enum.RPC_MessageService_CB_SendChatMessage, w.ToArray());
    }

    /// <summary>The logout reply: the client is kicked.</summary>
    public void PushKick(ServerSession session) =>
        session.Send((ushort)RPC_MessageService_Enum.RPC_MessageService_CB_Logout, new WireWriter().Bool(true).ToArray());

    /// <summary>A messages reply: a list of texts and a list of their types.</summary>
    public void PushMessages(ServerSession session, IReadOnlyList<string> texts, IReadOnlyList<ushort> types)
    {
        var w = new WireWriter().UInt32((uint)texts.Count);
        foreach (string text in texts)
            w.String(text);
        w.UInt32((uint)types.Count);
        foreach (ushort type in types)
            w.UInt16(type);
        session.Send((ushort)RPC_MessageService_Enum.RPC_MessageService_CB_ReciveMessage, w.ToArray());
    }

    /// <summary>The player data reply with an object of the given class, the player's net id and the server time.</summary>
    public byte[] PlayerData(ushort classId = (ushort)RPC_Player_Enum.Player_CLASSID) =>
        new WireWriter().UInt16(classId).NetId(PlayerServerId, PlayerObjectId).Mask(0).UInt32(ServerTime()).ToArray();

    private void LogIn(ServerSession session, LoginRequest request)
    {
        m_Logins.Add(request);
        ushort result = LoginResult;
        session.Log(request + ", answered " + result);
        session.Send((ushort)RPC_MessageService_Enum.RPC_MessageService_CB_LoginResult, new WireWriter().UInt16(result).ToArray());
        if (result != (ushort)LoginService.LoginResultEnum.LOGIN_SUCCESSED)
            return;
        session.Send((ushort)RPC_MessageService_Enum.RPC_MessageService_CB_SynPlayer, PlayerData());
        // The client drops every request but the login until the scripts have this first sync,
        // so it has to come unasked.
        PushAnswer(session, FirstSyncFor?.Invoke(session) ?? FirstSync);
    }

    private WireWriter PlayerId() => new WireWriter().NetId(PlayerServerId, PlayerObjectId);
}
