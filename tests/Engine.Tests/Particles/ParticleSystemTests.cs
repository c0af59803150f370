/*
 * Checks how a ParticleSystem emits, ages, colours, places and drops its particles, and how a
 * Gradient blends its keys. The particle tests take an object from System, switch on what they
 * need, then emit or play and step the host by fixed times. Results are read from the particle
 * count, the state flags and the geometry or bounds of the renderer on the same object. The
 * Gradient tests at the end call Evaluate directly and need no host.
 */
namespace Engine.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly TestHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// Builds a quiet system at x = 100: no emission of its own, no speed, particles 2 units large
    /// that live half a second. The renderer is added too, since tests read geometry from it.
    /// </summary>
    private static ParticleSystem System(bool play = false)
    {
        var go = new GameObject("sparks");
        go.transform.position = new Vector3(100, 0, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = play;
        ps.startLifetime = 0.5f;
        ps.startSpeed = 0;
        ps.startSize = 2;
        ps.emissionRate = 0;
        go.AddComponent<ParticleSystemRenderer>();
        return ps;
    }

    [Fact]
    public void Emitted_particles_live_their_lifetime_and_are_gone_after_it()
    {
        var ps = System();
        ps.Emit(5);
        Assert.Equal(5, ps.particleCount);
        // Emit alone makes the system count as playing; Play was not called.
        Assert.True(ps.isPlaying);
        // 0.4 seconds in all, short of the 0.5 second lifetime. The two steps further down reach
        // 0.6, clear of the limit, so rounding in the summed steps does not matter.
        m_Host.Step(4, 0.1f);
        Assert.Equal(5, ps.particleCount);
        m_Host.Step(2, 0.1f);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
        // The renderer must drop its triangles too, not only the count.
        Assert.Equal(0, ps.GetComponent<ParticleSystemRenderer>()!.geometry.triangleCount);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0.75f)]
    [InlineData(0.5f, 0f, 1f, 0.5f)]
    public void Colour_over_life_blends_from_the_start_colour_to_the_end_of_life(float age, float red, float green, float alpha)
    {
        var ps = System();
        ps.colorOverLifetime = new Gradient(
            new[] { new GradientColorKey(Color.red, 0), new GradientColorKey(Color.green, 1) },
            new[] { new GradientAlphaKey(1, 0), new GradientAlphaKey(0.5f, 1) });
        // Slightly more than 0.5, so that a particle aged 0.5 is still alive and its end colour
        // can be read. At age 0.25 it is halfway: red and green 0.5, alpha 0.75.
        ps.startLifetime = 0.5f + 1e-4f;
        ps.Emit(1);
        // At age 0 no step is taken, so the geometry must be ready straight after Emit.
        if (age > 0) m_Host.Step(1, age);
        var c = ps.GetComponent<ParticleSystemRenderer>()!.geometry.vertices[0].color;
        Assert.Equal(red, c.r, 2);
        Assert.Equal(green, c.g, 2);
        Assert.Equal(alpha, c.a, 2);
    }

    [Fact]
    public void A_playing_system_emits_at_its_rate_until_it_stops_and_its_particles_outlive_the_stop()
    {
        var ps = System();
        ps.emissionRate = 20;
        ps.startLifetime = 2;
        ps.Play();
        // Half a second at 20 particles a second gives 10.
        m_Host.Step(10, 0.05f);
        Assert.Equal(10, ps.particleCount);
        ps.Stop();
        Assert.False(ps.isEmitting);
        // The particles are now at most 1 second old with a life of 2, so all 10 remain and the
        // system still counts as playing although it no longer emits.
        m_Host.Step(10, 0.05f);
        Assert.Equal(10, ps.particleCount);
        Assert.True(ps.isPlaying);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void A_system_that_does_not_loop_emits_for_its_duration_after_its_delay()
    {
        // Play is not called here; the start comes from playOnAwake.
        var ps = System(play: true);
        ps.loop = false;
        ps.startDelay = 0.5f;
        ps.duration = 1;
        ps.emissionRate = 10;
        ps.startLifetime = 10;
        ps.maxParticles = 100;
        // These 0.5 seconds are used up by the delay.
        m_Host.Step(5, 0.1f);
        Assert.Equal(0, ps.particleCount);
        // Two more seconds cover the whole duration of 1 second, worth about 10 particles. The
        // range allows for one more or less, as sums of 0.1 are not exact at the edges.
        m_Host.Step(20, 0.1f);
        Assert.InRange(ps.particleCount, 9, 11);
        Assert.False(ps.isEmitting);

        // About 10 particles are alive, so only about 2 of the 50 fit under the lowered limit.
        ps.maxParticles = 12;
        ps.Emit(50);
        Assert.Equal(12, ps.particleCount);
    }

    [Fact]
    public void Particles_are_squares_of_their_size_around_their_place_scaled_with_the_object()
    {
        var ps = System();
        ps.transform.localScale = new Vector3(3, 3, 1);
        // Speed 10 over a step of 0.1 seconds moves the particle 1 unit; angle 0 and no gravity
        // keep it on a straight line.
        ps.startSpeed = 10;
        ps.shapeAngle = 0;
        ps.gravity = 0;
        ps.Emit(1);
        m_Host.Step(1, 0.1f);
        // The centre is at (100, 3) and the square 6 wide, so the bounds start at x = 97 and y =
        // 0.
        var b = ps.GetComponent<ParticleSystemRenderer>()!.bounds;
        // One unit up in local space, three in the world; 2 units of size, 6 in the world.
        Assert.Equal(97, b.x, 3);
        Assert.Equal(0, b.y, 3);
        Assert.Equal(6, b.width, 3);
        Assert.Equal(6, b.height, 3);

        ps.Pause();
        // A full second is twice the lifetime, yet the particle survives: paused time does not age
        // it.
        m_Host.Step(10, 0.1f);
        Assert.Equal(1, ps.particleCount);
        ps.Play();
        Assert.False(ps.isPaused);
    }

    [Fact]
    public void Gradients_hold_before_their_first_key_and_after_their_last()
    {
        // The keys are given latest first, and Evaluate must still treat red at 0.2 as the first
        // one.
        var g = new Gradient(new[] { new GradientColorKey(Color.blue, 0.8f), new GradientColorKey(Color.red, 0.2f) }, Array.Empty<GradientAlphaKey>());
        Assert.Equal(Color.red, g.Evaluate(0));
        Assert.Equal(Color.blue, g.Evaluate(1));
        // 0.5 lies midway between 0.2 and 0.8, hence half red and half blue; without alpha keys
        // the alpha is 1.
        Assert.Equal(new Color(0.5f, 0, 0.5f, 1), g.Evaluate(0.5f));
        Assert.Equal(Color.white, new Gradient().Evaluate(0.3f));
    }

    [Fact]
    public void Gradient_keys_set_straight_into_their_fields_count_in_time_order_and_none_as_no_keys()
    {
        // As a template writes them: into the fields, in the order written.
        var g = new Gradient
        {
            colorKeys = new[] { new GradientColorKey(Color.blue, 1), new GradientColorKey(Color.red, 0) },
            alphaKeys = new[] { new GradientAlphaKey(0, 1), new GradientAlphaKey(1, 0) },
        };
        // A quarter of the way from red to blue leaves 0.75 red and 0.25 blue, and alpha falls
        // from 1 to 0.75.
        Assert.Equal(new Color(0.75f, 0, 0.25f, 0.75f), g.Evaluate(0.25f));
        g.colorKeys = null!;
        g.alphaKeys = null!;
        Assert.Equal(Color.white, g.Evaluate(0.5f));
    }
}
