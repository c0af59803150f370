using Engine;

/// <summary>
/// Counts a number shown as digit sprites: the sprites below the object, in order, show the
/// digits (sprite names the prefix followed by the digit), the rest are hidden, and the grid on
/// the object lays them out again whenever one shows or hides.
/// </summary>
public class TweenNumberSprite : UITweener
{
    public string prefix = "num";
    public int from;
    public int to = 100;

    [NonSerialized] private List<UISprite>? mSprites;
    [NonSerialized] private UIGrid? mGrid;
    private int mCurrentNumer;

    /// <summary>
    /// The digit sprites, gathered at the first use (inactive ones too) and hidden; without a grid
    /// on the object the tweener logs an error and stops.
    /// </summary>
    public List<UISprite> spriteSource
    {
        get
        {
            if (mSprites != null)
                return mSprites;
            // The object's own sprite is not a digit: hiding it would hide the whole number.
            mSprites = GetComponentsInChildren<UISprite>(true).Where(s => s.gameObject != gameObject).ToList();
            mGrid = GetComponent<UIGrid>();
            if (mGrid == null)
            {
                Logger.LogError(nameof(TweenNumberSprite) + " on " + name + " needs digit UISprites below it and a UIGrid on it");
                enabled = false;
            }
            foreach (UISprite s in mSprites)
                s.gameObject.SetActive(false);
            mGrid?.Reposition();
            return mSprites;
        }
    }

    public int currentNumber
    {
        get => mCurrentNumer;
        set
        {
            mCurrentNumer = value;
            string digits = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            List<UISprite> sprites = spriteSource;
            for (int i = 0; i < sprites.Count; i++)
            {
                UISprite s = sprites[i];
                if (!s)
                    continue;
                if (i < digits.Length)
                {
                    string spriteName = prefix + digits[i];
                    if (s.spriteName != spriteName)
                    {
                        s.spriteName = spriteName;
                        s.MakePixelPerfect();
                    }
                    if (!s.gameObject.activeSelf)
                    {
                        s.gameObject.SetActive(true);
                        mGrid?.Reposition();
                    }
                }
                else if (s.gameObject.activeSelf)
                {
                    s.gameObject.SetActive(false);
                    mGrid?.Reposition();
                }
            }
        }
    }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        int n = (int)MathF.Ceiling((1 - factor) * from + to * factor);
        if (n != mCurrentNumer)
            currentNumber = n;
    }

    public static TweenNumberSprite Begin(GameObject go, float duration, int to)
    {
        return Begin<TweenNumberSprite>(go, duration, 0, t => t.to = to);
    }
}
