using NVector2 = System.Numerics.Vector2;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Raylib;

/// <summary>
/// Draws draw items (widgets, and renderers' texture runs) into whatever target is bound: their
/// triangles with textures, colours and the shader effect of their material, texts through the
/// font chain, each cut to its clip rectangle with the scissor.
/// </summary>
internal sealed class ItemRenderer : IDisposable
{
    // Vertices per batch flush; well under the render batch's capacity.
    private const int ChunkVertices = 3 * 1024;

    private readonly TextRenderer m_Text;
    private readonly TextureCache m_Textures;
    private readonly RenderTextureCache m_Stages;
    private readonly EffectPrograms m_Effects;

    public ItemRenderer(TextRenderer text, TextureCache textures, RenderTextureCache stages, WindowLog log)
    {
        m_Text = text;
        m_Textures = textures;
        m_Stages = stages;
        m_Effects = new EffectPrograms(log);
    }

    /// <summary>Makes the GPU targets of the render textures the items show, before anything is bound.</summary>
    public void Ready(IReadOnlyList<UIDrawItem> items)
    {
        foreach (var item in items)
            if (item.texture is RenderTexture rt) m_Stages.Get(rt);
    }

    /// <param name="skip">A render texture not to sample: the one being drawn into.</param>
    public void Draw(IReadOnlyList<UIDrawItem> items, RenderTexture? skip = null)
    {
        if (items.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rect? scissor = null;
        bool scissorOn = false;
        try
        {
            foreach (var item in items)
            {
                if (skip is not null && ReferenceEquals(item.texture, skip)) continue;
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
        int width = 1, height = 1;
        bool flip = false;
        switch (item.texture)
        {
            case Texture2D t2d:
                texture = m_Textures.Get(t2d).Id;
                (width, height) = (t2d.width, t2d.height);
                break;
            case RenderTexture rt:
                texture = m_Stages.Get(rt).Texture.Id;
                (width, height) = (rt.width, rt.height);
                // Off-screen targets keep their bottom row first.
                flip = true;
                break;
        }
        var program = item.material is { } m ? m_Effects.Get(m.shader.effect) : null;
        if (program is { } p)
        {
            // A setting applies to the whole batch: flush what came before it.
            Rlgl.DrawRenderBatchActive();
            RL.BeginShaderMode(p.Shader);
            SetUniform(p, item.material!, width, height);
        }
        var vs = item.vertices;
        int count = vs.Count - vs.Count % 3;
        for (int start = 0; start < count; start += ChunkVertices)
        {
            int end = System.Math.Min(count, start + ChunkVertices);
            Rlgl.CheckRenderBatchLimit(end - start);
            // A new texture starts a draw call that keeps the mode of an old one, and a change of
            // mode puts the default texture back: set the texture, the mode, then the texture again.
            Rlgl.SetTexture(texture);
            Rlgl.Begin(Raylib_cs.DrawMode.Triangles);
            Rlgl.SetTexture(texture);
            for (int i = start; i < end; i++)
            {
                var v = vs[i];
                Color32 c = v.color;
                Rlgl.Color4ub(c.r, c.g, c.b, c.a);
                Rlgl.TexCoord2f(v.uv.x, flip ? 1 - v.uv.y : v.uv.y);
                Rlgl.Vertex2f(v.position.x, v.position.y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        if (program is not null) RL.EndShaderMode();
    }

    private static void SetUniform((Raylib_cs.Shader Shader, int Uniform) p, Material m, int width, int height)
    {
        if (p.Uniform < 0) return;
        switch (m.shader.effect)
        {
            case ShaderEffect.Blur:
                RL.SetShaderValue(p.Shader, p.Uniform, new System.Numerics.Vector2(1f / width, 1f / height), Raylib_cs.ShaderUniformDataType.Vec2);
                break;
            case ShaderEffect.Dissolve:
                RL.SetShaderValue(p.Shader, p.Uniform, m.GetFloat("_Progress"), Raylib_cs.ShaderUniformDataType.Float);
                break;
            case ShaderEffect.LightDissolve:
                RL.SetShaderValue(p.Shader, p.Uniform, m.HasProperty("_LightPower") ? m.GetFloat("_LightPower") : 3f, Raylib_cs.ShaderUniformDataType.Float);
                break;
        }
    }

    public void Dispose() => m_Effects.Dispose();
}
