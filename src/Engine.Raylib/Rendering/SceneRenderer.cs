/*
 * Turns one frame's camera lists and draw commands into Raylib calls, in two passes that share the
 * list of screen cameras. The first pass refills that list and finishes the off-screen targets, so
 * that the second can sample them as pictures while the window or a capture texture is bound.
 * Text, pictures and render targets go through caches that are also handed to the item renderer,
 * so both use the same GPU copies.
 */
using NVector2 = System.Numerics.Vector2;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Draws a frame with Raylib. <see cref="Prepare"/> runs first, with nothing bound: it builds the
/// UI's draw list and draws every camera that has a render texture into it. <see cref="Draw"/>
/// then draws into whatever target is bound (window or capture texture): the screen cameras,
/// the scene's drawables, then the UI.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly TextRenderer m_Text;
    private readonly TextureCache m_Textures = new();
    private readonly RenderTextureCache m_Stages = new();
    private readonly ItemRenderer m_Items;
    private readonly UIRenderer m_UI;
    /// <summary>
    /// One list serves each camera in turn, so its items are drawn before the next Build.
    /// </summary>
    private readonly CameraDrawList m_CameraList = new();
    /// <summary>
    /// Filled by Prepare and read by Draw, in the order of Camera.allCameras.
    /// </summary>
    private readonly List<Camera> m_ScreenCameras = new();

    public SceneRenderer(FontSet fonts, WindowLog log)
    {
        m_Text = new TextRenderer(fonts);
        m_Items = new ItemRenderer(m_Text, m_Textures, m_Stages, log);
        m_UI = new UIRenderer(m_Text, m_Items);
    }

    public Color Background { get; set; } = Color.black;

    public TextRenderer Text => m_Text;

    public void Prepare(RenderList list)
    {
        m_UI.Prepare();
        // Getting these targets now means a new or resized one is made and cleared before Draw
        // starts, not in the middle of it.
        foreach (var c in list.Commands)
            if (c.Texture is RenderTexture rt) m_Stages.Get(rt);
        m_ScreenCameras.Clear();
        foreach (var cam in Camera.allCameras)
        {
            var target = cam.targetTexture;
            // A target that is null or tests false counts as none, so its camera draws to the
            // screen.
            if (target is null || !target)
            {
                m_ScreenCameras.Add(cam);
                continue;
            }
            m_CameraList.Build(cam);
            // Runs before Begin, while the camera's target is not yet bound.
            m_Items.Ready(m_CameraList.items);
            var gpu = m_Stages.Get(target);
            RenderTargets.Begin(gpu);
            try
            {
                // With other clear flags the target keeps what earlier draws left in it.
                if (cam.clearFlags == CameraClearFlags.SolidColor) RL.ClearBackground(ToRaylib(cam.backgroundColor));
                m_Items.Draw(m_CameraList.items, target);
            }
            finally { RenderTargets.End(); }
        }
    }

    public void Draw(RenderList list)
    {
        RL.ClearBackground(ToRaylib(Background));
        foreach (var cam in m_ScreenCameras)
        {
            // The list dates from Prepare, so a camera may have stopped being valid since then.
            if (!cam) continue;
            m_CameraList.Build(cam);
            m_Items.Draw(m_CameraList.items);
        }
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
                    DrawPicture(c.Texture!, c.Area, ToRaylib(c.Color));
                    break;
            }
        }
        // The UI draws over the scene's drawables.
        m_UI.Draw();
    }

    private void DrawPicture(Texture texture, Rect area, RlColor tint)
    {
        var dest = new Raylib_cs.Rectangle(area.x, area.y, area.width, area.height);
        // A texture of another type matches no case and draws nothing.
        switch (texture)
        {
            case Texture2D t2d:
                var gpu = m_Textures.Get(t2d);
                RL.DrawTexturePro(gpu, new Raylib_cs.Rectangle(0, 0, gpu.Width, gpu.Height), dest, NVector2.Zero, 0, tint);
                break;
            case RenderTexture rt:
                var stage = m_Stages.Get(rt).Texture;
                // Off-screen targets keep their bottom row first: read them upside down.
                RL.DrawTexturePro(stage, new Raylib_cs.Rectangle(0, 0, stage.Width, -stage.Height), dest, NVector2.Zero, 0, tint);
                break;
        }
    }

    public static RlColor ToRaylib(Color c)
    {
        // Goes through Color32 to get the byte channels Raylib takes.
        Color32 b = c;
        return new RlColor(b.r, b.g, b.b, b.a);
    }

    public void Dispose()
    {
        // The item renderer goes first because it was built on the text renderer and caches
        // released after it.
        m_Items.Dispose();
        m_Text.Dispose();
        m_Textures.Dispose();
        m_Stages.Dispose();
    }
}
