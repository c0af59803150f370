using Engine;

/// <summary>
/// Dissolves a sprite away (progress towards 1) or brings it back (towards 0) through the
/// "_Progress" float of its material, at <see cref="Speed"/>. It works on the object's own copy
/// of the material, so other objects made from the same template stay as they are.
/// </summary>
public class TextureDissolutionEffect : Behaviour
{
    public const string ProgressName = "_Progress";

    /// <summary>Rate of the dissolve, set by the template.</summary>
    public float Speed = 1f;

    private SpriteRenderer? mSpriteRenderer;
    private bool mIsDissolve;
    [NonSerialized] private Material? mSharedMaterial;

    protected override void Awake() => mSpriteRenderer = GetComponent<SpriteRenderer>();

    /// <summary>
    /// Shows the built-in picture "Image/" + path + "/" + the file name without ".png" and ".jpg" on
    /// the sprite and starts the dissolve (or the way back); the object when the picture was found.
    /// </summary>
    public GameObject? SetTextureName(string path, string fileName, bool isDissolve)
    {
        mIsDissolve = isDissolve;
        string name = (fileName ?? "").Replace(".png", "").Replace(".jpg", "");
        Logger.LogWarning("path：" + name);
        Texture2D? texture = Resources.Load<Texture2D>("Image/" + path + "/" + name);
        mSpriteRenderer = GetComponent<SpriteRenderer>();
        if (texture && mSpriteRenderer)
            mSpriteRenderer!.sprite = Sprite.Create(texture!, new Rect(0, 0, texture!.width, texture.height), new Vector2(0, 0));
        // The object's own copy: the shared material belongs to every object of the template.
        mSharedMaterial = GetComponent<Renderer>()?.material;
        mSharedMaterial?.SetFloat(ProgressName, isDissolve ? 0 : 1);
        return texture ? gameObject : null;
    }

    protected override void Update()
    {
        if (mSharedMaterial == null)
            return;
        float p = mSharedMaterial.GetFloat(ProgressName);
        float d = Time.deltaTime * Speed;
        p = mIsDissolve ? MoveTowards(p, 1, d) : p + (0 - p) * Math.Clamp(d, 0, 1);
        mSharedMaterial.SetFloat(ProgressName, p);
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        Math.Abs(target - current) <= maxDelta ? target : current + Math.Sign(target - current) * maxDelta;
}
