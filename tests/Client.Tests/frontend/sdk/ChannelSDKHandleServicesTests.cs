/*
 * Exercises what the channel bridge does besides logging in: building the role record, forwarding
 * service requests, handling the SDK's results, quitting and pausing. The role record is read from
 * loosely typed entries in Main.gData, which StoreAccount fills, so the tests also cover absent
 * entries and entries of the wrong type. Requests are checked through the calls the local SDK
 * recorded. Results are raised on that SDK and take effect once the host is stepped.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend;

/// <summary>
/// Main.gData, the server time offset and Time.timeScale are global, so these tests must not run in
/// parallel with others of the engine collection.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class ChannelSDKHandleServicesTests : IDisposable
{
    private readonly ChannelRig mRig = new();

    public void Dispose() => mRig.Dispose();

    /// <summary>
    /// Puts an account record where GetGameRoleInfo looks for it. The values all differ, so two
    /// swapped fields cannot go unnoticed. Passing null leaves the createTime key out altogether,
    /// which is not the same as storing 0.
    /// </summary>
    private static DynNetObject StoreAccount(uint? createTime = 1_700_000_000)
    {
        var account = new DynNetObject();
        account.SetInt("money", 880);
        account.SetInt("UID", 10001);
        account.SetInt("LV", 42);
        account.SetString("nickName", "勇者");
        account.SetInt("serverID", 6);
        account.SetInt("vip", 3);
        if (createTime is uint seconds)
            account.SetObject("createTime", seconds);
        account.SetInt("Power", 123456);
        account.SetInt("AllyUID", 77);
        Main.gData.SetObject(ChannelSDKHandle.AccountRecord, account);
        return account;
    }

    /// <summary>
    /// The order here is the order of the expected array in the full record test; change both
    /// together. Fields may be null, hence the suppression at the end.
    /// </summary>
    private static string[] Fields(ChannelRoleInfo r) => new[]
    {
        r.gameRoleBalance, r.gameRoleID, r.gameRoleLevel, r.gameRoleName, r.partyName, r.serverID, r.serverName, r.vipLevel,
        r.roleCreateTime, r.gameRoleGender, r.gameRolePower, r.partyId, r.professionId, r.profession, r.partyRoleId, r.partyRoleName,
        r.friendlist, r.fightPower,
    }!;

    [Fact]
    public void The_role_record_is_made_from_the_scripts_account_and_ally_records()
    {
        StoreAccount();
        var ally = new DynNetObject();
        ally.SetString("Name", "龙门");
        Main.gData.SetObject(ChannelSDKHandle.AllyRecord, ally);
        // The server name comes from this static and not from the account record. The rig puts the
        // old value back on Dispose.
        Main.ServerName = "S6 凤舞";

        // The gender, the "-1" entries and the friend list text are constants, as neither record
        // holds them. Power goes to gameRolePower, while fightPower stays null.
        Assert.Equal(new[]
        {
            "880", "10001", "42", "勇者", "龙门", "6", "S6 凤舞", "3", "1700000000", "男", "123456", "77", "-1", "-1", "-1", "-1", "无", null,
        }, Fields(ChannelSDKHandle.GetGameRoleInfo()));
    }

    [Fact]
    public void Without_an_ally_record_the_party_name_is_the_localised_none_and_missing_numbers_are_0()
    {
        Main.gData.SetObject(ChannelSDKHandle.AccountRecord, new DynNetObject());
        // An entry that is not a record must count as no ally at all and not throw. The party name
        // then comes from the MSG_CHAT_GONGHUI_WU row of the rig's localisation.
        Main.gData.SetObject(ChannelSDKHandle.AllyRecord, "not a record");

        ChannelRoleInfo role = ChannelSDKHandle.GetGameRoleInfo();

        Assert.Equal(("无公会", "", "0", "0"), (role.partyName, role.gameRoleName, role.gameRoleBalance, role.partyId));
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(3 * TimeSpan.TicksPerHour)]
    [InlineData(-11 * TimeSpan.TicksPerHour)]
    public void The_creation_time_is_the_stored_server_seconds_whatever_the_clock_offset(long serverTimeOffset)
    {
        // The rig does not restore this global, so the test does it itself, even when an assertion
        // fails.
        long oldOffset = GlobalData.gServerTimeOffset;
        GlobalData.gServerTimeOffset = serverTimeOffset;
        try
        {
            // Above int.MaxValue (2147483647), so reading the time as a signed 32-bit number would
            // show up as a wrong or negative value.
            StoreAccount(4_000_000_000);
            Assert.Equal("4000000000", ChannelSDKHandle.GetGameRoleInfo().roleCreateTime);
        }
        finally
        {
            GlobalData.gServerTimeOffset = oldOffset;
        }
    }

    [Fact]
    public void Without_a_creation_time_the_record_carries_now()
    {
        StoreAccount(createTime: null);
        // The rig's clock stands still at FixedNow, so "now" can be compared exactly. The
        // conversion used for the expected value has its own test below.
        string expected = ChannelSDKHandle.DateTimeToTimestamp(ShellScope.FixedNow).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(expected, ChannelSDKHandle.GetGameRoleInfo().roleCreateTime);
    }

    /// <summary>
    /// A missing entry and a plain string in its place are treated alike: an empty role record and
    /// a warning, no exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Account")]
    public void Without_an_account_record_every_field_is_unset_and_a_warning_says_so(string? stored)
    {
        if (stored != null)
            Main.gData.SetObject(ChannelSDKHandle.AccountRecord, stored);
        Assert.All(Fields(ChannelSDKHandle.GetGameRoleInfo()), Assert.Null);
        Assert.True(mRig.Rig.Logged(LogSeverity.Warning, "LogAccount null"));
    }

    /// <summary>
    /// 1.5 and 2.5 both give 2, as a half goes to the even neighbour; rounding halves up would make
    /// the second 3. Likewise -0.5 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.5, 2)]
    [InlineData(2.5, 2)]
    [InlineData(-0.5, 0)]
    [InlineData(1_700_000_000.4, 1_700_000_000)]
    public void A_timestamp_counts_seconds_from_the_epoch_in_local_time_rounding_halves_to_even(double seconds, int timestamp)
    {
        // The method counts from the epoch in local time, so the input is built from the same
        // local epoch and the result does not depend on the machine's time zone.
        DateTime epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();
        Assert.Equal(timestamp, ChannelSDKHandle.DateTimeToTimestamp(epoch.AddTicks((long)(seconds * TimeSpan.TicksPerSecond))));
    }

    /// <summary>
    /// CorvaneSDK.LogAccount reports through the channel SDK, and the creation time shows that the
    /// reported record is the one GetGameRoleInfo builds.
    /// </summary>
    [Fact]
    public void The_publishers_role_reports_carry_the_bridges_record()
    {
        StoreAccount();
        CorvaneSDK.LogAccount("createrole");
        Assert.Equal("1700000000", mRig.Sdk.reportedRoles.Single().roleCreateTime);
    }

    /// <summary>
    /// Pairs each service with the one call it must leave behind. The text holds the function
    /// number where there is one, so a mixed-up number fails as well.
    /// </summary>
    public static TheoryData<Action<ChannelSDKHandle>, string> Services => new()
    {
        { h => h.onShowToolbar(), "ShowToolbar:5" },
        { h => h.onHideToolbar(), "HideToolbar" },
        { h => h.onEnterUserCenter(), "CallFunction:102" },
        { h => h.onEnterBBS(), "CallFunction:101" },
        { h => h.onEnterCustomer(), "CallFunction:108" },
        { h => h.onEnterYunKeFuCenter(), "EnterCustomerCenter" },
        { h => h.onCallSDKShare("t", "c", "/p.jpg", "https://i", "https://u", "img", "wx", "x"), "Share" },
    };

    [Theory]
    [MemberData(nameof(Services))]
    public void Each_service_asks_the_sdk(Action<ChannelSDKHandle> service, string call)
    {
        StoreAccount();
        service(mRig.Handler);
        // Compares the whole list, so a service that made a second call would fail too.
        Assert.Equal(new[] { call }, mRig.Sdk.calls);
    }

    /// <summary>
    /// All eight arguments are strings, so the compiler cannot catch a swapped pair; the distinct
    /// values here do.
    /// </summary>
    [Fact]
    public void A_share_fills_the_record_in_the_order_of_the_arguments_and_its_success_hides_the_wait()
    {
        Main.ShowWait(-1, true);
        mRig.Handler.onCallSDKShare("t", "c", "/p.jpg", "https://i", "https://u", "img", "wx", "x");
        ChannelShareInfo s = mRig.Sdk.shares.Single();
        Assert.Equal(new[] { "t", "c", "/p.jpg", "https://i", "https://u", "img", "wx", "x" },
            new[] { s.title, s.content, s.imgPath, s.imgUrl, s.url, s.type, s.shareTo, s.extenal });
        mRig.Host.Step();
        Assert.True(mRig.Logged("ChannelSDKHandle:onSucceed:share"));
        Assert.Null(Main.goWaitting);
    }

    /// <summary>
    /// The flag says whether the wait goes away. A failed initialisation is the exception: it is
    /// logged but leaves the wait up.
    /// </summary>
    public static TheoryData<Action<LocalChannelSdk>, string, bool> Results => new()
    {
        { s => s.RaiseFailed("busy"), "ChannelSDKHandle:onFailed:msg:busy", true },
        { s => s.RaisePrivacyAgree(), "ChannelSDKHandle:onPrivaceAgree:", true },
        { s => s.RaisePrivacyRefuse(), "ChannelSDKHandle:onPrivaceRefuse:", true },
        { s => { s.initSucceeds = false; s.initError = "no network"; s.Init(); }, "ChannelSDKHandle:onInitFailed:msg:no network", false },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void The_other_results_are_logged_and_most_hide_the_wait(Action<LocalChannelSdk> raise, string line, bool hidesWait)
    {
        Main.ShowWait(-1, true);
        raise(mRig.Sdk);
        mRig.Host.Step();
        Assert.True(mRig.Logged(line));
        Assert.Equal(hidesWait, !Main.goWaitting);
    }

    [Fact]
    public void The_sdks_answers_to_the_lookups_are_logged()
    {
        mRig.Sdk.channelType = 131;
        // Only 102 is supported, so asking for 102 and then 101 covers both the "yes" and the "no"
        // answer.
        mRig.Sdk.supportedFunctions.Add(102);
        mRig.Sdk.configValues["appId"] = "42";

        mRig.Handler.onUserId();
        mRig.Handler.ongetDeviceId();
        mRig.Handler.onChannelType();
        mRig.Handler.onFuctionSupport(102);
        mRig.Handler.onFuctionSupport(101);
        mRig.Handler.onGetConfigValue("appId");

        // Checks the exact lines in call order. Another line with this prefix, logged during
        // start-up for instance, would break the comparison.
        Assert.Equal(new[]
        {
            "ChannelSDKHandle:userId:local", "ChannelSDKHandle:deviceId:local-device", "ChannelSDKHandle:channelType:131",
            "ChannelSDKHandle:fuctionSupport:yes", "ChannelSDKHandle:fuctionSupport:no", "ChannelSDKHandle:onGetConfigValue:appId:42",
        }, mRig.Rig.LogTexts.Where(t => t.StartsWith("ChannelSDKHandle:", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Quitting_asks_for_the_channels_exit_dialog_only_where_it_has_one_and_its_confirmation_ends_the_game(bool dialog, bool quits)
    {
        mRig.Sdk.isExitDialogSupported = dialog;

        // The return value tells the caller whether the channel's dialog takes over. When it is
        // false, the SDK is not called and the application is not asked to quit.
        Assert.Equal(dialog, ChannelSDKHandle.QuitGame());
        mRig.Host.Step();

        Assert.True(mRig.Logged("QuitGame"));
        // "Exit" opens the dialog and "ExitGame" follows its confirmation, so the game ends only
        // after the player has agreed.
        Assert.Equal(dialog ? new[] { "Exit", "ExitGame" } : Array.Empty<string>(), mRig.Sdk.calls);
        Assert.Equal(quits, mRig.Logged("ChannelSDKHandle:onExitSuccess:"));
        Assert.Equal(quits, Application.isQuitRequested);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void Resuming_restores_the_time_scale_the_pause_found_so_a_reconnect_freeze_stays(float before)
    {
        Time.timeScale = before;
        mRig.Handler.onPauseGame();
        Assert.Equal(0f, Time.timeScale);
        // The second pause finds a scale of 0. If it overwrote the remembered value, resuming from
        // 0.5 would leave the game frozen at 0.
        mRig.Handler.onPauseGame();
        mRig.Handler.onResumeGame();

        Assert.Equal(before, Time.timeScale);
        // Both pauses reach the SDK, even the repeated one, while resuming makes no call.
        Assert.Equal(new[] { "CallFunction:107", "CallFunction:107" }, mRig.Sdk.calls);
    }

    [Fact]
    public void Resuming_without_a_pause_leaves_the_time_scale_alone()
    {
        // A freeze set by something else must survive a resume that no pause came before; falling
        // back to 1 here would lift it.
        Time.timeScale = 0f;
        mRig.Handler.onResumeGame();
        Assert.Equal(0f, Time.timeScale);
    }
}
