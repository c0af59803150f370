using System.Runtime.CompilerServices;
using RL = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>
/// GPU copies of the engine's textures, uploaded on first draw and again whenever a texture's
/// revision changes. Entries go with their texture (weak keys), or when it is destroyed; GPU
/// memory is freed here.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private sealed class Upload
    {
        public RlTexture Texture;
        public int Revision;
        public int Width;
        public int Height;
    }

    private readonly ConditionalWeakTable<Texture2D, Upload> m_Uploads = new();
    private readonly List<(WeakReference<Texture2D> Key, RlTexture Texture)> m_Live = new();

    internal RlTexture Get(Texture2D texture)
    {
        if (m_Uploads.TryGetValue(texture, out var up) && up.Revision == texture.revision
            && up.Width == texture.width && up.Height == texture.height)
            return up.Texture;

        FreeCollected();
        if (up == null)
        {
            up = new Upload();
            m_Uploads.Add(texture, up);
        }
        else if (up.Texture.Id != 0)
        {
            RL.UnloadTexture(up.Texture);
            m_Live.RemoveAll(l => l.Texture.Id == up.Texture.Id);
        }

        up.Texture = Create(texture);
        up.Revision = texture.revision;
        up.Width = texture.width;
        up.Height = texture.height;
        m_Live.Add((new WeakReference<Texture2D>(texture), up.Texture));
        return up.Texture;
    }

    private static RlTexture Create(Texture2D texture)
    {
        int w = texture.width, h = texture.height;
        var pixels = texture.Pixels;
        // The engine keeps the bottom row first; the GPU image wants the top row first.
        var rows = new Color32[pixels.Length];
        for (int y = 0; y < h; y++)
            Array.Copy(pixels, (h - 1 - y) * w, rows, y * w, w);
        var gpu = PixelUpload.ToTexture(rows, w, h, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
        RL.SetTextureFilter(gpu, texture.filterMode == FilterMode.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        RL.SetTextureWrap(gpu, texture.wrapMode == TextureWrapMode.Clamp ? Raylib_cs.TextureWrap.Clamp : Raylib_cs.TextureWrap.Repeat);
        return gpu;
    }

    private void FreeCollected()
    {
        for (int i = m_Live.Count - 1; i >= 0; i--)
        {
            if (m_Live[i].Key.TryGetTarget(out var t) && t) continue;
            if (t is not null) m_Uploads.Remove(t);
            RL.UnloadTexture(m_Live[i].Texture);
            m_Live.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var live in m_Live) RL.UnloadTexture(live.Texture);
        m_Live.Clear();
        m_Uploads.Clear();
    }
}
