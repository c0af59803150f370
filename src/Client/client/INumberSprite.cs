using Engine;

/// <summary>A UI sprite as the digit display needs it; the UI toolkit's sprite (or an adapter) implements it.</summary>
public interface INumberSprite
{
    GameObject gameObject { get; }

    string spriteName { get; set; }

    /// <summary>Sizes the sprite to its picture.</summary>
    void MakePixelPerfect();
}
