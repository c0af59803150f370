namespace Engine;

/// <summary>The built-in solid shapes a mesh can be made as.</summary>
public enum PrimitiveType
{
    Sphere,
    Capsule,
    Cylinder,
    Cube,
    Plane,
    Quad,
}
