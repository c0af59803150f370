/*
 * Keeps the enabled colliders and the pairs found overlapping at the last step, both in static
 * state. Colliders join and leave the list as they are enabled and disabled. Step builds the new
 * set of pairs, compares it with the old one, and raises exits for pairs that vanished and enters
 * for pairs that appeared. Contains answers point queries from the same shapes and leaves the
 * contact sets alone.
 */
namespace Engine;

/// <summary>
/// Finds overlapping 2D colliders once a frame and raises the enter and exit messages. Shapes
/// that only touch at an edge do not overlap.
/// </summary>
internal static class Physics2DWorld
{
    private static readonly List<Collider2D> s_Colliders = new();
    private static HashSet<(Collider2D, Collider2D)> s_Contacts = new();
    private static HashSet<(Collider2D, Collider2D)> s_Next = new();

    /// <summary>The enabled colliders, in the order they were enabled.</summary>
    internal static IReadOnlyList<Collider2D> colliders => s_Colliders;

    internal static void Reset()
    {
        s_Colliders.Clear();
        s_Contacts.Clear();
        s_Next.Clear();
    }

    internal static void Add(Collider2D c)
    {
        if (!s_Colliders.Contains(c)) s_Colliders.Add(c);
    }

    internal static void Remove(Collider2D c) => s_Colliders.Remove(c);

    internal static void Step()
    {
        // An empty collider list still needs a step while old contacts remain, so that their exits
        // are raised.
        if (s_Colliders.Count == 0 && s_Contacts.Count == 0) return;
        s_Next.Clear();
        var all = s_Colliders.ToArray();
        var bodies = new Rigidbody2D?[all.Length];
        // Looks up each body once per step rather than once per pair.
        for (int i = 0; i < all.Length; i++) bodies[i] = all[i].attachedRigidbody;
        for (int i = 0; i < all.Length; i++)
            for (int j = i + 1; j < all.Length; j++)
            {
                if (!CanTouch(bodies[i], bodies[j])) continue;
                if (Overlap(all[i], all[j])) s_Next.Add((all[i], all[j]));
            }
        // Both lists are filled before the swap, because the filters read the two sets through
        // their fields. They are also complete before messages go out, so a handler that enables
        // or disables a collider affects only later steps.
        var ended = s_Contacts.Where(p => !s_Next.Contains(p)).ToList();
        var started = s_Next.Where(p => !s_Contacts.Contains(p)).ToList();
        (s_Contacts, s_Next) = (s_Next, s_Contacts);
        foreach (var (a, b) in ended) Raise(a, b, "Exit");
        foreach (var (a, b) in started) Raise(a, b, "Enter");
    }

    private static bool CanTouch(Rigidbody2D? ra, Rigidbody2D? rb)
    {
        if (ra is not null && ReferenceEquals(ra, rb)) return false;
        return Moving(ra) || Moving(rb);
    }

    private static bool Moving(Rigidbody2D? r) => r is not null && r.simulated && r.bodyType != RigidbodyType2D.Static;

    private static void Raise(Collider2D a, Collider2D b, string phase)
    {
        bool trigger = a.isTrigger || b.isTrigger;
        Deliver(a, b, phase, trigger);
        Deliver(b, a, phase, trigger);
    }

    private static void Deliver(Collider2D self, Collider2D other, string phase, bool trigger)
    {
        // A contact can end because one side was destroyed; that side gets no message, but the
        // other still does.
        if (self.m_Destroyed || self.gameObject.m_Destroyed) return;
        if (trigger) Messages.Send(self.gameObject, $"OnTrigger{phase}2D", other);
        else Messages.Send(self.gameObject, $"OnCollision{phase}2D", new Collision2D(other, self));
    }

    internal static bool Overlap(Collider2D a, Collider2D b)
    {
        switch (a, b)
        {
            case (BoxCollider2D x, BoxCollider2D y):
            {
                var d = x.WorldCenter - y.WorldCenter;
                var hx = x.WorldHalfSize;
                var hy = y.WorldHalfSize;
                // Strict comparison: half widths 1 and 0.5 with centres 1.5 apart only touch.
                return MathF.Abs(d.x) < hx.x + hy.x && MathF.Abs(d.y) < hx.y + hy.y;
            }
            case (CircleCollider2D x, CircleCollider2D y):
            {
                float r = x.WorldRadius + y.WorldRadius;
                return (x.WorldCenter - y.WorldCenter).sqrMagnitude < r * r;
            }
            case (BoxCollider2D x, CircleCollider2D y): return BoxCircle(x, y);
            case (CircleCollider2D x, BoxCollider2D y): return BoxCircle(y, x);
            default: return false;
        }
    }

    private static bool BoxCircle(BoxCollider2D box, CircleCollider2D circle)
    {
        var c = box.WorldCenter;
        var h = box.WorldHalfSize;
        var p = circle.WorldCenter;
        // The box point nearest the circle's centre. For a box of half size 1 at the origin and a
        // centre at (2, 0) it is (1, 0), so the radius must exceed 1. A centre inside the box is
        // its own nearest point.
        var closest = new Vector2(Math.Clamp(p.x, c.x - h.x, c.x + h.x), Math.Clamp(p.y, c.y - h.y, c.y + h.y));
        float r = circle.WorldRadius;
        return (p - closest).sqrMagnitude < r * r;
    }

    internal static bool Contains(Collider2D c, Vector2 point)
    {
        switch (c)
        {
            case BoxCollider2D box:
            {
                var d = point - box.WorldCenter;
                var h = box.WorldHalfSize;
                // Points on the edge count as inside, unlike edges in Overlap.
                return MathF.Abs(d.x) <= h.x && MathF.Abs(d.y) <= h.y;
            }
            case CircleCollider2D circle:
                return (point - circle.WorldCenter).sqrMagnitude <= circle.WorldRadius * circle.WorldRadius;
            default:
                return false;
        }
    }
}
