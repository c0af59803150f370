/*
 * Checks when 2D colliders report entering and leaving each other, and where their shapes lie.
 * Tile makes a box without a body and Player a circle with a Rigidbody2D; both carry a Contacts
 * component that logs the messages its object receives. Tests move, disable or destroy objects and
 * then step the host, because contacts are worked out in the step and the logs change only there.
 * The last test asks a collider directly and takes no step.
 */
using Engine;

namespace Engine.Tests.Physics2D;

public class ContactTests : IDisposable
{
    private readonly TestHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// Nothing here calls these private methods: the engine finds them by name, so renaming one
    /// silences its message.
    /// </summary>
    private sealed class Contacts : Behaviour
    {
        public readonly List<string> Log = new();

        private void OnTriggerEnter2D(Collider2D other) => Log.Add($"trigger enter {other.name}");
        private void OnTriggerExit2D(Collider2D other) => Log.Add($"trigger exit {other.name}");
        /// <summary>
        /// Seen from the receiver, gameObject is the other party and otherCollider is the
        /// receiver's own collider, which the expected texts of EnterOnceThenExit rely on.
        /// </summary>
        private void OnCollisionEnter2D(Collision2D c) => Log.Add($"collision enter {c.gameObject.name} mine {c.otherCollider.name}");
        private void OnCollisionExit2D(Collision2D c) => Log.Add($"collision exit {c.gameObject.name}");
    }

    /// <summary>
    /// The box keeps its default side of 1, so it reaches from x - 0.5 to x + 0.5.
    /// </summary>
    private static Contacts Tile(string name, float x, bool trigger)
    {
        var go = new GameObject(name);
        go.transform.localPosition = new Vector3(x, 0, 0);
        go.AddComponent<BoxCollider2D>().isTrigger = trigger;
        return go.AddComponent<Contacts>();
    }

    /// <summary>
    /// The Rigidbody2D is what lets this object touch tiles, which have none.
    /// </summary>
    private static Contacts Player(float x)
    {
        var go = new GameObject("player");
        go.transform.localPosition = new Vector3(x, 0, 0);
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().radius = 0.25f;
        return go.AddComponent<Contacts>();
    }

    [Theory]
    [InlineData(false, "collision enter player mine wall", "collision enter wall mine player", "collision exit player")]
    [InlineData(true, "trigger enter player", "trigger enter wall", "trigger exit player")]
    public void EnterOnceThenExit(bool trigger, string tileEnter, string playerEnter, string tileExit)
    {
        var tile = Tile("wall", 0, trigger);
        var player = Player(5);
        m_Host.Step();
        Assert.Empty(tile.Log);
        // The circle now spans 0.35 to 0.85 and overlaps the wall, which ends at 0.5. Three steps
        // must still log a single enter, as staying in contact is not reported again.
        player.transform.localPosition = new Vector3(0.6f, 0, 0);
        m_Host.Step(3);
        Assert.Equal(new[] { tileEnter }, tile.Log);
        Assert.Equal(new[] { playerEnter }, player.Log);
        // At 3 the circle begins at 2.75, clear of the wall.
        player.transform.localPosition = new Vector3(3, 0, 0);
        m_Host.Step();
        Assert.Equal(tileExit, tile.Log[^1]);
    }

    [Fact]
    public void SceneryWithoutBodiesNeverTouches()
    {
        var a = Tile("a", 0, false);
        // Reaches from 0 to 1 and so overlaps the first tile up to 0.5, but neither object has a
        // body and no message is sent.
        Tile("b", 0.5f, true);
        m_Host.Step(2);
        Assert.Empty(a.Log);
    }

    [Fact]
    public void EdgesTouchingDoNotCount()
    {
        var a = Tile("a", 0, false);
        var p = new GameObject("p");
        // Both boxes are 1 wide, so they share the edge at x = 0.5 and overlap by nothing.
        p.transform.localPosition = new Vector3(1, 0, 0);
        p.AddComponent<Rigidbody2D>();
        p.AddComponent<BoxCollider2D>();
        m_Host.Step();
        Assert.Empty(a.Log);
    }

    [Fact]
    public void DisablingOrDestroyingEndsTheContact()
    {
        var tile = Tile("wall", 0, true);
        var player = Player(0);
        m_Host.Step();
        Assert.Single(tile.Log);
        // The exit is reported by the next step, and enabling the collider again counts as a new
        // enter.
        player.GetComponent<CircleCollider2D>()!.enabled = false;
        m_Host.Step();
        Assert.Equal("trigger exit player", tile.Log[^1]);
        player.GetComponent<CircleCollider2D>()!.enabled = true;
        m_Host.Step();
        Assert.Equal("trigger enter player", tile.Log[^1]);
        EngineObject.Destroy(player.gameObject);
        m_Host.Step(2);
        // The exit must still be able to name the object that was destroyed.
        Assert.Equal("trigger exit player", tile.Log[^1]);
        // Enter, exit, enter, exit: no step logged anything twice.
        Assert.Equal(4, tile.Log.Count);
    }

    [Fact]
    public void ScaleAndOffsetMoveTheShape()
    {
        var go = new GameObject("b");
        go.transform.localScale = new Vector3(4, 2, 1);
        var box = go.AddComponent<BoxCollider2D>();
        // The offset is scaled with the object: 1 * 4 puts the centre at x = 4. The box is then 4
        // by 2, from 2 to 6 across and from -1 to 1 in height, and the points below lie 0.1 to
        // either side of those edges.
        box.offset = new Vector2(1, 0);
        Assert.True(box.OverlapPoint(new Vector2(5.9f, 0)));
        Assert.False(box.OverlapPoint(new Vector2(6.1f, 0)));
        Assert.True(box.OverlapPoint(new Vector2(4, 0.9f)));
        Assert.False(box.OverlapPoint(new Vector2(4, 1.1f)));
    }
}
