namespace Engine;

/// <summary>Finds overlapping 2D colliders each frame and raises the contact messages.</summary>
internal static class Physics2DWorld
{
    internal static void Reset() { }

    internal static void Step() { }
}
