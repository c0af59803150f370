namespace Engine;

/// <summary>A contact between two 3D bodies: the other object and how fast the two met.</summary>
public sealed class Collision
{
    public Collision(GameObject gameObject, Vector3 relativeVelocity)
    {
        this.gameObject = gameObject;
        this.relativeVelocity = relativeVelocity;
    }

    public GameObject gameObject { get; }

    public Transform transform => gameObject.transform;

    public Rigidbody? rigidbody => gameObject.GetComponent<Rigidbody>();

    public Vector3 relativeVelocity { get; }
}
