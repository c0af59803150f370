namespace Engine;

/// <summary>Questions scripts ask the 2D world: which enabled colliders cover a point.</summary>
public static class Physics2D
{
    /// <summary>The first enabled collider, in enabling order, that covers the point; none if no collider does.</summary>
    public static Collider2D? OverlapPoint(Vector2 point)
    {
        foreach (var c in Physics2DWorld.colliders)
            if (Physics2DWorld.Contains(c, point)) return c;
        return null;
    }

    public static Collider2D[] OverlapPointAll(Vector2 point) =>
        Physics2DWorld.colliders.Where(c => Physics2DWorld.Contains(c, point)).ToArray();
}
