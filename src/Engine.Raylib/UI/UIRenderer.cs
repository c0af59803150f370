using NVector2 = System.Numerics.Vector2;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Raylib;

/// <summary>
/// Draws the UI over the scene: the widgets of <see cref="UIDrawList"/> in its order, triangles
/// with their textures and colours, labels through the font chain, each cut to its panels'
/// clip rectangle with the scissor.
/// </summary>
internal sealed class UIRenderer
{
    // Vertices per batch flush; well under the render batch's capacity.
    private const int ChunkVertices = 3 * 1024;

    private readonly TextRenderer m_Text;
    private readonly TextureCache m_Textures;
    private readonly UIDrawList m_List = new();

    public UIRenderer(TextRenderer text, TextureCache textures)
    {
        m_Text = text;
        m_Textures = textures;
        UIFont.metrics = new RaylibFontMetrics(text);
    }

    public UIDrawList List => m_List;

    public void Draw()
    {
        m_List.Build();
        if (m_List.items.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rect? scissor = null;
        bool scissorOn = false;
        try
        {
            foreach (var item in m_List.items)
            {
                if (item.clip != scissor || (item.clip is null && scissorOn))
                {
                    if (scissorOn) RL.EndScissorMode();
                    scissorOn = false;
                    scissor = item.clip;
                    if (scissor is { } r)
                    {
                        int x0 = (int)MathF.Floor(r.xMin), y0 = (int)MathF.Floor(r.yMin);
                        int x1 = (int)MathF.Ceiling(r.xMax), y1 = (int)MathF.Ceiling(r.yMax);
                        RL.BeginScissorMode(x0, y0, System.Math.Max(0, x1 - x0), System.Math.Max(0, y1 - y0));
                        scissorOn = true;
                    }
                }
                if (item.vertices.Count > 0) DrawTriangles(item);
                foreach (var t in item.texts)
                    m_Text.Draw(t.text, new NVector2(t.position.x, t.position.y), t.pixelSize, SceneRenderer.ToRaylib(t.color));
            }
        }
        finally
        {
            if (scissorOn) RL.EndScissorMode();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawTriangles(UIDrawItem item)
    {
        uint texture = Rlgl.GetTextureIdDefault();
        var tint = Color.white;
        switch (item.texture)
        {
            case Texture2D t2d:
                texture = m_Textures.Get(t2d).Id;
                break;
            case RenderTexture rt:
                // Stages draw nothing into their picture yet: they show their clear colour.
                tint = rt.clearColor;
                break;
        }
        var vs = item.vertices;
        int count = vs.Count - vs.Count % 3;
        for (int start = 0; start < count; start += ChunkVertices)
        {
            int end = System.Math.Min(count, start + ChunkVertices);
            // Each triangle goes as a quad with its last corner twice: the batch keeps a texture
            // only for quads (starting triangles resets the draw to the default white texture).
            Rlgl.CheckRenderBatchLimit((end - start) / 3 * 4);
            Rlgl.SetTexture(texture);
            Rlgl.Begin(Raylib_cs.DrawMode.Quads);
            for (int i = start; i < end; i += 3)
            {
                Emit(vs[i], tint);
                Emit(vs[i + 1], tint);
                Emit(vs[i + 2], tint);
                Emit(vs[i + 2], tint);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Emit(UIVertex v, Color tint)
    {
        Color32 c = v.color * tint;
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        Rlgl.TexCoord2f(v.uv.x, v.uv.y);
        Rlgl.Vertex2f(v.position.x, v.position.y);
    }
}
