/*
 * Checks OneShowText.NewInstance, which puts a floating text under a parent, plays the named clip
 * and removes the text when the clip ends. The tests compare placement and lifetime for two clips
 * of the shipped template, then swap in incomplete templates or ask for an unknown clip. A refused
 * text gives null, but its object is already attached to the parent and leaves only when the frame
 * ends, so child counts are read after a step.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend;

[Collection(EngineCollection.Name)]
public sealed class OneShowTextTests : IDisposable
{
    private readonly DialogRig mRig = new();

    public void Dispose() => mRig.Dispose();

    private GameObject Parent => mRig.Feedback.CenterRoot;

    [Theory]
    [InlineData("ShowTextUp")]
    [InlineData("ShowTextPop")]
    public void A_text_shows_as_given_where_asked_and_goes_when_its_clip_ends(string clip)
    {
        var at = new Vector3(30, -40, 0);
        // The text begins like a message key on purpose: this label shows it untranslated.
        OneShowText shown = OneShowText.NewInstance(Parent, at, "MSG_QUIT +25", clip)!;

        Assert.Same(Parent.transform, shown.transform.parent);
        Assert.Equal((at, Vector3.one), (shown.transform.localPosition, shown.transform.localScale));
        Assert.Equal("MSG_QUIT +25", shown.Text!.text);
        Engine.Animation animation = shown.GetComponent<Engine.Animation>()!;
        Assert.True(animation.IsPlaying(clip));

        float life = animation.GetClip(clip)!.length;
        // Steps to two frames before the end of the clip at 30 frames a second, then to two frames
        // past it. A 1 s clip would be checked at frames 28 and 32.
        mRig.Host.Step((int)(life * 30) - 2);
        Assert.True(shown);
        mRig.Host.Step(4);
        Assert.False(shown);
    }

    /// <summary>
    /// The cases follow the order of the checks: no OneShowText component, then no Animation, then
    /// an Animation without the wanted clip.
    /// </summary>
    public static TheoryData<string, string> BrokenTemplates => new()
    {
        { "{\"name\":\"OneShowText\",\"components\":[{\"type\":\"Animation\"}]}", "OneShowText:NewInstance faild,create faild" },
        { "{\"name\":\"OneShowText\",\"components\":[{\"type\":\"OneShowText\"}]}", "OneShowText:NewInstance faild,animation == null" },
        { "{\"name\":\"OneShowText\",\"components\":[{\"type\":\"OneShowText\"},{\"type\":\"Animation\"}]}", "OneShowText:NewInstance faild,not contain ani ShowTextUp" },
    };

    [Theory]
    [MemberData(nameof(BrokenTemplates))]
    public void A_half_made_text_is_logged_and_destroyed(string template, string warning)
    {
        mRig.Feedback.WriteTemplate(OneShowText.TemplatePath, template);

        Assert.Null(OneShowText.NewInstance(Parent, Vector3.zero, "7", "ShowTextUp"));
        // Log lines go on after " at ", so only the part before it is compared.
        Assert.Contains((LogSeverity.Warning, warning), mRig.Feedback.Scope.Log.Lines.Select(l => (l.Severity, l.Text.Split(" at ")[0])));
        Assert.Equal(1, Parent.transform.childCount);
        mRig.Host.Step();
        Assert.Equal(0, Parent.transform.childCount);
    }

    [Fact]
    public void An_unknown_clip_of_the_shipped_template_is_refused()
    {
        // The shipped template has its component and its animation, so only the clip name can
        // cause the refusal here.
        Assert.Null(OneShowText.NewInstance(Parent, Vector3.zero, "7", "NoSuchClip"));
        mRig.Host.Step();
        Assert.Equal(0, Parent.transform.childCount);
    }
}
