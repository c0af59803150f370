/*
 * Checks the client's login service without a server: what its requests put in the send queue, and
 * which callback each reply id reaches with which values. Requests are read back through
 * TcpConnection.SendQueueSnapshot, while replies are built as frames by Arrived and passed to
 * Process. Recorder overrides the callbacks and turns each call into one string, so a whole reply
 * compares as text. NetScope supplies the shell and object map that a test reads or prepares.
 * Replies that end too early must throw before any callback runs.
 */
using Brenvo.Network;
using Client.Tests.Net.Connection;
using GameServer;

namespace Client.Tests.Net.Login;

/// <summary>
/// The send queue is static, so these tests share a collection, which xUnit does not run in
/// parallel with itself.
/// </summary>
[Collection(NetStaticsCollection.Name)]
public sealed class LoginService_ClientTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own scope and recorder, and
    /// Dispose closes the scope afterwards.
    /// </summary>
    private readonly NetScope mScope = new();
    private readonly Recorder mService = new();

    public void Dispose() => mScope.Dispose();

    /// <summary>Writes down every callback with what it was given.</summary>
    private sealed class Recorder : LoginService_Client
    {
        public readonly List<string> Calls = new();

        public override void CB_LoginResult(ushort loginResult) => Calls.Add("LoginResult:" + loginResult);

        /// <summary>
        /// A null player is written as "none" with an empty net id, giving for example
        /// "SynPlayer:none::99".
        /// </summary>
        public override void CB_SynPlayer(NetObject? player, uint iServerTime) =>
            Calls.Add("SynPlayer:" + (player?.GetType().Name ?? "none") + ":" + player?.m_netId + ":" + iServerTime);

        public override void CB_ReciveMessage(List<string> text, List<ushort> messageType) =>
            Calls.Add("ReciveMessage:" + string.Join("|", text) + ":" + string.Join("|", messageType));

        public override void CB_Logout(bool bLogout) => Calls.Add("Logout:" + bLogout);

        public override void CB_GetServiceTime(uint serviceTime) => Calls.Add("GetServiceTime:" + serviceTime);

        /// <summary>
        /// An entry that is not a ZRChat, or has no json, becomes an empty string but keeps its
        /// separator, so the number of entries stays visible.
        /// </summary>
        public override void CB_SendChatMessage(NetGroup grp) =>
            Calls.Add("SendChatMessage:" + string.Join("|", grp.objList.Select(c => (c as ZRChat)?.json)));
    }

    /// <summary>A received frame as the dispatcher hands it over: cursor at the first argument.</summary>
    private static PacketBuff Arrived(ushort rpcId, byte[] args)
    {
        PacketBuff p = NetFrames.Request(rpcId, args);
        // Arguments start at byte 22, after the header; Process reads from the cursor, so leaving
        // it elsewhere would shift every field.
        p.SetCursor(22);
        return p;
    }

    [Fact]
    public void TheLoginRequestWritesItsArgumentsInOrderAndIsQueuedWhileTheFirstSyncIsAwaited()
    {
        mScope.Shell.waittingDataSynFromServer = true;

        mService.RequestLogin(0, "a", "b", false, 1, 7, "u");
        mService.GetServiceTime();
        mService.Reconnect("a", "b", 1, 7, "u");

        // Only the login is queued: the other two requests were dropped, not postponed, as the
        // later snapshot shows.
        PacketBuff login = Assert.Single(TcpConnection.SendQueueSnapshot());
        Assert.Equal(2880, login.header.RPCID);
        // A string is a 16-bit count followed by two-byte little-endian characters, so "a" is 0100
        // 6100. The arguments take 4+4+4+1+4+4+4 = 25 bytes.
        Assert.Equal(Convert.FromHexString("00000000" + "01006100" + "01006200" + "00" + "01000000" + "07000000" + "01007500"),
            login.GetData()[22..login.GetSize()]);
        // The frame's first two bytes hold its total size, header included: 22 + 25 = 47 here.
        Assert.Equal(login.GetSize(), BitConverter.ToUInt16(login.GetData()));

        mScope.Shell.waittingDataSynFromServer = false;
        mService.GetServiceTime();
        mService.Reconnect("名字", "", 60, 3, "");
        PacketBuff[] queued = TcpConnection.SendQueueSnapshot();
        // Nothing drains the queue in this test, so the earlier login still stands first.
        Assert.Equal(new ushort[] { 2880, 2802, 2328 }, queued.Select(p => p.header.RPCID));
        Assert.Equal(22, queued[1].GetSize());
        var reconnect = new WireReader(queued[2].GetData()[22..queued[2].GetSize()]);
        Assert.Equal(("名字", "", 60, 3, ""), (reconnect.ReadString(), reconnect.ReadString(), reconnect.ReadInt32(), reconnect.ReadInt32(), reconnect.ReadString()));
        // Nothing left over shows that the request carries no fields beyond these five.
        Assert.Equal(0, reconnect.Remaining);
    }

    public static TheoryData<ushort, string, string> Replies
    {
        get
        {
            var dialogue = new LoginDialogue { ServerTime = () => 99 };
            // A chat group with two entries: mask 4 announces the json string of the first, and
            // mask 0 means the second carries none. That is why the expected text ends in a bare
            // "|".
            var chat = new WireWriter().UInt16(40900).NetId(0, 0).Mask(0).UInt16(2)
                .UInt16(40900).NetId(1, 501).Mask(4).String("{\"msg\":\"你好\"}")
                .UInt16(40900).NetId(1, 502).Mask(0);
            // With the unknown class 12345 no player is built and the time is read straight after
            // the class id. Net id (1,10001) is stored as 01 11 27 00 00, so its first four bytes
            // give 0x00271101 = 2560257. The last two rows, a request id and an id without a
            // reply, must call nothing.
            return new TheoryData<ushort, string, string>
            {
                { 2566, "0E00", "LoginResult:14" },
                { 2306, Convert.ToHexString(new WireWriter().UInt32(1700000000).ToArray()), "GetServiceTime:1700000000" },
                { 2450, Convert.ToHexString(new WireWriter().UInt32(2).String("a").String("乙").UInt32(2).UInt16(1).UInt16(9).ToArray()),
                    "ReciveMessage:a|乙:1|9" },
                { 2862, "01", "Logout:True" },
                { 2571, Convert.ToHexString(dialogue.PlayerData()), "SynPlayer:Player:(1,10001):99" },
                { 2571, Convert.ToHexString(dialogue.PlayerData(classId: 12345)), "SynPlayer:none::" + BitConverter.ToUInt32(dialogue.PlayerData(), 2) },
                { 2214, Convert.ToHexString(chat.ToArray()), "SendChatMessage:{\"msg\":\"你好\"}|" },
                { 2880, "0100", "" },
                { 2001, "", "" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Replies))]
    public void EachReplyIsReadAfterTheContextAndHandedToItsCallback(ushort rpcId, string argsHex, string call)
    {
        mService.Process(rpcId, Arrived(rpcId, Convert.FromHexString(argsHex)));

        Assert.Equal(call.Length == 0 ? Array.Empty<string>() : new[] { call }, mService.Calls);
    }

    [Fact]
    public void APlayerDataReplyRegistersTheNewPlayerUnderTheServersNetId()
    {
        var dialogue = new LoginDialogue { PlayerServerId = 3, PlayerObjectId = 77 };
        mService.Process(2571, Arrived(2571, dialogue.PlayerData()));

        NetObject? registered = mScope.Objects.GetNetObject(new RPCNetID(3, 77));
        Assert.IsType<global::Player>(registered);
    }

    /// <summary>
    /// Each row ends inside a field or promises more than it holds: 2306 has three of four bytes,
    /// one chat group announces 60000 entries, and one message list announces 1000 strings but has
    /// one.
    /// </summary>
    public static TheoryData<ushort, string> CutReplies => new()
    {
        { 2566, "03" },
        { 2306, "010203" },
        { 2571, "B8880301000000" + "0000" },
        { 2571, Convert.ToHexString(new LoginDialogue().PlayerData())[..^4] },
        { 2214, "C49F" },
        { 2214, Convert.ToHexString(new WireWriter().UInt16(40900).NetId(0, 0).Mask(0).UInt16(60000).UInt16(40900).ToArray()) },
        { 2450, Convert.ToHexString(new WireWriter().UInt32(1000).String("a").ToArray()) },
    };

    [Theory]
    [MemberData(nameof(CutReplies))]
    public void AReplyCutShortIsARefusedReadThatCallsNothingAndLeavesTheNetIdMapAsItWas(ushort rpcId, string argsHex)
    {
        // The player already registered has net id (3,1), the same id that the first cut 2571
        // reply names, so a premature registration would replace it.
        var current = new global::Player();
        current.m_netId = new RPCNetID(3, 1);
        mScope.Objects.SetNetObject(current, current.m_netId);
        mScope.Shell.gData.gPlayer = current;

        Assert.Throws<NetOutOfRangeException>(() => mService.Process(rpcId, Arrived(rpcId, Convert.FromHexString(argsHex))));

        Assert.Empty(mService.Calls);
        Assert.Same(current, mScope.Objects.GetNetObject(new RPCNetID(3, 1)));
        // A count of one also rules out half-read objects left behind under other ids.
        Assert.Equal(1, mScope.Objects.Count);
    }

    [Fact]
    public void TheSelectorsOfTheServiceGoIntoTheHubTheFourUnusedIdsPlain()
    {
        Dictionary<ushort, uint> map = mScope.Shell.gData.gSecretMap;
        // An entry already present must not break registration; Dictionary.Add, for instance,
        // would throw on the duplicate key.
        map[2880] = 5;

        Assert.Equal(0, LoginService_Client.RegisterSecretMap());

        // Four plain ids and nine with selectors make 13, the existing 2880 entry being counted
        // once.
        Assert.Equal(13, map.Count);
        Assert.All(new ushort[] { 2902, 2991, 2365, 2199 }, id => Assert.Equal(0u, map[id]));
        ushort[] own = { 2880, 2328, 2566, 2571, 2450, 2862, 2802, 2306, 2214 };
        Assert.All(own, id => Assert.NotEqual(0u, map[id]));
        Assert.Equal(own.Length, own.Select(id => map[id]).Distinct().Count());
        Assert.False(map.ContainsKey(2000) || map.ContainsKey(2999));
    }
}
