namespace Engine;

/// <summary>
/// A 2D shape in the x-y plane of the world. While enabled and active it takes part in contact
/// detection; its object then receives "OnTriggerEnter2D"/"OnTriggerExit2D" (argument: the other
/// collider) when either side is a trigger, else "OnCollisionEnter2D"/"OnCollisionExit2D"
/// (argument: a <see cref="Collision2D"/>). Rotation is not taken into account.
/// </summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger;
    public Vector2 offset;

    public Rigidbody2D? attachedRigidbody => GetComponentInParent<Rigidbody2D>();

    internal Vector2 WorldCenter => transform.TransformPoint(offset);

    internal Vector2 WorldScale
    {
        get
        {
            var s = transform.lossyScale;
            return new Vector2(MathF.Abs(s.x), MathF.Abs(s.y));
        }
    }

    public bool OverlapPoint(Vector2 point) => Physics2DWorld.Contains(this, point);

    protected override void OnEnable() => Physics2DWorld.Add(this);

    protected override void OnDisable() => Physics2DWorld.Remove(this);
}
