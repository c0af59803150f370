using Engine;

/// <summary>Fills the sprite on its object from one amount to another (a bar or a radial timer).</summary>
public class TweenFillAmount : UITweener
{
    public float from = 1f;
    public float to;

    [NonSerialized] private UISprite? mSprite;

    /// <summary>The sprite on the object; without one the tweener logs an error and stops.</summary>
    public UISprite? spriteSource => TweenSource.Find(this, ref mSprite);

    public float fillAmount
    {
        get => spriteSource?.fillAmount ?? 0;
        set
        {
            UISprite? s = spriteSource;
            if (s != null)
                s.fillAmount = value;
        }
    }

    protected override void OnUpdate(float factor, bool isFinished) => fillAmount = to * factor + (1 - factor) * from;

    public static TweenFillAmount Begin(GameObject go, float duration, float targetFillAmount)
    {
        return Begin<TweenFillAmount>(go, duration, 0, t =>
        {
            t.from = t.fillAmount;
            t.to = targetFillAmount;
        });
    }
}
