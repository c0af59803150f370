/*
 * Tests LoadEffect, which loads a named effect when enabled, hangs it under its own object and
 * keeps it in goEffects. The constructor registers a bundle with the effect "Aura"; Holder makes
 * an inactive object with the component, and a test activates it and pumps frames until the effect
 * is there. The loading is asynchronous, so goEffects holds a null in the effect's place until it
 * arrives.
 */
using Client.Tests.client;
using Engine;
using RT = ResourceManager.ResourceType;

namespace Client.Tests.content;

/// <summary>The component that puts its effect under its object when enabled.</summary>
[Collection(ShellStaticsCollection.Name)]
public sealed class LoadEffectTests : IDisposable
{
    private readonly LoaderRig mRig = new();

    public LoadEffectTests() => mRig.Bundle(RT.Effect, false, ("Aura.json", LoaderRig.Character("Aura")));

    public void Dispose() => mRig.Dispose();

    /// <summary>An inactive object with the component, so its fields are set before it is first enabled.</summary>
    private LoadEffect Holder(string effectName = "Aura", bool destroyAfterDisable = false)
    {
        // Adding the component to an active object would enable it at once, before its fields are
        // set.
        var go = new GameObject("holder");
        go.SetActive(false);
        LoadEffect load = go.AddComponent<LoadEffect>();
        load.effectName = effectName;
        load.effectPos = new Vector3(4, 5, 6);
        load.effectScale = 3;
        load.effectFlip = true;
        load.effectDestroyAfterDisable = destroyAfterDisable;
        go.transform.SetParent(mRig.Panel.transform);
        return load;
    }

    [Fact]
    public void Enabling_places_the_effect_under_its_object_and_enabling_again_while_it_loads_starts_no_second_load()
    {
        LoadEffect load = Holder();
        load.gameObject.SetActive(true);
        // The null entry appears as soon as the load starts.
        Assert.Equal(new GameObject?[] { null }, load.goEffects);
        // Off and on again while the load is still running: the waiting entry must keep the second
        // enable from adding another effect.
        load.enabled = false;
        load.enabled = true;
        mRig.Pump(() => load.goEffects.Count == 1 && load.goEffects[0] != null);
        // Extra frames give a second load, if there were one, time to add its child.
        mRig.Host.Step(5);

        GameObject aura = Assert.Single(load.goEffects);
        Assert.Equal(1, load.transform.childCount);
        Assert.Same(load.transform, aura.transform.parent);
        // The flip negates x only: a scale of 3 becomes (-3, 3, 1), with z left at 1.
        Assert.Equal((new Vector3(4, 5, 6), new Vector3(-3, 3, 1)), (aura.transform.localPosition, aura.transform.localScale));
        Assert.Equal(22, aura.transform.Find("body")!.GetComponent<MeshRenderer>()!.sortingOrder);

        load.ChangeEffectScale(0.5f);
        // The new scale goes to all three axes and replaces (-3, 3, 1) as a whole.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), aura.transform.localScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Disabling_removes_the_effect_only_when_asked_and_the_next_enable_makes_a_new_one(bool destroyAfterDisable)
    {
        LoadEffect load = Holder(destroyAfterDisable: destroyAfterDisable);
        load.gameObject.SetActive(true);
        mRig.Pump(() => load.goEffects.Count == 1 && load.goEffects[0] != null);
        GameObject first = load.goEffects[0];

        load.enabled = false;
        // Destruction is delayed to the end of a frame, so one step is needed before looking.
        mRig.Host.Step();
        Assert.Equal(!destroyAfterDisable, (bool)first);
        Assert.Equal(destroyAfterDisable ? 0 : 1, load.goEffects.Count);

        load.enabled = true;
        mRig.Pump(() => load.goEffects.Count == 1 && load.goEffects[0] != null);
        // A kept effect is used again as the same object; only a destroyed one is loaded anew.
        Assert.Equal(!destroyAfterDisable, ReferenceEquals(first, load.goEffects[0]));
        Assert.Equal(1, load.transform.childCount);
    }

    [Fact]
    public void Without_an_effect_name_nothing_is_loaded_and_the_scale_change_has_nothing_to_scale()
    {
        LoadEffect load = Holder("");
        load.gameObject.SetActive(true);
        load.ChangeEffectScale(2);
        mRig.Host.Step(3);

        Assert.Empty(load.goEffects);
        Assert.Equal(0, load.transform.childCount);
        Assert.Empty(mRig.Lines(LogSeverity.Warning));
    }
}
