using Engine;

/// <summary>
/// The settings of an effect or character template. The loaders place the object at
/// <see cref="offset"/>; with a <see cref="deadTime"/> the object goes that many seconds after it
/// is made, and with an animation it goes as soon as the animation no longer plays. The other
/// fields are for scripts and templates.
/// </summary>
public class AnimationPerfabScript : Behaviour
{
    /// <summary>Seconds after creation when the object goes; 0 for never by time.</summary>
    public float deadTime;

    public Vector3 offset = new(0, -50, -40);
    public float moveSpeed;
    public float scale = 1f;
    public float flyWidth;
    public float flyAngle = 1f;
    public float rotation;
    public bool upAndDown;

    /// <summary>Removes the object now.</summary>
    public void ForceEnd() => Destroy(gameObject);

    protected override void Awake()
    {
        if (deadTime > 0)
            Main.DestoryDelay(gameObject, deadTime);
    }

    protected override void Update()
    {
        Animation? ani = GetComponent<Animation>();
        if (ani && !ani!.isPlaying)
            Destroy(gameObject);
    }
}
