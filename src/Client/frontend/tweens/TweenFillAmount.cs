using Engine;

/// <summary>Fills the sprite on its object from one amount to another (a bar or a radial timer).</summary>
public class TweenFillAmount : UITweener
{
    public float from = 1f;
    public float to;

    [NonSerialized] private UISprite? mSprite;

    /// <summary>The sprite on the object; without one the tweener logs an error and stops.</summary>
    public UISprite? spriteSource
    {
        get
        {
            if (mSprite == null)
            {
                mSprite = GetComponent<UISprite>();
                if (mSprite == null)
                {
                    Logger.LogError(nameof(TweenFillAmount) + " on " + name + " needs a UISprite");
                    enabled = false;
                }
            }
            return mSprite;
        }
    }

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
        TweenFillAmount t = Begin<TweenFillAmount>(go, duration);
        t.from = t.fillAmount;
        t.to = targetFillAmount;
        if (duration <= 0)
            t.FinishAtOnce();
        return t;
    }
}
