namespace Engine;

/// <summary>
/// An orthographic camera looking at the xy plane: it shows the world rectangle centred on its
/// object, <see cref="orthographicSize"/> world units up and down and as far sideways as its
/// picture's aspect asks. With a <see cref="targetTexture"/> it draws into that render texture
/// (a stage that widgets show); without one it draws on the screen under the UI. It draws the
/// renderers in its view that are not part of a UI panel (those the UI draws), by sorting order.
/// </summary>
public sealed class Camera : Behaviour
{
    internal static readonly EnabledSet<Camera> s_Enabled = new();
    [NonSerialized] internal int m_Order;

    public float orthographicSize = 5;

    /// <summary>Vertical view angle in degrees, kept for scripts: the camera draws orthographically.</summary>
    public float fieldOfView = 60;
    public Color backgroundColor = new(0, 0, 0, 0);
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;

    /// <summary>Cameras draw lowest depth first.</summary>
    public float depth;

    public RenderTexture? targetTexture;

    /// <summary>Enabled cameras, lowest depth first (equal depths in the order they were enabled).</summary>
    public static Camera[] allCameras
    {
        get
        {
            var all = s_Enabled.Items.ToArray();
            Array.Sort(all, static (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.m_Order.CompareTo(b.m_Order));
            return all;
        }
    }

    public static int allCamerasCount => s_Enabled.Count;

    /// <summary>Size of the picture drawn: the target's, or the screen's.</summary>
    public int pixelWidth => targetTexture is { } t ? t.width : Math.Max(1, Screen.width);

    public int pixelHeight => targetTexture is { } t ? t.height : Math.Max(1, Screen.height);

    public float aspect => pixelWidth / (float)pixelHeight;

    /// <summary>The world rectangle in view (x, y its bottom left corner).</summary>
    public Rect viewRect
    {
        get
        {
            var c = transform.position;
            float h = Math.Max(1e-6f, orthographicSize), w = h * aspect;
            return new Rect(c.x - w, c.y - h, 2 * w, 2 * h);
        }
    }

    /// <summary>World units per pixel of the picture.</summary>
    public float unitsPerPixel => 2 * Math.Max(1e-6f, orthographicSize) / pixelHeight;

    /// <summary>The picture's pixel (origin top left, y down) of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = viewRect;
        float k = unitsPerPixel;
        return new Vector3((world.x - v.xMin) / k, (v.yMax - world.y) / k, 0);
    }

    /// <summary>The world point on the camera's plane under a pixel of the picture.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 pixel)
    {
        var v = viewRect;
        float k = unitsPerPixel;
        return new Vector3(v.xMin + pixel.x * k, v.yMax - pixel.y * k, transform.position.z);
    }

    protected override void OnEnable() => m_Order = s_Enabled.Add(this);

    protected override void OnDisable() => s_Enabled.Remove(this);

    internal static void ResetAll() => s_Enabled.Clear();
}
