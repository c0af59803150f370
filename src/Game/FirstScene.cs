using Engine;

namespace Game;

/// <summary>The scene the client opens on: for now a start-up line of text on an empty screen.</summary>
public static class FirstScene
{
    public const string Name = "Start";
    public const string Text = "Starting 正在启动";
    public const int FontSize = 32;
    public static readonly Vector2 TextPosition = new(40, 40);

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var title = new GameObject("StartText");
        title.transform.localPosition = new Vector3(TextPosition.x, TextPosition.y, 0);
        var text = title.AddComponent<TextDraw>();
        text.text = Text;
        text.fontSize = FontSize;
        text.color = Color.white;
    }
}
