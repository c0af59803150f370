using Engine;

/// <summary>What a script behaviour's binding exposes of the members the host injects into its instance.</summary>
public interface IScriptInstanceHelper
{
    Behaviour? OwnerBehaviour { get; set; }
    GameObject? gameObject { get; set; }
    List<UISprite>? Sprites { get; set; }
    List<UILabel>? Labels { get; set; }
    List<UITexture>? Textures { get; set; }
    List<UIGrid>? Grids { get; set; }
    List<GameObject>? GameObjects { get; set; }
}
