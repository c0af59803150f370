/*
 * Gives a box whose world half size ignores the signs of size and scale.
 */
namespace Engine;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.one;

    internal Vector2 WorldHalfSize
    {
        get
        {
            var s = WorldScale;
            return new Vector2(MathF.Abs(size.x) * s.x / 2, MathF.Abs(size.y) * s.y / 2);
        }
    }
}
