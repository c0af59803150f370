namespace Engine;

/// <summary>
/// A picture cut into <see cref="columns"/> by <see cref="rows"/> frames, played on the object's
/// renderer at <see cref="fps"/>: left to right, then row by row from the top, by moving the
/// main texture offset and scale of the renderer's own material (other copies keep theirs).
/// </summary>
public sealed class TextureAnimation : Behaviour
{
    public int columns = 1;
    public int rows = 1;

    /// <summary>Frames played; 0 or less plays them all.</summary>
    public int frameCount;

    public float fps = 10;
    public bool loop = true;
    public bool playOnAwake = true;
    public bool ignoreTimeScale;

    [NonSerialized] private float m_Time;
    [NonSerialized] private int m_Frame = -1;
    [NonSerialized] private bool m_Playing;

    /// <summary>The renderer whose material the frames move.</summary>
    public Renderer? renderer => GetComponent<Renderer>();

    /// <summary>The frame shown, or -1 before the first.</summary>
    public int frame => m_Frame;

    public bool isPlaying => m_Playing;

    private int Frames => Math.Max(1, frameCount > 0 ? Math.Min(frameCount, Columns * Rows) : Columns * Rows);

    private int Columns => Math.Max(1, columns);

    private int Rows => Math.Max(1, rows);

    /// <summary>Plays from the first frame, shown at the next update.</summary>
    public void Play()
    {
        m_Time = 0;
        m_Frame = -1;
        m_Playing = true;
    }

    public void Stop() => m_Playing = false;

    // At the first frame, not when added, so that fields set just after adding count.
    protected override void Start()
    {
        if (playOnAwake) Play();
    }

    protected override void OnEnable()
    {
        if (m_Started && playOnAwake) Play();
    }

    protected override void Update()
    {
        if (!m_Playing) return;
        if (m_Frame >= 0) m_Time += ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        int f = fps > 0 ? (int)(m_Time * fps) : 0;
        if (loop) f %= Frames;
        else if (f >= Frames)
        {
            f = Frames - 1;
            m_Playing = false;
        }
        Show(f);
    }

    private void Show(int f)
    {
        if (f == m_Frame) return;
        var m = renderer?.material;
        if (m is null) return;
        m_Frame = f;
        int c = Columns, r = Rows;
        m.mainTextureScale = new Vector2(1f / c, 1f / r);
        // Offsets count from the picture's bottom; the first row is the top one.
        m.mainTextureOffset = new Vector2(f % c / (float)c, 1 - (f / c + 1) / (float)r);
    }
}
