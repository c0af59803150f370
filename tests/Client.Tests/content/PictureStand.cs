using Engine;

namespace Client.Tests.content;

/// <summary>A texture widget stand-in that records what the loader did to it.</summary>
public sealed class PictureStand : Behaviour, IPictureWidget
{
    public Texture? mainTexture { get; set; }
    public Material? material { get; set; }
    public Rect uvRect { get; set; }
    public int changed;

    public void MarkAsChanged() => changed++;
}
