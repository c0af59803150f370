namespace Engine;

/// <summary>
/// Marks a non-public field of a component as part of its saved state: copied by
/// <see cref="EngineObject.Instantiate(GameObject, Transform?)"/> and read/written by panel templates,
/// like public fields are. Other non-public fields start fresh in a copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
