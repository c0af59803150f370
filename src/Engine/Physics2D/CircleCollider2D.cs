/*
 * Gives a circle whose world radius follows the larger axis scale, unsigned.
 */
namespace Engine;

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    internal float WorldRadius
    {
        get
        {
            var s = WorldScale;
            return MathF.Abs(radius) * MathF.Max(s.x, s.y);
        }
    }
}
