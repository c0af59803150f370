using NVector2 = System.Numerics.Vector2;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>Draws a render list with Raylib into whatever target is bound (window or capture texture).</summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly TextRenderer m_Text;
    private readonly TextureCache m_Textures = new();
    private readonly UIRenderer m_UI;

    public SceneRenderer(FontSet fonts)
    {
        m_Text = new TextRenderer(fonts);
        m_UI = new UIRenderer(m_Text, m_Textures);
    }

    public Color Background { get; set; } = Color.black;

    public TextRenderer Text => m_Text;

    public void Draw(RenderList list)
    {
        RL.ClearBackground(ToRaylib(Background));
        foreach (var c in list.Commands)
        {
            switch (c.Kind)
            {
                case RenderList.CommandKind.Rect:
                    RL.DrawRectangleRec(new Raylib_cs.Rectangle(c.Area.x, c.Area.y, c.Area.width, c.Area.height), ToRaylib(c.Color));
                    break;
                case RenderList.CommandKind.Text:
                    m_Text.Draw(c.Text!, new NVector2(c.Area.x, c.Area.y), c.FontSize, ToRaylib(c.Color));
                    break;
                case RenderList.CommandKind.Picture:
                    m_Textures.Draw(c.Texture!, c.Area, ToRaylib(c.Color));
                    break;
            }
        }
        // The UI draws over the scene's drawables.
        m_UI.Draw();
    }

    public static RlColor ToRaylib(Color c)
    {
        Color32 b = c;
        return new RlColor(b.r, b.g, b.b, b.a);
    }

    public void Dispose()
    {
        m_Text.Dispose();
        m_Textures.Dispose();
    }
}
