/*
 * Checks how long PanelZRWorldHorseLight keeps a line up, in what order queued lines follow and
 * what a full queue drops. The constructor builds one banner and gives it a first frame; tests
 * then add lines and let Run step the host and record changes as "text@seconds". The expected
 * times are one frame longer than the display time, so a 10 s line ends at 10.25. Run reuses one
 * list, so a result has to be compared before the next call.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend.banners;

/// <summary>The world banner on the shipped template, stepped in quarter seconds so that display times fall on frames.</summary>
[Collection(EngineCollection.Name)]
public sealed class PanelZRWorldHorseLightTests : IDisposable
{
    /// <summary>
    /// A quarter is exact in binary, so the frame counts and the times in the recorded strings
    /// carry no rounding error.
    /// </summary>
    private const float Dt = 0.25f;
    private readonly BannerRig mRig = new();
    private readonly PanelZRWorldHorseLight mBanner;
    private readonly List<string> mShown = new();

    public PanelZRWorldHorseLightTests()
    {
        mBanner = mRig.Make("PanelZRWorldHorseLight").GetComponent<PanelZRWorldHorseLight>()!;
        mRig.Host.Step(1, Dt);
    }

    public void Dispose() => mRig.Dispose();

    /// <summary>Steps the seconds, noting each line as it comes up and "out" when the banner goes, with the time into the stepping.</summary>
    private List<string> Run(float seconds)
    {
        mShown.Clear();
        // Starting from the present state keeps a line that is already up from being noted as new.
        string last = mBanner.mPlaying ? mBanner.labelMsg!.text : "out";
        for (int frame = 1; frame <= (int)(seconds / Dt); frame++)
        {
            mRig.Host.Step(1, Dt);
            string now = mBanner.mPlaying ? mBanner.labelMsg!.text : "out";
            // A changed text is noted on any frame. The second condition can also note a frame
            // whose text equals the last one, except on the first frame.
            if (now != last || (mBanner.mPlaying && mBanner.mD == 0 && frame > 1))
                mShown.Add(now + "@" + frame * Dt);
            last = now;
        }
        return mShown;
    }

    /// <summary>
    /// The display time depends on how many lines are waiting at the last addition. With three
    /// lines it falls from 10 s to 5 s and also applies to the line already up, so the first one
    /// ends at 5.25.
    /// </summary>
    public static TheoryData<string[], string[]> Lines => new()
    {
        // one line, and two at once, stay 10 s each
        { new[] { "甲" }, new[] { "out@10.25" } },
        { new[] { "甲", "乙" }, new[] { "乙@10.25", "out@20.5" } },
        // three at once: 5 s each
        { new[] { "甲", "乙", "丙" }, new[] { "乙@5.25", "丙@10.5", "out@15.75" } },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Lines_added_at_once_show_in_order_for_the_display_time_of_the_last_addition(string[] lines, string[] expected)
    {
        foreach (string line in lines)
            mBanner.AddWorldHorseLight(line);
        Assert.Equal("甲", mBanner.labelMsg!.text);
        Assert.True(mBanner.spriteBG!.gameObject.activeSelf);
        Assert.True(mBanner.GetComponent<Animation>()!.IsPlaying(PanelZRWorldHorseLight.ShowClip));

        Assert.Equal(expected, Run(25f));
        Assert.False(mBanner.spriteBG.gameObject.activeSelf);
        // The label has to be faded out as well as the background switched off; the comparison is
        // to three decimals.
        Assert.Equal(0f, mBanner.labelMsg.alpha, 3);
        Assert.Empty(mBanner.defaultWorldHorseLights);
    }

    [Fact]
    public void A_line_up_for_7_seconds_with_one_waiting_ends_at_the_next_frame_when_another_is_queued()
    {
        mBanner.AddWorldHorseLight("甲");
        mBanner.AddWorldHorseLight("乙");
        Run(7f);
        Assert.Equal(10f, mBanner.mTime);
        mBanner.AddWorldHorseLight("丙");
        // The third line shortens the time to 5 s while the first has been up for 7 s, so that one
        // ends on the next frame. The others then take 5.25 s each: 0.25, 5.5 and 10.75.
        Assert.Equal(5f, mBanner.mTime);
        Assert.Equal(new[] { "乙@0.25", "丙@5.5", "out@10.75" }, Run(12f));
    }

    [Fact]
    public void At_time_scale_0_a_line_stays_up()
    {
        mBanner.AddWorldHorseLight("甲");
        Run(4f);
        Time.timeScale = 0;
        // Sixty seconds of frames at scale 0 add nothing to the line's time. It had 16 of its 41
        // frames behind it, so 25 remain, which are the 6.25 s expected below.
        Assert.Empty(Run(60f));
        Assert.True(mBanner.mPlaying);
        Time.timeScale = 1;
        Assert.Equal(new[] { "out@6.25" }, Run(7f));
    }

    [Fact]
    public void Without_its_animation_the_lines_still_keep_their_time()
    {
        // The times match those with the animation, so the end of a line must not hang on a clip
        // finishing.
        EngineObject.DestroyImmediate(mBanner.GetComponent<Animation>());
        mBanner.AddWorldHorseLight("甲");
        mBanner.AddWorldHorseLight("乙");
        Assert.Equal(new[] { "乙@10.25", "out@20.5" }, Run(25f));
    }

    [Fact]
    public void A_finish_with_no_line_up_does_nothing_and_a_full_queue_drops_its_oldest_line()
    {
        mBanner.OnShowMsgFinish();
        Assert.False(mBanner.mPlaying);

        // Adds MaxQueued + 6 lines. n0 goes up at once and the other MaxQueued + 5 are queued, so
        // the five oldest, n1 to n5, are dropped and n6 comes first.
        for (int i = 0; i <= PanelZRWorldHorseLight.MaxQueued + 5; i++)
            mBanner.AddWorldHorseLight("n" + i);
        Assert.Equal("n0", mBanner.labelMsg!.text);
        Assert.Equal(PanelZRWorldHorseLight.MaxQueued, mBanner.defaultWorldHorseLights.Count);
        Assert.Equal("n6", mBanner.defaultWorldHorseLights[0]);
    }
}
