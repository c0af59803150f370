using Engine;

/// <summary>
/// A pool of off-screen stages. A stage is a built-in template whose camera draws into a render
/// texture that a panel's texture widget shows; a model or an effect put on a stage thus shows
/// inside the panel. There are 24 numbered stages and one for particles, each far from the scene
/// and from the others, each freed by itself once the object that asked for it is gone. A slot
/// is freed only by the stage that holds it, so an old stage left from before a
/// <see cref="Reset"/> cannot free the slot a new stage has taken since; a stage destroyed by
/// other means frees its slot too.
/// </summary>
public class RenderTextureRoot : Behaviour
{
    public const string TemplatePath = "Static/RenderTextureRoot/RenderTextureRoot";
    public const int ParticleIndex = 255;
    public const float StageScale = 0.003125f;

    /// <summary>The numbered slots in use, each under its own number.</summary>
    public static Dictionary<int, int> alls = new();

    public static int maxCount = 24;

    /// <summary>Whether the particle stage is in use.</summary>
    public static bool showingParticle;

    private static readonly Dictionary<int, RenderTextureRoot> mHolders = new();
    private static RenderTextureRoot? mParticleHolder;

    /// <summary>The stage's content root: what is shown goes under it.</summary>
    public GameObject? go;

    /// <summary>The owner: while it lives, the stage stays.</summary>
    public Transform? mParent;

    /// <summary>1 to 24 for a numbered stage, 255 for the particle stage, 0 when unset.</summary>
    public int mIndex;

    [NonSerialized] private bool mReleased;

    /// <summary>The lowest free numbered slot, now taken; 0 when all are in use.</summary>
    public static int GetFreeIndex()
    {
        for (int i = 1; i <= maxCount; i++)
        {
            if (alls.ContainsKey(i))
                continue;
            alls[i] = i;
            return i;
        }
        return 0;
    }

    /// <summary>Shows <paramref name="g"/> on a numbered stage owned by <paramref name="p"/>; the slot, or 0 when none could be had.</summary>
    public static int NewInstance(Transform? p, GameObject? g)
    {
        int slot = GetFreeIndex();
        if (slot == 0)
        {
            Logger.LogError("RenderTextureRoot:is max");
            return 0;
        }
        RenderTextureRoot? stage = MakeStage(TemplatePath + slot);
        if (stage == null)
        {
            // A stage that could not be made gives its slot back at once.
            alls.Remove(slot);
            return 0;
        }
        mHolders[slot] = stage;
        Show(stage, new Vector3(slot * 10 + 50, 10, 0), g);
        stage.SetData(p, slot);
        return slot;
    }

    /// <summary>Shows <paramref name="g"/> on the particle stage owned by <paramref name="p"/>; 1, or 0 when it is in use or could not be made.</summary>
    public static int NewInstanceParticle(Transform? p, GameObject? g)
    {
        if (showingParticle)
        {
            Logger.LogWarning("RenderTextureRoot:only show 1");
            return 0;
        }
        RenderTextureRoot? stage = MakeStage(TemplatePath);
        if (stage == null)
            return 0;
        showingParticle = true;
        mParticleHolder = stage;
        Show(stage, new Vector3(-10, 10, 0), g);
        stage.SetData(p, ParticleIndex);
        return 1;
    }

    public void SetData(Transform? p, int index)
    {
        mParent = p;
        mIndex = index;
    }

    /// <summary>Forgets every slot in use; stages already shown stay in the scene.</summary>
    public static void Reset()
    {
        alls.Clear();
        showingParticle = false;
        mHolders.Clear();
        mParticleHolder = null;
    }

    protected override void LateUpdate()
    {
        if (mReleased || mIndex <= 0 || mParent != null)
            return;
        Release();
        Main.DestoryDelay(gameObject, 0);
    }

    // A stage that goes another way (with its scene, or destroyed by a script) never sees its owner
    // gone: without this its slot would stay taken, and after enough scene changes none would be left.
    protected override void OnDestroy()
    {
        if (!mReleased && mIndex > 0)
            Release();
    }

    private void Release()
    {
        mReleased = true;
        if (mIndex == ParticleIndex)
        {
            if (ReferenceEquals(mParticleHolder, this))
            {
                showingParticle = false;
                mParticleHolder = null;
            }
        }
        else if (mHolders.TryGetValue(mIndex, out RenderTextureRoot? holder) && ReferenceEquals(holder, this))
        {
            alls.Remove(mIndex);
            mHolders.Remove(mIndex);
        }
    }

    private static RenderTextureRoot? MakeStage(string path)
    {
        if (Resources.Load(path) is not GameObject template || template.GetComponent<RenderTextureRoot>() == null)
        {
            Logger.LogWarning("RenderTextureRoot:Load faild");
            return null;
        }
        GameObject? made;
        try
        {
            made = Instantiate(template, Vector3.zero, Quaternion.identity);
        }
        catch (EngineException)
        {
            made = null;
        }
        RenderTextureRoot? stage = made ? made!.GetComponent<RenderTextureRoot>() : null;
        if (stage == null)
        {
            Logger.LogWarning("RenderTextureRoot:Instantiate faild");
            return null;
        }
        return stage;
    }

    private static void Show(RenderTextureRoot stage, Vector3 position, GameObject? g)
    {
        Transform t = stage.transform;
        t.localPosition = position;
        t.localScale = new Vector3(StageScale, StageScale, StageScale);
        if (!g)
            return;
        g!.transform.SetParent(stage.go ? stage.go!.transform : t);
        g.transform.localPosition = Vector3.zero;
        g.transform.localScale = Vector3.one;
    }
}
