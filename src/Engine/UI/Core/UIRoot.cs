namespace Engine;

/// <summary>
/// Top of a UI tree. Content is laid out in design units on a 1280 x 720 design screen; the root
/// scales it so the whole design area fits the real screen (a wider screen shows more width, a
/// narrower one more height) and so the UI camera's view spans -1..1 vertically.
/// </summary>
public sealed class UIRoot : Behaviour
{
    public const int DesignWidth = 1280;
    public const int DesignHeight = 720;

    internal static readonly List<UIRoot> s_Enabled = new();

    public int manualWidth = DesignWidth;
    public int manualHeight = DesignHeight;

    public static IReadOnlyList<UIRoot> list => s_Enabled;

    /// <summary>Size of the screen in pixels, as the window backend reports it.</summary>
    public static Vector2 screenSize => new(Math.Max(1, Screen.width), Math.Max(1, Screen.height));

    /// <summary>Height of the screen in design units.</summary>
    public float activeHeight
    {
        get
        {
            var s = screenSize;
            float designAspect = manualWidth / (float)Math.Max(1, manualHeight);
            return s.x / s.y >= designAspect ? manualHeight : manualWidth * s.y / s.x;
        }
    }

    /// <summary>Design units per screen pixel.</summary>
    public float pixelSizeAdjustment => activeHeight / screenSize.y;

    /// <summary>Scales the root so that <see cref="activeHeight"/> design units span the view's height of 2.</summary>
    public void UpdateScale()
    {
        float s = 2f / activeHeight;
        transform.localScale = new Vector3(s, s, s);
    }

    protected override void Awake() => UpdateScale();

    protected override void OnEnable()
    {
        s_Enabled.Add(this);
        UpdateScale();
    }

    protected override void OnDisable() => s_Enabled.Remove(this);

    protected override void Update() => UpdateScale();

    internal static void ResetAll() => s_Enabled.Clear();
}
