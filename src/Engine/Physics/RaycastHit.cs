namespace Engine;

/// <summary>Where a ray met something: the point, the surface normal there and how far along the ray.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Transform? transform;
}
