/*
 * Adapts a UITexture to IPictureWidget by forwarding each member straight to it, so PanelZRLoading
 * can pass its background to ResourceManager.LoadImage; the adapter keeps no picture state of its
 * own.
 */
using Engine;

/// <summary>A texture widget as the picture loader takes it.</summary>
internal sealed class UITexturePicture : IPictureWidget
{
    /// <summary>
    /// Must not be null, since the members dereference it unchecked; PanelZRLoading.ChangeBg tests
    /// texBg before wrapping it.
    /// </summary>
    private readonly UITexture mTexture;

    public UITexturePicture(UITexture texture) => mTexture = texture;

    public GameObject gameObject => mTexture.gameObject;

    public Texture? mainTexture
    {
        get => mTexture.texture;
        set => mTexture.texture = value;
    }

    public Material? material
    {
        get => mTexture.material;
        set => mTexture.material = value;
    }

    public Rect uvRect
    {
        get => mTexture.uvRect;
        set => mTexture.uvRect = value;
    }

    public void MarkAsChanged() => mTexture.MarkAsChanged();
}
