using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlRenderTexture = Raylib_cs.RenderTexture2D;

namespace Engine.Raylib;

/// <summary>
/// The off-screen target drawing goes to, so a target made or cleared while another is bound
/// can bind the outer one again afterwards.
/// </summary>
internal static class RenderTargets
{
    private static readonly Stack<RlRenderTexture> s_Bound = new();

    public static void Begin(RlRenderTexture target)
    {
        RL.BeginTextureMode(target);
        s_Bound.Push(target);
    }

    public static void End()
    {
        if (s_Bound.Count > 0) s_Bound.Pop();
        RL.EndTextureMode();
        if (s_Bound.TryPeek(out var outer)) RL.BeginTextureMode(outer);
    }

    /// <summary>Fills a target with one colour, wherever drawing goes now.</summary>
    public static void Clear(RlRenderTexture target, Color color)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.DisableScissorTest();
        Color32 c = color;
        Rlgl.ClearColor(c.r, c.g, c.b, c.a);
        Rlgl.ClearScreenBuffers();
        if (s_Bound.TryPeek(out var outer)) Rlgl.EnableFramebuffer(outer.Id);
        else Rlgl.DisableFramebuffer();
    }
}
