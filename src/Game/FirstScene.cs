using Engine;

namespace Game;

/// <summary>The start-up line of text the login scene shows until the script loader draws the screen.</summary>
public static class FirstScene
{
    public const string Text = "Starting 正在启动";
    public const int FontSize = 32;
    public static readonly Vector2 TextPosition = new(40, 40);

    public static GameObject AddStartText()
    {
        var title = new GameObject("StartText");
        title.transform.localPosition = new Vector3(TextPosition.x, TextPosition.y, 0);
        var text = title.AddComponent<TextDraw>();
        text.text = Text;
        text.fontSize = FontSize;
        text.color = Color.white;
        title.AddComponent<StartTextUntilLoader>();
        return title;
    }
}
