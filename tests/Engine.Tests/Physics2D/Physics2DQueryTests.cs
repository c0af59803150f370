/*
 * Checks that point queries return the enabled colliders covering a point, and null or an empty
 * array when there are none.
 */
using Engine;

namespace Engine.Tests.Physics2D;

public class Physics2DQueryTests : IDisposable
{
    private readonly TestHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    private static BoxCollider2D Box(string name, float x)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, 0, 0);
        return go.AddComponent<BoxCollider2D>();
    }

    [Fact]
    public void APointFindsTheEnabledCollidersThatCoverIt()
    {
        var a = Box("a", 0);
        var b = Box("b", 0.5f);
        Box("far", 10);

        // Box a covers -0.5 to 0.5 and b covers 0 to 1, so both contain 0.2, and the one made
        // first is returned. The name is written in full because plain Physics2D would mean this
        // namespace.
        Assert.Same(a, global::Engine.Physics2D.OverlapPoint(new Vector2(0.2f, 0)));
        Assert.Equal(new Collider2D[] { a, b }, global::Engine.Physics2D.OverlapPointAll(new Vector2(0.2f, 0)));
        a.enabled = false;
        Assert.Same(b, global::Engine.Physics2D.OverlapPoint(new Vector2(0.2f, 0)));
        Assert.Null(global::Engine.Physics2D.OverlapPoint(new Vector2(5, 0)));
        Assert.Empty(global::Engine.Physics2D.OverlapPointAll(new Vector2(5, 0)));
    }
}
