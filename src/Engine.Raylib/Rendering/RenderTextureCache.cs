using System.Runtime.CompilerServices;
using RL = Raylib_cs.Raylib;
using RlRenderTexture = Raylib_cs.RenderTexture2D;

namespace Engine.Raylib;

/// <summary>
/// GPU targets of the engine's render textures: made, and filled with the texture's clear
/// colour, at first use and again when the texture is resized or made anew. Entries go with
/// their texture (weak keys), or when it is destroyed; GPU memory is freed here.
/// </summary>
internal sealed class RenderTextureCache : IDisposable
{
    private sealed class Target
    {
        public RlRenderTexture Gpu;
        public int Revision;
    }

    private readonly ConditionalWeakTable<RenderTexture, Target> m_Targets = new();
    private readonly List<(WeakReference<RenderTexture> Key, RlRenderTexture Gpu)> m_Live = new();

    public RlRenderTexture Get(RenderTexture texture)
    {
        if (m_Targets.TryGetValue(texture, out var t) && t.Revision == texture.revision && t.Gpu.Id != 0) return t.Gpu;
        FreeGone();
        if (t is null)
        {
            t = new Target();
            m_Targets.Add(texture, t);
        }
        else if (t.Gpu.Id != 0)
        {
            var old = t.Gpu;
            RL.UnloadRenderTexture(old);
            m_Live.RemoveAll(l => l.Gpu.Id == old.Id);
        }
        t.Gpu = RL.LoadRenderTexture(texture.width, texture.height);
        t.Revision = texture.revision;
        var filter = texture.filterMode == FilterMode.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear;
        RL.SetTextureFilter(t.Gpu.Texture, filter);
        RL.SetTextureWrap(t.Gpu.Texture, Raylib_cs.TextureWrap.Clamp);
        RenderTargets.Clear(t.Gpu, texture.clearColor);
        m_Live.Add((new WeakReference<RenderTexture>(texture), t.Gpu));
        return t.Gpu;
    }

    private void FreeGone()
    {
        for (int i = m_Live.Count - 1; i >= 0; i--)
        {
            if (m_Live[i].Key.TryGetTarget(out var rt) && rt) continue;
            if (rt is not null) m_Targets.Remove(rt);
            RL.UnloadRenderTexture(m_Live[i].Gpu);
            m_Live.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var live in m_Live) RL.UnloadRenderTexture(live.Gpu);
        m_Live.Clear();
        m_Targets.Clear();
    }
}
