/*
 * Runs the client's root component against a local game server over a real connection. A test
 * builds a SessionLoopback, logs in, then steps engine frames on its own thread while the
 * connection's and the server's threads work beside it. The network script gathers answers, syncs
 * and chat texts, and the server session hands out received frames in arrival order through Take.
 * The login frame, 2880, comes first in a session, so tests that read later frames take it off
 * beforehand. DropAndReconnect carries the reconnect tests from a lost session to the login on the
 * next one.
 */
using Brenvo.Network;
using Client.Tests.Net.Connection;
using Engine;
using GameServer;

namespace Client.Tests.client;

/// <summary>A whole session against the local game server: login, commands, heartbeat, chat, kick, loss and reconnect.</summary>
[Collection(EngineCollection.Name)]
public sealed class SessionLoopbackTests
{
    /// <summary>
    /// The pad text has exactly the given length: for 25, three copies of the ten letters are made
    /// and cut to 25 characters. The id and the length together tell commands apart when they are
    /// compared.
    /// </summary>
    private static string Command(int id, int padding) =>
        "{\"id\":\"" + id + "\",\"pad\":\"" + string.Concat(Enumerable.Repeat("abcdefghij", padding / 10 + 1))[..padding] + "\"}";

    [Fact]
    public void The_login_registers_the_servers_player_and_the_first_sync_opens_the_gate_through_the_network_script()
    {
        using var net = new SessionLoopback();
        Player first = Main.gData.gPlayer;

        net.LogIn();

        Assert.True(net.Dialogue.TryTakeLogin(out LoginRequest login, TimeSpan.Zero));
        Assert.Equal((SessionLoopback.LoginName, SessionLoopback.Token, 60, 3), (login.LoginName, login.Password, login.AccountType, login.ServerId));
        Player player = Main.gData.gPlayer;
        // The login answer replaces the player object instead of filling the old one, so the
        // player has to be read again after LogIn.
        Assert.NotSame(first, player);
        Assert.Equal(new RPCNetID(1, 10001), player.m_netId);
        Assert.Same(player, net.Objects.GetNetObject(player.m_netId));
        Assert.Equal(1, net.Syncs);
        Assert.True(net.Rig.Logged("CB_LoginResult0"));
        Assert.Empty(net.Session.Faults);
    }

    [Fact]
    public void Two_hundred_commands_of_every_size_are_each_answered_in_order()
    {
        using var net = new SessionLoopback();
        net.LogIn();
        // The largest command fills a frame but for a few bytes: 22 + 5 + 2 + 2 x the text.
        int[] paddings = Enumerable.Range(0, 200).Select(i => i == 199 ? 30_650 : i * 30_600 / 199).ToArray();

        // Only each tenth command is followed by a frame, so up to ten commands wait in the queue
        // together.
        for (int i = 0; i < 200; i++)
        {
            Main.gData.gPlayer.SendJsonCommand(Command(i, paddings[i]));
            if (i % 10 == 9)
                net.Rig.Host.Step();
        }
        string expected = string.Concat(Enumerable.Range(0, 200).Select(i => i + ","));
        // The wait looks at the length only, 690 characters for ids 0 to 199 with their commas;
        // the comparison after it then reports a wrong order as a difference rather than as a
        // time-out.
        net.StepUntil(() => net.Answers.Length >= expected.Length, "200 answers");

        Assert.Equal(expected, net.Answers);
        Assert.Equal(2880, net.Take("the login").RpcId);
        for (int i = 0; i < 200; i++)
            Assert.Equal(Command(i, paddings[i]), SessionLoopback.CommandText(net.Take("command " + i)));
        Assert.Empty(net.Session.Faults);
        Assert.Empty(net.Rig.Errors());
    }

    [Fact]
    public void A_heartbeat_is_answered_and_with_the_server_silent_its_time_out_closes_the_session_and_prompts()
    {
        using var net = new SessionLoopback();
        ServerSession session = net.LogIn();
        Assert.Equal(2880, net.Take("the login").RpcId);
        RPCManager manager = RPCManager.GetInstance();
        Main.heartbeatIdle = 1f;
        Main.idleTime = 0f;

        // Read before the heartbeat is taken, because Take steps frames and the answer may be
        // decoded during them; a later reading could already include it and the wait would never
        // end.
        int decoded = manager.count2;
        Assert.Equal(35037, net.Take("a heartbeat").RpcId);
        // A higher count2 shows that a frame was decoded, and an empty waiting queue that it was
        // also dispatched.
        net.StepUntil(() => manager.count2 > decoded && manager.WaitingCount == 0, "the heartbeat answer's dispatch");
        Main.heartbeatIdle = -1f;
        // These 210 frames give a time-out left over from the answered heartbeat the chance to
        // show itself; neither a prompt nor a disconnect may follow.
        net.Rig.Host.Step(7 * 30);
        Assert.Null(RootRig.TwoButton());
        Assert.True(Main.gPlayerConnected);

        // From here the heartbeat reaches the server but gets no answer, so the time-out alone has
        // to end the session, with the connection itself still intact.
        net.Dialogue.AnswerHeartbeats = false;
        Main.heartbeatIdle = 1f;
        Main.idleTime = 0f;
        Assert.Equal(35037, net.Take("the unanswered heartbeat").RpcId);
        net.StepUntil(() => RootRig.TwoButton() != null, "the offline prompt");

        Assert.Equal("MSG_OFFLINE_MSG", RootRig.ConfirmTexts()[1]);
        Assert.False(Main.gPlayerConnected);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(session.WaitForEnd(Wait.Timeout));
    }

    /// <summary>A command frame that is not sent through the player, so the remembered command stays what it was.</summary>
    private static PacketBuff RawCommand(string json) =>
        NetFrames.Request(35595, new WireWriter().NetId(1, 10001).String(json).ToArray());

    /// <summary>Drops the session with frames still queued, answers the prompt and waits for the new session's login.</summary>
    private static ServerSession DropAndReconnect(SessionLoopback net, ServerSession first)
    {
        first.Drop();
        // Waits without stepping the engine. A step here could run the send step and take the
        // queued frames that the reconnect tests need to find kept.
        Wait.Until(() => Main.isDisconnected, "the loss to be noticed");
        // One frame is enough for the root component to turn the noticed loss into the prompt, and
        // confirming that prompt starts the reconnect.
        net.Rig.Host.Step();
        RootRig.TwoButton()!.onPopupConfirm!();
        // This also makes the new session the current one, so the Take below reads from it and not
        // from the dropped session.
        ServerSession second = net.AwaitSession();
        Assert.Equal(2880, net.Take("the login on the new connection").RpcId);
        return second;
    }

    [Fact]
    public void After_a_lost_session_the_reconnect_logs_in_again_and_the_kept_frames_then_the_last_command_arrive_in_order()
    {
        using var net = new SessionLoopback();
        ServerSession first = net.LogIn();
        Assert.Equal(2880, net.Take("the login").RpcId);
        Main.ShowWait(-1, true);
        Main.gData.gPlayer.SendJsonCommand(Command(1, 5));
        Assert.Equal(Command(1, 5), SessionLoopback.CommandText(net.Take("the command")));
        net.StepUntil(() => net.Answers == "1,", "its answer");

        // Queued but never sent: the server drops the session before the next send step.
        Main.gData.gConnection.EnqueueSend(RawCommand(Command(2, 0)), false, false);
        // Neither raw command passes through the player, so command 1 remains the last command
        // although 2 and 3 were queued after it.
        Main.gData.gConnection.EnqueueSend(RawCommand(Command(3, 900)), false, false);
        ServerSession second = DropAndReconnect(net, first);
        // The kept frames are counted over both send queues. Both are still unsent when the new
        // login has already arrived.
        Assert.Equal(2, TcpConnection.SendQueueCount + TcpConnection.OldSendQueueCount);

        string[] arrived = Enumerable.Range(0, 3).Select(i => SessionLoopback.CommandText(net.Take("resent frame " + i))).ToArray();

        // The kept frames come first in their old order, then the remembered command 1, although
        // it was answered before the loss. The script therefore sees id 1 twice.
        Assert.Equal(new[] { Command(2, 0), Command(3, 900), Command(1, 5) }, arrived);
        // The first entry is the login of the lost session; the next one belongs to the reconnect
        // and carries the new session's number.
        Assert.True(net.Dialogue.TryTakeLogin(out _, TimeSpan.Zero));
        Assert.True(net.Dialogue.TryTakeLogin(out LoginRequest again, TimeSpan.Zero));
        Assert.Equal((SessionLoopback.LoginName, SessionLoopback.Token, second.Number), (again.LoginName, again.Password, again.Session));
        net.StepUntil(() => net.Answers == "1,2,3,1,", "the answers on the new session");
        Assert.False(Main.isReconnecting);
        Assert.Equal(2, net.Syncs);
        Assert.Empty(second.Faults);
    }

    [Fact]
    public void A_last_command_that_never_left_goes_out_once_after_the_reconnect()
    {
        using var net = new SessionLoopback();
        ServerSession first = net.LogIn();
        Assert.Equal(2880, net.Take("the login").RpcId);
        Main.ShowWait(-1, true);
        // No frame is stepped between this call and the drop, so command 5 is both a queued frame
        // and the remembered last command. It may go out only once.
        Main.gData.gPlayer.SendJsonCommand(Command(5, 20));

        ServerSession second = DropAndReconnect(net, first);

        Assert.Equal(Command(5, 20), SessionLoopback.CommandText(net.Take("the kept command")));
        net.StepUntil(() => net.Answers == "5,", "its answer");
        // Thirty more frames and a short wait give a second copy time to arrive before its absence
        // is asserted.
        net.Rig.Host.Step(30);
        Assert.False(second.TryTake(out ServerFrame extra, TimeSpan.FromMilliseconds(100)), "sent twice: " + extra?.RpcId);
        Assert.Equal(Command(5, 20), Player_Client.mLastJson);
    }

    [Fact]
    public void Chat_pushes_reach_the_network_script_and_a_kick_shows_its_box_with_no_offline_prompt_after_it()
    {
        using var net = new SessionLoopback();
        ServerSession session = net.LogIn();

        // The middle text is a JSON array rather than an object. It adds no chat text and does not
        // stop the one after it.
        net.Dialogue.PushChat(session, "{\"msg\":\"你好，世界\"}", "[1,2]", "{\"msg\":\"again\"}");
        net.StepUntil(() => net.Chats == "你好，世界|again|", "the chat texts");
        net.Dialogue.PushKick(session);
        net.StepUntil(() => RootRig.OneButton() != null, "the kick box");
        Assert.Equal("MSG_RELOGIN_KICK", RootRig.OneButton()!.labelContent!.text);

        // The connection is lost after the kick; without the kick this would bring up the offline
        // prompt, as in the reconnect tests.
        session.Drop();
        Wait.Until(() => Main.isDisconnected, "the loss to be noticed");
        net.Rig.Host.Step(3);

        Assert.True(Main.isKicked);
        Assert.Null(RootRig.TwoButton());
        Assert.Equal("MSG_RELOGIN_KICK", RootRig.OneButton()!.labelContent!.text);
    }

    [Fact]
    public void Bad_replies_are_logged_and_the_player_the_rest_of_the_dispatch_and_the_send_step_carry_on()
    {
        using var net = new SessionLoopback();
        ServerSession session = net.LogIn();
        Assert.Equal(2880, net.Take("the login").RpcId);
        Player player = Main.gData.gPlayer;

        // An unknown class id in the player data is logged by CB_SynPlayer itself, whereas the
        // cut-off player data below ends in an exception that ProcessFrame logs under the same rpc
        // id.
        session.Send(2571, net.Dialogue.PlayerData(classId: 12345));
        session.Send(2566, new byte[] { 3 });
        session.Send(2571, net.Dialogue.PlayerData()[..^2]);
        session.Send(2214, new WireWriter().UInt16(40900).NetId(0, 0).Mask(0).UInt16(1).UInt16(40900).NetId(1, 7).ToArray());
        session.Send(2214, new WireWriter().UInt16(40900).NetId(0, 0).Mask(0).UInt16(60000).UInt16(40900).ToArray());
        // A good answer is queued behind the bad frames and a command is sent as well: "after"
        // proves that the dispatch went on, and "9" that the send step still ran.
        net.Dialogue.PushAnswer(session, "{\"id\":\"after\"}");
        Main.gData.gPlayer.SendJsonCommand(Command(9, 0));

        net.StepUntil(() => net.Answers == "after,9,", "the answers behind the bad replies");
        Assert.Same(player, Main.gData.gPlayer);
        Assert.Same(player, net.Objects.GetNetObject(player.m_netId));
        IReadOnlyList<string> errors = net.Rig.Errors();
        Assert.Contains(errors, e => e.StartsWith("CB_SynPlayer:not a player object:none", StringComparison.Ordinal));
        foreach (string rpc in new[] { "2566", "2571", "2214" })
            Assert.Contains(errors, e => e.StartsWith("ProcessFrame:Error:RPCID=" + rpc + ",Brenvo.Network.NetOutOfRangeException", StringComparison.Ordinal));
        // Both malformed 2214 frames must leave their own entry, so the first failure did not
        // swallow the second.
        Assert.Equal(2, errors.Count(e => e.StartsWith("ProcessFrame:Error:RPCID=2214", StringComparison.Ordinal)));
        Assert.True(Main.gPlayerConnected);
        Assert.Null(RootRig.OneButton());
    }
}
