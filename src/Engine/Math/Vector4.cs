/*
 * Groups four floats with component-wise arithmetic that returns new values. What the components
 * mean is up to the caller, and no range is checked. Equality and the hash use all four, compared
 * exactly.
 */
namespace Engine;

/// <summary>Four floats: a clip region (centre x, centre y, width, height), an area, a shader vector.</summary>
public struct Vector4 : IEquatable<Vector4>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Vector4(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    public static Vector4 zero => new(0, 0, 0, 0);

    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);
    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);
    /// <summary>
    /// Scales w like the rest, so a clip region has its centre moved as well as its size: (10, 20,
    /// 100, 50) * 2 gives (20, 40, 200, 100).
    /// </summary>
    public static Vector4 operator *(Vector4 a, float d) => new(a.x * d, a.y * d, a.z * d, a.w * d);
    public static bool operator ==(Vector4 a, Vector4 b) => a.x == b.x && a.y == b.y && a.z == b.z && a.w == b.w;
    public static bool operator !=(Vector4 a, Vector4 b) => !(a == b);

    public readonly bool Equals(Vector4 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vector4 v && this == v;
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    /// <summary>
    /// Prints one decimal, so two vectors that == tells apart can look the same in a log.
    /// </summary>
    public override readonly string ToString() => $"({x:F1}, {y:F1}, {z:F1}, {w:F1})";
}
