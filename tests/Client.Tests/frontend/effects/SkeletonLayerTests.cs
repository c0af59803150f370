/*
 * Checks how SkeletonLayer turns a requested order into sorting orders for an effect's skeleton
 * mesh and particles. Effect builds the object tree and adds the layer last, and the tests place
 * it below a panel, a mesh renderer or neither. The mesh gets the computed order and the particles
 * one more, so the particles are drawn on top. Some tests call SetOrder directly; others step the
 * host to see what the layer does by itself in its first frame.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend.effects;

[Collection(EngineCollection.Name)]
public sealed class SkeletonLayerTests : IDisposable
{
    private readonly FrontendRig mRig = new();

    public void Dispose() => mRig.Dispose();

    /// <summary>An effect with a skeleton and a particle system below it, under <paramref name="parent"/>.</summary>
    private (SkeletonLayer layer, MeshRenderer mesh, ParticleSystemRenderer particles) Effect(Transform parent)
    {
        var root = new GameObject("effect");
        root.transform.SetParent(parent);
        var body = new GameObject("body");
        body.transform.SetParent(root.transform);
        Skeletons.Character(body);
        var sparks = new GameObject("sparks");
        sparks.transform.SetParent(root.transform);
        // The particle object is switched off, so the tests also show that the layer reaches
        // renderers on inactive children.
        sparks.SetActive(false);
        sparks.AddComponent<ParticleSystem>();
        ParticleSystemRenderer p = sparks.AddComponent<ParticleSystemRenderer>();
        return (root.AddComponent<SkeletonLayer>(), body.GetComponent<MeshRenderer>()!, p);
    }

    /// <summary>
    /// With the panel at 20, order 1 gives 20 + 1 + 1 = 22 and -4999 gives -4978. At -5000 the
    /// panel is ignored and the sign dropped: 5000 + 1 = 5001.
    /// </summary>
    [Theory]
    [InlineData(-5000, 5001, 5002)]
    [InlineData(-4999, -4978, -4977)]
    [InlineData(1, 22, 23)]
    [InlineData(100, 121, 122)]
    public void Inside_a_panel_the_order_counts_from_the_panel_unless_it_is_below_minus_4999(int order, int mesh, int particles)
    {
        UIPanel panel = mRig.Add<UIPanel>("window");
        panel.sortingOrder = 20;
        var (layer, m, p) = Effect(panel.transform);
        layer.SetOrder(order);
        Assert.Equal((mesh, particles), (m.sortingOrder, p.sortingOrder));
    }

    [Theory]
    [InlineData(-5000)]
    [InlineData(1)]
    [InlineData(300)]
    public void Under_a_mesh_renderer_the_order_follows_it_whatever_is_asked(int order)
    {
        var holder = new GameObject("mount");
        // The renderer above the panel wins: the mesh gets 7 + 1 = 8, whatever the panel's 50 or
        // the order passed in.
        holder.AddComponent<MeshRenderer>().sortingOrder = 7;
        UIPanel panel = mRig.Add<UIPanel>("window", holder.transform);
        panel.sortingOrder = 50;
        var (layer, m, p) = Effect(panel.transform);
        layer.SetOrder(order);
        Assert.Equal((8, 9), (m.sortingOrder, p.sortingOrder));
    }

    [Fact]
    public void Without_a_panel_or_mesh_above_nothing_changes_and_a_new_layer_orders_itself_at_the_end_of_its_first_frame()
    {
        var loose = new GameObject("nowhere");
        var (layer, m, _) = Effect(loose.transform);
        // A value other than the default 0 makes an unwanted write visible.
        m.sortingOrder = 3;
        layer.SetOrder(40);
        Assert.Equal(3, m.sortingOrder);

        UIPanel panel = mRig.Add<UIPanel>("window");
        panel.sortingOrder = 10;
        var (_, placed, particles) = Effect(panel.transform);
        // The layer has not run yet. By the end of the frame it applies order 1 by itself: 10 + 1
        // + 1 = 12.
        Assert.Equal(0, placed.sortingOrder);
        mRig.Host.Step();
        Assert.Equal((12, 13), (placed.sortingOrder, particles.sortingOrder));
    }

    [Fact]
    public void An_order_given_in_the_first_frame_is_not_overwritten_by_the_default_one()
    {
        UIPanel panel = mRig.Add<UIPanel>("window");
        panel.sortingOrder = 10;
        var (layer, m, p) = Effect(panel.transform);
        // Given before the layer's own first-frame ordering; had that still run, the result would
        // be 12 and 13 instead of 5001 and 5002.
        layer.SetOrder(-5000);
        mRig.Host.Step(2);
        Assert.Equal((5001, 5002), (m.sortingOrder, p.sortingOrder));
    }
}
