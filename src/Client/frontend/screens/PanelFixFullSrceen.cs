using System.Collections;
using Engine;

/// <summary>
/// Widens a background to the screen's aspect: on a screen wider than the picture the object's x
/// scale grows by the ratio of the two aspects, so the picture fills the width. It acts once, when
/// its object starts, waiting for a landscape screen and for the picture when it is still loading.
/// </summary>
public class PanelFixFullSrceen : Behaviour
{
    /// <summary>The aspect assumed when the object shows no picture.</summary>
    public const float DefaultAspect = 1.78125f;

    /// <summary>Frames given to a picture that is still loading.</summary>
    public const int TextureTries = 300;

    protected override void Start()
    {
        UITexture? widget = GetComponent<UITexture>();
        if (ScreenReady() && (!widget || HasPicture(widget!)))
            Fit(widget);
        else
            StartRoutine(CorFit(widget));
    }

    private IEnumerator CorFit(UITexture? widget)
    {
        while (!ScreenReady())
            yield return null;
        int tries = 0;
        while (widget && !HasPicture(widget!))
        {
            if (++tries >= TextureTries)
                yield break;
            yield return null;
        }
        Fit(widget);
    }

    /// <summary>The factor the x scale is multiplied by on a screen of that size for a picture of that aspect.</summary>
    public static float WidthFactor(int screenWidth, int screenHeight, float pictureAspect)
    {
        float s = screenWidth / (float)screenHeight;
        return s < pictureAspect ? 1f : s / pictureAspect;
    }

    private void Fit(UITexture? widget)
    {
        Texture? picture = widget ? widget!.mainTexture : null;
        float aspect = picture ? picture!.width / (float)picture.height : DefaultAspect;
        Vector3 scale = transform.localScale;
        scale.x *= WidthFactor(Screen.width, Screen.height, aspect);
        transform.localScale = scale;
    }

    // A portrait screen is turning, and a zero height would make the ratio infinite.
    private static bool ScreenReady() => Screen.height > 0 && Screen.width >= Screen.height;

    // A picture without height has no aspect yet.
    private static bool HasPicture(UITexture widget) => widget.mainTexture is { } t && t && t.height > 0;
}
