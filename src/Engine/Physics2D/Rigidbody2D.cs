namespace Engine;

/// <summary>
/// Marks the colliders on its object and below as one moving body. Contacts are only reported
/// for pairs where at least one collider belongs to a simulated, non-static body, so resting
/// scenery never reports contacts with itself. Bodies are moved by code; there is no gravity.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public RigidbodyType2D bodyType;
    public bool simulated = true;
}
