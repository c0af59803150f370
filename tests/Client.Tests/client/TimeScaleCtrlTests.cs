/*
 * Checks how TimeScaleCtrl drives the global Time.timeScale from a list of offsets and a matching
 * list of scales. Make builds a configured component, and ScalesOverFrames then steps the host in
 * frames of 0.125 s and records the scale after each one. The expected arrays therefore have one
 * value per frame, with index 0 after the first step.
 */
using Engine;

namespace Client.Tests.client;

[Collection(EngineCollection.Name)]
public sealed class TimeScaleCtrlTests : IDisposable
{
    // A binary fraction, so that offsets add up exactly.
    private const float Frame = 0.125f;

    private readonly TestHost mHost = new();
    private readonly ShellScope mScope = new();

    public void Dispose()
    {
        mScope.Dispose();
        mHost.Dispose();
    }

    /// <summary>
    /// The default -1 for org and afterDestroy means that the scale is left alone at the start and
    /// at destruction.
    /// </summary>
    private static TimeScaleCtrl Make(float[] times, float[] scales, float org = -1, float afterDestroy = -1, bool resetWhileOnEnable = false)
    {
        var go = new GameObject("timeline");
        // The object stays inactive until the fields are set, since activating it starts the
        // timeline from their current values.
        go.SetActive(false);
        var ctrl = go.AddComponent<TimeScaleCtrl>();
        ctrl.times = times.ToList();
        ctrl.scales = scales.ToList();
        ctrl.org = org;
        ctrl.afterDestroy = afterDestroy;
        ctrl.resetWhileOnEnable = resetWhileOnEnable;
        go.SetActive(true);
        return ctrl;
    }

    private float[] ScalesOverFrames(int frames)
    {
        var seen = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            mHost.Step(1, Frame);
            seen[i] = Time.timeScale;
        }
        return seen;
    }

    [Fact]
    public void Entries_apply_at_their_offsets_in_real_time_whatever_the_scale()
    {
        Make(new[] { 0.5f, 1.0f }, new[] { 0.2f, 1f }, org: 0);
        Assert.Equal(0f, Time.timeScale);
        // Offset 0.5 is reached in the fourth frame and 1.0 in the eighth. The start scale of 0
        // would hold scaled time still, so only real time can get there.
        Assert.Equal(new[] { 0f, 0f, 0f, 0.2f, 0.2f, 0.2f, 0.2f, 1f, 1f }, ScalesOverFrames(9));
    }

    [Fact]
    public void One_entry_applies_per_frame_and_only_the_first_pending_one_is_compared()
    {
        Make(new[] { 0f, 0f, 0.5f, 0.25f }, new[] { 0.3f, 0.6f, 0.9f, 0.1f });
        Assert.Equal(1f, Time.timeScale);
        // Offset 0.25 stands behind 0.5 and has to wait for it: 0.9 comes in frame four at 0.5 s,
        // and 0.1 one frame later although its time has long passed.
        Assert.Equal(new[] { 0.3f, 0.6f, 0.6f, 0.9f, 0.1f, 0.1f }, ScalesOverFrames(6));
    }

    [Fact]
    public void Lists_of_different_lengths_log_an_error_after_setting_the_start_scale()
    {
        Make(new[] { 0.1f, 0.2f }, new[] { 0.5f }, org: 0.4f);
        Assert.Equal(0.4f, Time.timeScale);
        // The clock fixed by ShellScope is 14:05:09.042, which the log writes in 12-hour form.
        Assert.Contains((LogSeverity.Error, "times.Count != scales.Count at 2024-03-03 02:05:09 042"), mScope.Log.Lines);
        Assert.Equal(new[] { 0.4f, 0.4f, 0.4f }, ScalesOverFrames(3));
    }

    [Theory]
    [InlineData(-1f, 0.5f, 0.5f)]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(1f, 0.5f, 1f)]
    public void Destruction_sets_the_final_scale_unless_it_is_negative(float afterDestroy, float before, float expected)
    {
        TimeScaleCtrl ctrl = Make(Array.Empty<float>(), Array.Empty<float>(), afterDestroy: afterDestroy);
        Time.timeScale = before;
        EngineObject.Destroy(ctrl.gameObject);
        // The destruction takes effect in the next frame, so the scale is read only after a step.
        mHost.Step();
        Assert.Equal(expected, Time.timeScale);
    }

    [Fact]
    public void Built_once_the_timeline_resumes_after_a_disable()
    {
        TimeScaleCtrl ctrl = Make(new[] { 0.5f }, new[] { 0.2f });
        mHost.Step(2, Frame);
        ctrl.enabled = false;
        mHost.Step(10, Frame);
        Assert.Equal(1f, Time.timeScale);
        ctrl.enabled = true;
        // Time spent disabled does not count: 0.25 s had passed before, so 0.5 is reached in the
        // second frame after enabling, despite the 1.25 s between.
        Assert.Equal(new[] { 1f, 0.2f }, ScalesOverFrames(2));
    }

    [Fact]
    public void Reset_on_enable_starts_the_timeline_over_at_every_enabling()
    {
        TimeScaleCtrl ctrl = Make(new[] { 0.5f }, new[] { 0.2f }, org: 0.8f, resetWhileOnEnable: true);
        Assert.Equal(0.8f, Time.timeScale);
        mHost.Step(3, Frame);
        ctrl.enabled = false;
        ctrl.enabled = true;
        Assert.Equal(0.8f, Time.timeScale);
        // Three frames had already passed, yet the entry needs all four again, because enabling
        // set the elapsed time back as well as the scale.
        Assert.Equal(new[] { 0.8f, 0.8f, 0.8f, 0.2f }, ScalesOverFrames(4));
    }

    [Fact]
    public void A_copy_of_a_template_builds_its_timeline_from_the_copied_fields()
    {
        var template = new GameObject("template");
        template.SetActive(false);
        var ctrl = template.AddComponent<TimeScaleCtrl>();
        ctrl.times = new List<float> { 0.25f };
        ctrl.scales = new List<float> { 0.5f };

        GameObject copy = EngineObject.Instantiate(template);
        // Only the copy is activated, so the inactive template adds no timeline of its own.
        copy.SetActive(true);

        Assert.Equal(new[] { 1f, 0.5f }, ScalesOverFrames(2));
    }
}
