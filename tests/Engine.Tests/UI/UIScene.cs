/*
 * Builds a small UI tree for tests: the constructor makes a root with a camera under it, and Add
 * and Box hang further objects below. Tests then lay things out, call Draw for a freshly built
 * draw list, and compare rectangles or points through the Near helpers, which allow for float
 * rounding.
 */
using Engine;

namespace Engine.Tests.UI;

/// <summary>A UI root with its camera on a 1280 x 720 screen: one local unit under the root is one pixel, (0, 0) the screen centre.</summary>
internal sealed class UIScene
{
    public readonly UIRoot root;
    public readonly UICamera camera;

    public UIScene()
    {
        root = new GameObject("UIRoot").AddComponent<UIRoot>();
        var cam = new GameObject("Camera");
        cam.transform.SetParent(root.transform);
        camera = cam.AddComponent<UICamera>();
    }

    public T Add<T>(string name, Transform? parent = null, float x = 0, float y = 0) where T : Component
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent ?? root.transform);
        // Set after the parent, so x and y are offsets from that parent, or from the root when
        // parent is null.
        go.transform.localPosition = new Vector3(x, y, 0);
        return go.AddComponent<T>();
    }

    public UISprite Box(string name, Transform? parent, float x, float y, int w, int h, int depth = 0, bool collider = false)
    {
        var s = Add<UISprite>(name, parent, x, y);
        s.SetDimensions(w, h);
        s.depth = depth;
        if (collider)
        {
            s.gameObject.AddComponent<BoxCollider>();
            s.autoResizeBoxCollider = true;
        }
        return s;
    }

    public static void Near(Rect expected, Rect? actual, float tolerance = 0.01f)
    {
        // A null rectangle fails here, before its Value is read.
        Assert.NotNull(actual);
        var a = actual!.Value;
        Assert.True(MathF.Abs(a.x - expected.x) <= tolerance && MathF.Abs(a.y - expected.y) <= tolerance &&
            MathF.Abs(a.width - expected.width) <= tolerance && MathF.Abs(a.height - expected.height) <= tolerance,
            $"expected {expected}, was {a}");
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, was {actual}");

    /// <summary>
    /// Turns root units, y up from the centre, into pixels, y down from the top left: (100, 50)
    /// gives (740, 310).
    /// </summary>
    public static Vector2 Screen(float x, float y) => new(640 + x, 360 - y);

    public UIDrawList Draw()
    {
        var list = new UIDrawList();
        list.Build();
        return list;
    }
}
