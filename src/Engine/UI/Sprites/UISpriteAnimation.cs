/*
 * Steps a sprite through a list of atlas names taken when RebuildSpriteList runs, first from
 * Start. Update adds up scaled time and writes the next name to the cached sprite, so a changed
 * prefix, atlas or sprite component takes effect only after another rebuild.
 */
namespace Engine;

/// <summary>
/// Flips the sprite on its object through the atlas's sprites whose names start with
/// <see cref="namePrefix"/>, in name order, <see cref="framesPerSecond"/> a second.
/// </summary>
public sealed class UISpriteAnimation : Behaviour
{
    private readonly List<string> m_Names = new();
    private UISprite? m_Sprite;
    private float m_Delta;
    private int m_Index;

    public int framesPerSecond = 30;
    public string namePrefix = "";
    public bool loop = true;

    public bool isPlaying { get; private set; } = true;

    public int frames => m_Names.Count;

    protected override void Start() => RebuildSpriteList();

    public void RebuildSpriteList()
    {
        m_Sprite = m_GameObject.GetComponent<UISprite>();
        m_Names.Clear();
        // Ordinal order compares characters, not numbers: "run10" comes before "run2", so frame
        // numbers need leading zeros.
        if (m_Sprite?.atlas is { } atlas)
            m_Names.AddRange(atlas.spriteNames.Where(n => n.StartsWith(namePrefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal));
        m_Index = 0;
    }

    public void Play() => isPlaying = true;

    public void Pause() => isPlaying = false;

    protected override void Update()
    {
        if (!isPlaying || m_Sprite is null || m_Names.Count < 2 || framesPerSecond <= 0) return;
        m_Delta += Time.deltaTime;
        float rate = 1f / framesPerSecond;
        // Catches up after a slow frame: at 10 a second, 0.25 s advances two names and carries
        // 0.05 s over.
        while (m_Delta >= rate)
        {
            m_Delta -= rate;
            if (m_Index + 1 >= m_Names.Count && !loop) { isPlaying = false; return; }
            m_Index = (m_Index + 1) % m_Names.Count;
            m_Sprite.spriteName = m_Names[m_Index];
        }
    }
}
