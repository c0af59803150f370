using System.Runtime.CompilerServices;

namespace Engine.Raylib;

/// <summary>
/// GPU copies of the engine's textures, made at first use and again whenever a texture's revision
/// or size changes. Entries go with their texture (weak keys), or when it is destroyed; GPU memory
/// is freed here.
/// </summary>
internal abstract class GpuTextureCache<TTexture, TGpu> : IDisposable where TTexture : Texture where TGpu : struct
{
    private sealed class Copy
    {
        public TGpu Gpu;
        public (int Revision, int Width, int Height) Stamp;
    }

    private readonly ConditionalWeakTable<TTexture, Copy> m_Copies = new();
    private readonly List<(WeakReference<TTexture> Key, TGpu Gpu)> m_Live = new();

    protected abstract uint IdOf(TGpu gpu);

    protected abstract TGpu Make(TTexture texture);

    protected abstract void Free(TGpu gpu);

    /// <summary>Whether a copy whose making failed (id 0) is made again at the next use.</summary>
    protected virtual bool RemakesFailed => false;

    public TGpu Get(TTexture texture)
    {
        if (m_Copies.TryGetValue(texture, out var copy) && copy.Stamp == StampOf(texture) && (!RemakesFailed || IdOf(copy.Gpu) != 0))
            return copy.Gpu;

        FreeGone();
        if (copy is null)
        {
            copy = new Copy();
            m_Copies.Add(texture, copy);
        }
        else if (IdOf(copy.Gpu) != 0)
        {
            var old = copy.Gpu;
            Free(old);
            m_Live.RemoveAll(l => IdOf(l.Gpu) == IdOf(old));
        }

        copy.Gpu = Make(texture);
        copy.Stamp = StampOf(texture);
        m_Live.Add((new WeakReference<TTexture>(texture), copy.Gpu));
        return copy.Gpu;
    }

    private static (int, int, int) StampOf(TTexture texture) => (texture.revision, texture.width, texture.height);

    private void FreeGone()
    {
        for (int i = m_Live.Count - 1; i >= 0; i--)
        {
            if (m_Live[i].Key.TryGetTarget(out var t) && t) continue;
            if (t is not null) m_Copies.Remove(t);
            Free(m_Live[i].Gpu);
            m_Live.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var live in m_Live) Free(live.Gpu);
        m_Live.Clear();
        m_Copies.Clear();
    }
}
