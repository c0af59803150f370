namespace Engine;

/// <summary>What a UI camera's events hit: UI widgets, or world objects seen in 3D or 2D.</summary>
public enum UICameraEventType
{
    World3D,
    UI3D,
    World2D,
    UI2D,
}
