namespace Engine;

/// <summary>
/// A component that makes what the <see cref="MeshRenderer"/> on its object draws, in place of
/// a mesh (a skeleton's attachments, say). It calls <see cref="Renderer.MarkChanged"/> when
/// what it makes changes.
/// </summary>
internal interface IRendererSource
{
    void Fill(Renderer renderer, RendererGeometry geometry);
}
