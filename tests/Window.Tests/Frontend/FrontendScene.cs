using Engine;

namespace Window.Tests.Frontend;

/// <summary>
/// A fresh scene for a front-end window test: a UI root with its camera, and coloured blocks
/// placed by window pixels. In the 320 x 240 test window the design screen is 1280 x 960 units,
/// 4 units a pixel, design (0, 0) at pixel (160, 120).
/// </summary>
internal static class FrontendScene
{
    private static int s_Scenes;

    /// <summary>Loads a new scene built by <paramref name="build"/> under a UI root; the old scene's objects go.</summary>
    public static void Load(string kind, Action<Transform> build)
    {
        string name = kind + "-window-test-" + Interlocked.Increment(ref s_Scenes);
        SceneManager.Register(name, _ =>
        {
            var root = new GameObject("UIRoot");
            root.AddComponent<UIRoot>();
            var camera = new GameObject("Camera");
            camera.transform.SetParent(root.transform);
            camera.AddComponent<UICamera>();
            build(root.transform);
        });
        SceneManager.LoadScene(name);
    }

    /// <summary>Design position of the window pixel (px, py), top-left origin, in the 320 x 240 window.</summary>
    public static Vector3 Design(float px, float py) => new((px - 160) * 4, (120 - py) * 4, 0);

    /// <summary>A plain block covering window pixels (x, y) to (x + w, y + h).</summary>
    public static UISprite Block(Transform parent, string name, float x, float y, float w, float h, Color32 color, int depth)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        go.transform.localPosition = Design(x + w / 2, y + h / 2);
        var sprite = go.AddComponent<UISprite>();
        sprite.SetDimensions((int)(w * 4), (int)(h * 4));
        sprite.color = color;
        sprite.depth = depth;
        return sprite;
    }
}
