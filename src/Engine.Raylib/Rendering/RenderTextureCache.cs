using RL = Raylib_cs.Raylib;
using RlRenderTexture = Raylib_cs.RenderTexture2D;

namespace Engine.Raylib;

/// <summary>
/// GPU targets of the engine's render textures: made, and filled with the texture's clear
/// colour, at first use and again when the texture is resized or made anew.
/// </summary>
internal sealed class RenderTextureCache : GpuTextureCache<RenderTexture, RlRenderTexture>
{
    protected override bool RemakesFailed => true;

    protected override uint IdOf(RlRenderTexture gpu) => gpu.Id;

    protected override RlRenderTexture Make(RenderTexture texture)
    {
        var gpu = RL.LoadRenderTexture(texture.width, texture.height);
        var filter = texture.filterMode == FilterMode.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear;
        RL.SetTextureFilter(gpu.Texture, filter);
        RL.SetTextureWrap(gpu.Texture, Raylib_cs.TextureWrap.Clamp);
        RenderTargets.Clear(gpu, texture.clearColor);
        return gpu;
    }

    protected override void Free(RlRenderTexture gpu) => RL.UnloadRenderTexture(gpu);
}
