using System.Collections;
using Engine;

/// <summary>
/// A blurred picture of the screen behind a popup: each time it is enabled it takes a picture of
/// the screen, shows it through the blur shader on a texture widget over the whole screen, and
/// fades it in. The picture and material of the previous enable are freed when new ones are made.
/// </summary>
public class GaussianBlur : Behaviour
{
    public const int BackdropHeight = 721;
    public const float FadeSeconds = 0.5f;

    public bool useAlpha;

    [NonSerialized] private Texture2D? mScreen;
    [NonSerialized] private Material? mMaterial;

    protected override void OnEnable() => StartRoutine("CorEnableSequence");

    protected override void OnDestroy() => FreeBackdrop();

    private IEnumerator CorEnableSequence()
    {
        // Gone at once, not at the end of the frame: the next step looks for a widget and must not find this one.
        UITexture? oldTexture = GetComponent<UITexture>();
        if (oldTexture)
            DestroyImmediate(oldTexture);
        TweenAlpha? oldTween = GetComponent<TweenAlpha>();
        if (oldTween)
            DestroyImmediate(oldTween);
        yield return new WaitEndOfFrame();

        UITexture texture = GetComponent<UITexture>() ?? gameObject.AddComponent<UITexture>();
        Shader? plain = EffectShaders.Find(EffectShaders.TransparentColored, nameof(GaussianBlur));
        if (plain != null)
        {
            FreeBackdrop();
            mScreen = GetTexture();
            mMaterial = new Material(plain) { mainTexture = mScreen };
            Shader? blur = EffectShaders.Find(EffectShaders.GaussianBlur, nameof(GaussianBlur));
            if (blur != null)
                mMaterial.shader = blur;
            texture.material = mMaterial;
        }
        texture.alpha = 0;
        texture.MarkAsChanged();
        texture.autoResizeBoxCollider = true;
        texture.height = BackdropHeight;
        texture.width = (int)(Screen.width / (float)Screen.height * 720) + 1;
        texture.enabled = true;
        yield return null;

        TweenAlpha tween = GetComponent<TweenAlpha>() ?? gameObject.AddComponent<TweenAlpha>();
        tween.method = TweenMethod.EaseOut;
        tween.from = 0;
        tween.to = 1;
        tween.duration = FadeSeconds;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>A new opaque picture of the whole screen as it was last drawn.</summary>
    public Texture2D GetTexture()
    {
        int w = Screen.width, h = Screen.height;
        var texture = new Texture2D(w, h, TextureFormat.RGB24, false) { wrapMode = TextureWrapMode.Clamp };
        texture.ReadPixels(new Rect(0, 0, w, h), 0, 0);
        texture.Apply();
        return texture;
    }

    /// <summary>Every <paramref name="scale"/>-th pixel of the source, in a texture that much smaller (at least 1 x 1).</summary>
    public Texture2D ScaleTexture(Texture2D source, int scale = 4)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (scale < 1)
            throw new ArgumentOutOfRangeException(nameof(scale), "the scale must be 1 or more");
        int w = Math.Max(1, source.width / scale), h = Math.Max(1, source.height / scale);
        var result = new Texture2D(w, h, source.format, false);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                result.SetPixel(x, y, source.GetPixel(scale * x, scale * y));
        result.Apply();
        return result;
    }

    /// <summary>
    /// A 3 x 3 weighted blur of the source (weights summing to 1). A neighbour outside the texture
    /// counts as the centre pixel, so the edges keep their brightness.
    /// </summary>
    public Texture2D BlurTexture(Texture2D source)
    {
        ArgumentNullException.ThrowIfNull(source);
        int w = source.width, h = source.height;
        var result = new Texture2D(w, h, source.format, false);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                Color centre = source.GetPixel(x, y);
                Color Near(int dx, int dy) =>
                    x + dx >= 0 && x + dx < w && y + dy >= 0 && y + dy < h ? source.GetPixel(x + dx, y + dy) : centre;
                float r = 0, g = 0, b = 0, a = 0;
                void Add(Color c, float weight)
                {
                    r += c.r * weight;
                    g += c.g * weight;
                    b += c.b * weight;
                    a += c.a * weight;
                }
                Add(centre, 0.18f);
                Add(Near(-1, 0), 0.15f);
                Add(Near(1, 0), 0.15f);
                Add(Near(0, -1), 0.12f);
                Add(Near(0, 1), 0.12f);
                Add(Near(-1, 1), 0.09f);
                Add(Near(1, 1), 0.09f);
                Add(Near(-1, -1), 0.05f);
                Add(Near(1, -1), 0.05f);
                result.SetPixel(x, y, new Color(r, g, b, a));
            }
        result.Apply();
        return result;
    }

    private void FreeBackdrop()
    {
        if (mMaterial)
            Destroy(mMaterial);
        if (mScreen)
            Destroy(mScreen);
        mMaterial = null;
        mScreen = null;
    }
}
