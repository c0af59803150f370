namespace Engine;

/// <summary>
/// Emits particles from its object, upwards in a cone of <see cref="shapeAngle"/> degrees either
/// side from a disc of <see cref="shapeRadius"/>, at <see cref="emissionRate"/> a second while it
/// plays (for <see cref="duration"/> seconds, or over and over with <see cref="loop"/>), and all
/// at once through <see cref="Emit"/>. A particle lives <see cref="startLifetime"/> seconds,
/// moving at its speed and falling by <see cref="gravity"/>, its colour the start colour times
/// <see cref="colorOverLifetime"/> at its age. A <see cref="ParticleSystemRenderer"/> on the
/// object draws them. Particles move in the frame's update, in scaled time unless told otherwise.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private static int s_Created;

    public float duration = 5;
    public bool loop = true;
    public bool playOnAwake = true;

    /// <summary>Seconds from play to the first emission.</summary>
    public float startDelay;

    public float startLifetime = 5;
    public float startSpeed = 5;
    public float startSize = 1;
    public Color startColor = Color.white;

    /// <summary>Particles a second while playing.</summary>
    public float emissionRate = 10;

    public int maxParticles = 1000;

    /// <summary>Downward acceleration in units a second squared.</summary>
    public float gravity;

    public float shapeAngle = 25;
    public float shapeRadius;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
    public bool useUnscaledTime;

    /// <summary>Colour over a particle's life, multiplied into its start colour; none leaves it as it was born.</summary>
    public Gradient? colorOverLifetime;

    /// <summary>Seed of the emission's randomness; 0 picks one.</summary>
    public int randomSeed;

    [NonSerialized] private Particle[] m_Particles = Array.Empty<Particle>();
    [NonSerialized] private int m_Count;
    [NonSerialized] private float m_Time;
    [NonSerialized] private float m_EmitCarry;
    [NonSerialized] private bool m_Emitting;
    [NonSerialized] private bool m_Paused;
    [NonSerialized] private Random? m_Random;
    [NonSerialized] internal int m_Version;

    /// <summary>Emitting, or with particles still alive, and not paused.</summary>
    public bool isPlaying => !m_Paused && (m_Emitting || m_Count > 0);

    public bool isEmitting => m_Emitting && !m_Paused;

    public bool isPaused => m_Paused;

    public bool isStopped => !m_Paused && !m_Emitting && m_Count == 0;

    public int particleCount => m_Count;

    /// <summary>Seconds since play.</summary>
    public float time => m_Time;

    /// <summary>Starts emitting from the beginning, or goes on after a pause; with children, theirs too.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var ps in Systems(withChildren))
        {
            if (ps.m_Paused)
            {
                ps.m_Paused = false;
                continue;
            }
            ps.m_Time = 0;
            ps.m_EmitCarry = 0;
            ps.m_Emitting = true;
        }
    }

    /// <summary>Stops emitting; live particles go on to the end of their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var ps in Systems(withChildren))
        {
            ps.m_Emitting = false;
            ps.m_Paused = false;
            if (clear) ps.ClearOwn();
        }
    }

    public void Pause(bool withChildren = true)
    {
        foreach (var ps in Systems(withChildren)) ps.m_Paused = true;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Systems(withChildren)) ps.ClearOwn();
    }

    /// <summary>Emits <paramref name="count"/> particles now, whether the system plays or not (up to <see cref="maxParticles"/>).</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && m_Count < Math.Max(0, maxParticles); i++) EmitOne();
        m_Version++;
    }

    /// <summary>Copies the live particles into <paramref name="particles"/>; returns how many it copied.</summary>
    public int GetParticles(Particle[] particles)
    {
        ArgumentNullException.ThrowIfNull(particles);
        int n = Math.Min(particles.Length, m_Count);
        Array.Copy(m_Particles, particles, n);
        return n;
    }

    internal ReadOnlySpan<Particle> Live => new(m_Particles, 0, m_Count);

    // At the first frame, not when added, so that fields set just after adding count.
    protected override void Start()
    {
        if (playOnAwake && !isPlaying) Play(false);
    }

    protected override void OnEnable()
    {
        if (m_Started && playOnAwake && !isPlaying) Play(false);
    }

    protected override void Update()
    {
        if (m_Paused) return;
        float dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (dt <= 0) return;
        bool changed = m_Count > 0;
        Age(dt);
        if (m_Emitting)
        {
            float before = m_Time;
            m_Time += dt;
            float from = Math.Max(before, startDelay);
            float to = loop ? m_Time : Math.Min(m_Time, startDelay + Math.Max(0, duration));
            if (to > from && emissionRate > 0)
            {
                m_EmitCarry += emissionRate * (to - from);
                int n = (int)m_EmitCarry;
                m_EmitCarry -= n;
                for (int i = 0; i < n && m_Count < Math.Max(0, maxParticles); i++) EmitOne();
                changed |= n > 0;
            }
            if (!loop && m_Time >= startDelay + Math.Max(0, duration)) m_Emitting = false;
        }
        if (changed) m_Version++;
    }

    private void Age(float dt)
    {
        for (int i = m_Count - 1; i >= 0; i--)
        {
            ref var p = ref m_Particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0)
            {
                m_Particles[i] = m_Particles[--m_Count];
                continue;
            }
            p.velocity.y -= gravity * dt;
            p.position += p.velocity * dt;
        }
    }

    private void EmitOne()
    {
        if (m_Count == m_Particles.Length) Array.Resize(ref m_Particles, Math.Max(16, m_Particles.Length * 2));
        var random = m_Random ??= new Random(randomSeed != 0 ? randomSeed : 7919 * ++s_Created);
        float angle = (float)(random.NextDouble() * 2 - 1) * shapeAngle * MathF.PI / 180;
        var direction = new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0);
        float r = shapeRadius * MathF.Sqrt((float)random.NextDouble());
        float around = (float)(random.NextDouble() * 2 * Math.PI);
        var position = new Vector3(r * MathF.Cos(around), r * MathF.Sin(around), 0);
        var velocity = direction * startSpeed;
        if (simulationSpace == ParticleSystemSimulationSpace.World)
        {
            var t = transform;
            position = t.TransformPoint(position);
            velocity = t.rotation * velocity;
        }
        m_Particles[m_Count++] = new Particle
        {
            position = position,
            velocity = velocity,
            startLifetime = startLifetime,
            remainingLifetime = startLifetime,
            startSize = startSize,
            startColor = startColor,
        };
    }

    private void ClearOwn()
    {
        if (m_Count > 0) m_Version++;
        m_Count = 0;
    }

    private IEnumerable<ParticleSystem> Systems(bool withChildren) =>
        withChildren ? m_GameObject.GetComponentsInChildren<ParticleSystem>(true) : new[] { this };
}
