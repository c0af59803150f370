/*
 * Tests the loading screen in two ways. Some tests show it through the rig and let its whole
 * sequence run, stepping frames until a state, text or log line appears. Others call Still, which
 * stops the sequence and sets state and progress by hand, so that a single frame update or method
 * can be measured. The screen depends on static state: the entries in Main.gData, the lists of
 * bundles, the last background index and the shared random generator, which tests replace to fix a
 * draw and Dispose puts back.
 */
using Client.Tests.client;
using Engine;
using Reply = Client.Tests.client.LocalHttpServer.Reply;
using RT = ResourceManager.ResourceType;
using State = PanelDownloadAndLoading.State;

namespace Client.Tests.content;

/// <summary>The loading screen's progress, its hand-over test, its character card and the steps of its sequence.</summary>
[Collection(EngineCollection.Name)]
public sealed class PanelDownloadAndLoadingTests : IDisposable
{
    private readonly LoadingRig mRig = new();
    /// <summary>
    /// Read when the test object is made, before a test can replace the static generator, so
    /// Dispose can hand the old one back to later tests.
    /// </summary>
    private readonly Random mOldRandom = GlobalData.mRandom;

    public void Dispose()
    {
        GlobalData.mRandom = mOldRandom;
        mRig.Dispose();
    }

    /// <summary>Draws the same number every time (within the range asked).</summary>
    private sealed class FixedRandom(int value) : Random
    {
        /// <summary>
        /// The upper bound is exclusive, hence the minus 1: 20 asked from 0 to 10 gives 9. An empty
        /// range makes Clamp throw, where the base class would return the minimum. Calls to other
        /// overloads are not fixed.
        /// </summary>
        public override int Next(int minValue, int maxValue) => Math.Clamp(value, minValue, maxValue - 1);
    }

    private PanelDownloadAndLoading Screen => mRig.Screen;

    /// <summary>The screen shown with its own routines stopped, so a test sets the state by hand.</summary>
    private PanelDownloadAndLoading Still(State state, float step, float limit)
    {
        // The order matters: showing the screen starts its routines, which could overwrite the
        // values set here, so they are stopped first. The frame update goes on running, and the
        // tests of easing rely on it.
        mRig.ShowScreen();
        Screen.StopAllRoutines();
        Screen.state = state;
        Screen.loadingStep = step;
        Screen.loadingStepLimit = limit;
        return Screen;
    }

    [Theory]
    [InlineData(0.1f, 1.1f, 1f)]
    [InlineData(0.5f, -0.7f, 0f)]
    [InlineData(0.2f, 0.3f, 0.5f)]
    public void Writing_the_progress_limit_adds_to_it_within_0_and_1(float limit, float added, float expected)
    {
        Screen.loadingStepLimit = limit;
        // The setter adds to the limit and does not replace it: 0.1 + 1.1 is cut to 1, 0.5 - 0.7
        // is raised to 0, and 0.2 + 0.3 stays 0.5.
        Screen.loadingStepIn = added;
        Assert.Equal(expected, Screen.loadingStepIn, 5);
    }

    [Theory]
    [InlineData(State.Start, 0.05f, 0.02f, 0.9f * 0.02f)]
    [InlineData(State.Start, 0.01f, 0.01f * 0.02f / 3f, 0.9f * 0.01f * 0.02f / 3f)]
    [InlineData(State.Connecting, 0.05f, 0.02f, 0.9f * 0.02f)]
    [InlineData(State.Loading, 0.05f, 0.02f / 3f, 0.9f * 0.02f / 3f)]
    [InlineData(State.LoadingCS, 0.001f, 0.001f * 0.02f / 6f, 0.9f * 0.001f * 0.02f / 6f)]
    [InlineData(State.loadingMainMenu, 0.05f, 0.4f, 0.9f * 0.4f + 0.1f)]
    [InlineData(State.Done, 0.02f, 0.02f * 0.4f, 0.9f * 0.02f * 0.4f + 0.1f)]
    public void One_frame_eases_the_progress_towards_the_limit_and_the_text_reads_the_bar(State state, float dt, float step, float bar)
    {
        // Going from 0 to a limit of 1, the step after one frame equals the easing factor itself.
        // In the rows of 0.05 seconds the frame time is no part of that factor; in the shorter
        // ones it multiplies it.
        PanelDownloadAndLoading screen = Still(state, 0f, 1f);

        mRig.Rig.Host.Step(1, dt);

        Assert.Equal(step, screen.loadingStep, 6);
        // The step fills nine tenths of the bar. In the two late states the last tenth is added
        // whole, as no scene load is under way: for Done, 0.02 * 0.4 = 0.008, so the bar is 0.0072
        // + 0.1 = 0.1072.
        Assert.Equal(bar, screen.bar!.fillAmount, 5);
        Assert.Equal(PanelDownloadAndLoading.PercentText(screen.bar.fillAmount), screen.downloadOrLoading!.text);
    }

    [Theory]
    [InlineData(State.Start)]
    [InlineData(State.Connecting)]
    [InlineData(State.LoadingCS)]
    [InlineData(State.Done)]
    public void A_limit_set_below_the_progress_leaves_the_bar_where_it_is(State state)
    {
        PanelDownloadAndLoading screen = Still(state, 0.5f, 0.5f);
        // Lets bar and text settle on 0.5 first, so the values kept for comparison are those of a
        // drawn frame.
        mRig.Rig.Host.Step(2);
        float bar = screen.bar!.fillAmount;
        string text = screen.downloadOrLoading!.text;

        screen.loadingStepLimit = 0.1f;
        mRig.Rig.Host.Step(30);

        // Compared without tolerance: the progress must not creep back towards 0.1 even slightly
        // in 30 frames.
        Assert.Equal(0.5f, screen.loadingStep);
        Assert.Equal(bar, screen.bar.fillAmount);
        Assert.Equal(text, screen.downloadOrLoading.text);
        if (state == State.Done)
            Assert.True(mRig.Warned("loadingStep0.5 <=loadingStepLimit0.1"));
    }

    [Fact]
    public void The_last_tenth_of_the_bar_follows_the_main_menu_load()
    {
        // Progress and limit are equal, so easing moves nothing and the bar's change comes from
        // the scene load alone.
        PanelDownloadAndLoading screen = Still(State.Connecting, 0.8f, 0.8f);
        screen.LoadMainMenu();

        mRig.Rig.Host.Step();

        Assert.Equal(State.loadingMainMenu, screen.state);
        Assert.Equal(0.5f, screen.mAoLoadingMainMenu!.progress);
        // 0.9 * 0.8 = 0.72 from the progress, plus 0.1 * 0.5 = 0.05 from the half-finished scene
        // load.
        Assert.Equal(0.77f, screen.bar!.fillAmount, 5);
        Assert.Equal("77.0%", screen.downloadOrLoading!.text);
    }

    [Theory]
    [InlineData(State.Done)]
    [InlineData(State.loadingMainMenu)]
    [InlineData(State.AllDone)]
    public void Loading_the_main_menu_once_the_connection_is_past_does_nothing(State state)
    {
        PanelDownloadAndLoading screen = Still(state, 0f, 0f);
        screen.LoadMainMenu();
        Assert.Equal(state, screen.state);
        // For the loadingMainMenu row the state would look the same after a second start, so the
        // missing load operation is the real proof.
        Assert.Null(screen.mAoLoadingMainMenu);
    }

    [Fact]
    public void A_late_login_answer_to_a_screen_left_earlier_does_not_carry_into_its_next_run()
    {
        mRig.ShowScreen();
        mRig.Advance(0.2f, 1f / 30f);
        // Leaving hides the screen but keeps the object, which is why a late answer can still
        // write to it.
        mRig.Login.LeaveDownloadScreen();
        // The login the player left is answered at last, and the login service raises the hidden screen's limit.
        Screen.loadingStepIn = 1.1f;

        mRig.ShowScreen();
        mRig.Advance(0.3f, 1f / 30f);

        Assert.Equal(State.Start, Screen.state);
        // Had the 1.1 carried over, the limit would stand at 1. The bar cannot pass 0.9 * 0.2 =
        // 0.18, because the progress eases up to the limit and no further.
        Assert.Equal(0.2f, Screen.loadingStepLimit, 5);
        Assert.InRange(Screen.bar!.fillAmount, 0f, 0.9f * 0.2f);
    }

    [Fact]
    public void A_download_half_received_reads_its_bytes_in_megabytes()
    {
        // Loads the usual bundles beforehand, so that big.ab is the one left to download.
        mRig.LoadLoginContent();
        var bytes = new byte[3 * 1048576];
        new Random(5).NextBytes(bytes);
        // Half of 3 * 1048576 bytes is 1572864, shown as 1.50MB. The server then goes silent
        // without closing, which holds the screen at that point for the checks.
        mRig.Serve("big.ab", bytes, new Reply(200, "", Bytes: bytes[..(bytes.Length / 2)], DeclaredLength: bytes.Length, HangAfterBody: true));
        LoadingRig.List(RT.Sound, mRig.Entry("big.ab", RT.Sound, bytes));

        mRig.ShowScreen();
        mRig.StepUntil(() => Screen.downloadOrLoading!.text == "50%(1.50MB/3.00MB)", "half of the download");

        Assert.Equal(State.Download, Screen.state);
        // During a download the bar shows the received share as it is, without the nine tenths
        // used in the other states.
        Assert.Equal(0.5f, Screen.bar!.fillAmount);
        Assert.NotNull(Screen.mUWR);
        Assert.Equal(-290f, Screen.loadingOrDownloading!.transform.localPosition.x);
        Assert.True(Screen.loadingOrDownloading.gameObject.activeSelf);
        Assert.False(Screen.loading!.activeSelf);

        // A reset stops the request and leaves no part of it behind.
        Screen.Reset();
        Assert.Null(Screen.mUWR);
        Assert.Null(Screen.currentAC);
        Assert.Equal(State.Start, Screen.state);
        // The request's own temporary file goes once it has seen the abort.
        mRig.StepUntil(() => !Directory.EnumerateFiles(mRig.DataFolder, "big.ab*").Any(), "the partial file to go");
        int lines = mRig.Lines.Count;
        // Longer than the 10 seconds after which a card is refreshed, so a routine that survived
        // the reset would have logged by now.
        mRig.Advance(12f);
        Assert.DoesNotContain(mRig.Lines.Skip(lines), l => l.Text.StartsWith("loding show charid:") || l.Text.StartsWith("state="));
    }

    /// <summary>
    /// The last share is 0.6 * 1000 / 4000 = 0.15. In the third row the script bundle adds 4000
    /// bytes to the total, so the share halves to 0.075; the two sound bundles then bring only 0.3
    /// of the 0.6, and the limit stops at 0.7. With no bundles at all the limit still reaches 1.
    /// </summary>
    public static TheoryData<int[], int, float, float> PresentSizes() => new()
    {
        { [], 0, 1f, 0f },
        { [3000, 1000], 0, 1f, 0.15f },
        { [3000, 1000], 4000, 0.7f, 0.075f },
    };

    /// <summary>
    /// Handled bundles of these sizes present, plus a present script bundle of <paramref name="otherKind"/> bytes:
    /// the limit when the scripts are waited for, and the share of the last bundle.
    /// </summary>
    [Theory]
    [MemberData(nameof(PresentSizes))]
    public void Present_bundles_share_six_tenths_of_the_bar_by_size_and_nothing_is_downloaded(int[] sizes, int otherKind, float limit, float lastShare)
    {
        mRig.LoadLoginContent();
        // Files of these sizes; they need not open as bundles, a load that fails still ends.
        LoadingRig.List(RT.Sound, sizes.Select((size, i) => mRig.Present("blob" + i + ".ab", RT.Sound, new byte[size])).ToArray());
        if (otherKind > 0)
        {
            // Goes into the total by its size only; no file is written for it, as its share is not
            // handed out before the wait for the scripts.
            PanelZRLogin.AssetContent cs = mRig.Login.CreateAssetContent("StreamingAssetsPath/other.ab|" + otherKind, RT.Cs)!;
            LoadingRig.List(RT.Cs, cs);
        }
        float seen = -1;

        mRig.ShowScreen();
        // The limit is noted on the way, so it is the one in force when the wait for the scripts
        // begins.
        mRig.StepUntil(() => Screen.state == State.LoadingCS, "the scripts' wait", eachFrame: () => seen = Screen.loadingStepLimit);

        Assert.Equal(limit, seen, 4);
        Assert.Equal(lastShare, Screen.mLoadingStep, 4);
        Assert.DoesNotContain("Download", mRig.States());
        Assert.DoesNotContain(mRig.Lines, l => l.Text.StartsWith("LogServer(\"Download\"") && l.Text.EndsWith("\"start\")"));
        // Zero-filled files do not open as bundles, so each one logs one error. That the wait was
        // reached all the same shows that a failed load does not halt the sequence.
        Assert.Equal(sizes.Length, mRig.Lines.Count(l => l.Severity == LogSeverity.Error && LoadingRig.Plain(l.Text).StartsWith("start load cache")
                                                                                      && !LoadingRig.Plain(l.Text).EndsWith("done")));
    }

    /// <summary>
    /// Pairs the one piece taken away with the exact warning it must cause; null stands for nothing
    /// missing, where the take-over has to happen.
    /// </summary>
    public static TheoryData<string, string?> ReadyConditions() => new()
    {
        { "Account", "Main.gData.GetObject(Account)==null" },
        { "UIManager", "UIManager.instance==null" },
        { "texMap", "UIManager.instance.texMap==null" },
        { "mapShown", "! UIManager.instance.texMap.gameObject.activeSelf" },
        { "KaiFuDataInitFinish", "Main.gData.GetInt(KaiFuDataInitFinish)<=0" },
        { "nothing", null },
    };

    [Theory]
    [MemberData(nameof(ReadyConditions))]
    public void The_main_menu_takes_over_when_all_it_needs_is_there_else_the_first_missing_piece_is_logged(string missing, string? warning)
    {
        mRig.LoadLoginContent();
        // The main menu scene brings UIManager.instance with it, so leaving the scene out is how
        // that piece goes missing. It is loaded additively, because the login scene with the
        // screen must stay.
        if (missing != "UIManager")
            SceneManager.LoadScene(PanelDownloadAndLoading.MainMenuScene, LoadSceneMode.Additive);
        Main.gData.SetObject("Account", missing == "Account" ? null : "account");
        Main.gData.SetInt("KaiFuDataInitFinish", missing == "KaiFuDataInitFinish" ? 0 : 1);
        if (missing == "texMap")
            UIManager.instance!.texMap = null;
        if (missing == "mapShown")
            UIManager.instance!.texMap!.gameObject.SetActive(false);
        PanelDownloadAndLoading screen = Still(State.Done, 0.95f, 1f);
        // Set to 1 after the screen is shown, so that the 0 checked below must come from the
        // take-over.
        Main.gData.SetInt("noZhiYin", 1);

        mRig.Rig.Host.Step();

        if (warning != null)
        {
            Assert.True(mRig.Warned(warning), warning);
            Assert.Equal(State.Done, screen.state);
            // A refused take-over must leave the login panel in place, so that the player still
            // has a screen.
            Assert.NotNull(Main.panelZRLogin);
            return;
        }
        Assert.True(mRig.Warned("loading alldone"));
        Assert.Equal(State.AllDone, screen.state);
        Assert.Null(Main.panelZRLogin);
        Assert.Equal(0, Main.gData.GetInt("noZhiYin", -1));
        Assert.True(mRig.Logged("net:OnEnterMainSenceFinal"));
        // The screen belongs to the login scene, so its destruction shows that the unload has run;
        // the unload is not finished in the frame that starts it.
        mRig.StepUntil(() => !screen, "the login scene's unload");
        Assert.Null(SceneManager.GetSceneByName(PanelDownloadAndLoading.LoginScene));
    }

    [Theory]
    [InlineData("前·后", "前", "后")]
    [InlineData("前·中·后", "前·中·后", "前·中·后")]
    [InlineData("无点", "无点", "无点")]
    [InlineData("·后", "", "后")]
    public void A_name_splits_around_one_middle_dot_only(string name, string left, string right)
    {
        // With two dots or none, both methods return the whole name. A dot at the very start
        // leaves the left part empty and the right part without the dot.
        Assert.Equal(left, Screen.SetPartnerNameAbbreviation(name));
        Assert.Equal(right, Screen.GetPartnerNameAbbreviationRight(name));
    }

    [Fact]
    public void Card_labels_are_coloured_the_same_whatever_the_quality()
    {
        var a = new GameObject("a").AddComponent<UILabel>();
        var b = new GameObject("b").AddComponent<UILabel>();

        Screen.SetLabelStyleWithTuJianType(5, a, b);

        Assert.Equal(new Color(254 / 255f, 254 / 255f, 254 / 255f, 1), a.color);
        Assert.Equal(new Color(255 / 255f, 241 / 255f, 178 / 255f, 1), b.color);
        Assert.Equal(new Color(152 / 255f, 64 / 255f, 0, 1), a.effectColor);
        Assert.Equal(new Color(152 / 255f, 64 / 255f, 0, 1), b.effectColor);
        // Missing labels are allowed; the call passes by not throwing.
        Screen.SetLabelStyleWithTuJianType(0, null, null);
    }

    [Fact]
    public void Without_the_characters_the_first_card_is_15_read_once_the_tables_have_loaded()
    {
        byte[] csv = LoadingContent.TableBundle();
        // The delay makes the tables arrive after the screen is shown, so the card has to wait for
        // them and cannot read them at once.
        mRig.Serve("csv.ab", csv, new Reply(200, "", DelayMs: 600, Bytes: csv));
        mRig.Login.StartCorLoadCSV(mRig.Entry("csv.ab", RT.Csv, csv));

        mRig.ShowScreen();
        mRig.StepUntil(() => mRig.Warned("is loadActor finish:False"), "the card");

        // This entry is built without a hash and still gives the stored key, because a key holds
        // only the address and the size.
        Assert.Equal(PanelZRLogin.LoadKey(mRig.Login.CreateAssetContent(mRig.Http.Url + "csv.ab|" + csv.Length, RT.Csv)!),
            PanelZRLogin.mStrLastCsvFileNameAndCRC);
        Assert.Equal(15, Screen.charid);
        Assert.False(Screen.isCanLoadActor);
        // The R label takes the full name, the L label only the part behind the dot.
        Assert.Equal("前·后15", Screen.charNameR!.text);
        Assert.Equal("后15", Screen.charNameL!.text);
        Assert.Equal("love15", Screen.charLove!.text);
        Assert.Equal("intro15", Screen.charIntro!.text);
        Assert.Equal(Main.gData.GetMsg("MSG_PARTNER_JINJIE_DUAN_0"), Screen.charQianZhui!.text);
        Assert.Equal("Quality3", Screen.spriteCharQuality!.spriteName);
        Assert.Equal("QualityBg3", Screen.spriteCharQualityBg!.spriteName);
        Assert.False(Screen.texCharWeapon2!.gameObject.activeSelf);
    }

    [Fact]
    public void A_quality_above_3_shows_badge_3_on_the_first_card_and_its_own_on_a_refresh()
    {
        mRig.LoadLoginContent();
        // The screen draws a position in FeaturedIds and not an id, so the generator is fixed to
        // the place where 17 stands.
        GlobalData.mRandom = new FixedRandom(Array.IndexOf(PanelDownloadAndLoading.FeaturedIds, 17));

        mRig.ShowScreen();
        mRig.Rig.Host.Step();

        Assert.Equal(17, Screen.charid);
        Assert.True(Screen.isCanLoadActor);
        // The first card caps only the badge at 3; the background already uses the row's quality
        // of 5.
        Assert.Equal("Quality3", Screen.spriteCharQuality!.spriteName);
        Assert.Equal("QualityBg5", Screen.spriteCharQualityBg!.spriteName);
        // Switched off by hand, so finding it on again after the refresh proves that the refresh
        // restarted it.
        Screen.comfirm!.GetComponent<TweenPosition>()!.enabled = false;
        // Just past the 10 second refresh. The generator is still fixed, so card 17 is shown again
        // and only the badge differs.
        mRig.Advance(10.05f, 0.05f);
        Assert.True(mRig.Warned("loding show charid:17"));
        Assert.Equal("Quality5", Screen.spriteCharQuality.spriteName);
        Assert.True(Screen.comfirm.GetComponent<TweenPosition>()!.enabled);
    }

    /// <summary>Rows 1040..1044 name their partners "3", "3:4", "3|4", "3:4|5" and none; rows 3, 4 and 5 are "伙·伴3" and so on.</summary>
    [Theory]
    [InlineData(40, " first", "伴3", "", "", true, false)]
    [InlineData(41, " first", "伴3", " first", "伴4", true, true)]
    [InlineData(42, " first", "伴3", " second", "伴4", true, true)]
    [InlineData(43, "", "", "", "", true, true)]
    [InlineData(44, "", "", "", "", false, false)]
    public void Partners_fill_the_recommendation_slots_by_the_shape_of_their_list(int id, string desc1, string name1, string desc2, string name2,
        bool slotsHidden, bool secondShown)
    {
        mRig.LoadLoginContent();
        GlobalData.mRandom = new FixedRandom(0);
        // With the routines stopped, no other card can be drawn over the one under test.
        PanelDownloadAndLoading screen = Still(State.Start, 0, 0);
        // Starts from the opposite of the expected visibility, so the check at the end cannot pass
        // on the state the screen began with.
        screen.recommendCharName2!.transform.parent!.gameObject.SetActive(!secondShown);

        // The card id is 1000 below its row: 41 reads row 1041, whose "3:4" fills both slots as "
        // first". With "3|4" the second becomes " second", and the mixed "3:4|5" leaves the texts
        // blank.
        screen.ShowCard(id, false);

        Assert.Equal(desc1, screen.recommendCharDesc1!.text);
        Assert.Equal(name1, screen.recommendCharName1!.text);
        Assert.Equal(desc2, screen.recommendCharDesc2!.text);
        Assert.Equal(name2, screen.recommendCharName2.text);
        Assert.Equal(!slotsHidden, screen.texRecommend1CharHead1!.transform.parent!.gameObject.activeSelf);
        Assert.Equal(!slotsHidden, screen.texRecommend2CharHead1!.transform.parent!.gameObject.activeSelf);
        // Not checked for row 44, which names no partners and keeps the picture slots visible.
        if (slotsHidden)
            Assert.Equal(secondShown, screen.recommendCharName2.transform.parent!.gameObject.activeSelf);
    }

    [Fact]
    public void A_new_tip_shows_every_3_seconds()
    {
        PanelDownloadAndLoading screen = Still(State.Start, 0, 0);
        GlobalData.mRandom = new FixedRandom(7);
        // Nearly run out, so the single frame of 0.05 seconds below brings the next tip and sets
        // the timer to a full 3 seconds.
        screen.mChangeTipsTime = 0.01f;

        mRig.Rig.Host.Step(1, 0.05f);
        Assert.Equal(Main.gData.GetMsg("MSG_LOADING_TIPS7"), screen.tips!.text);
        Assert.Equal(3f, screen.mChangeTipsTime, 3);

        // Another number before the time is up, so a tip that changed too early would show. After
        // 2.9 seconds 0.1 is left, and the next 0.15 runs it out.
        GlobalData.mRandom = new FixedRandom(20);
        mRig.Advance(2.9f, 0.05f);
        Assert.Equal(Main.gData.GetMsg("MSG_LOADING_TIPS7"), screen.tips.text);
        mRig.Advance(0.15f, 0.05f);
        Assert.Equal(Main.gData.GetMsg("MSG_LOADING_TIPS20"), screen.tips.text);
    }

    [Fact]
    public void Enabling_the_screen_marks_it_shows_the_background_and_picks_another_background_than_the_loading_bars()
    {
        // The index is shared with PanelZRLoading through a static field; starting from 1, the
        // pick has to be a different one, here 0.
        PanelZRLoading.lastRandomIndex = 1;

        mRig.ShowScreen();
        // The texture is not there at once, so the test steps frames until it is set.
        mRig.StepUntil(() => Screen.texBg!.mainTexture != null, "the background");

        Assert.Equal(1, Main.gData.GetInt(PanelDownloadAndLoading.ExistKey, 0));
        Assert.Equal(0, PanelZRLoading.lastRandomIndex);
        Assert.Equal((1600, 720), (Screen.texBg!.width, Screen.texBg.height));
        Assert.Equal("LoadingBg2", Screen.texBg.mainTexture!.name);
        // Static, so it would otherwise outlive this test.
        PanelZRLoading.lastRandomIndex = -1;
    }

    [Fact]
    public void A_login_panel_without_the_screen_makes_it_from_its_template_when_it_shows_it()
    {
        var page = new GameObject("Main page");
        var go = new GameObject("Another login panel");
        // Inactive while it is put together, so panelMainGo is set before the panel becomes
        // active.
        go.SetActive(false);
        PanelZRLogin panel = go.AddComponent<PanelZRLogin>();
        panel.panelMainGo = page;
        go.SetActive(true);

        panel.ShowDownloadScreen();

        PanelDownloadAndLoading screen = panel.downloadAndLoading!;
        Assert.Same(go.transform, screen.transform.parent);
        Assert.True(screen.gameObject.activeSelf);
        Assert.False(page.activeSelf);
        Assert.Equal(1, Main.gData.GetInt(PanelDownloadAndLoading.ExistKey, 0));
        Assert.True(panel.ReturnToMainPage());
        Assert.False(screen.gameObject.activeSelf);
        // Going back only hides the screen; the panel keeps the same object for the next time.
        Assert.Same(screen, panel.downloadAndLoading);
    }
}
