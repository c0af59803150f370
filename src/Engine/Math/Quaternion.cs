/*
 * Represents a rotation as four floats: built from Euler angles, chained or applied to a vector
 * with *, and read back through eulerAngles. The formulas expect unit length, which identity and
 * Euler give (up to rounding), but the constructor doesn't check it and nothing here normalises.
 * In a * b, b acts first, then a. Equality is by component, so a quaternion and its negation
 * compare unequal although they turn a vector alike.
 */
namespace Engine;

/// <summary>A rotation. The client only rotates around axes by Euler angles, so that is what it offers.</summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    public static Quaternion identity => new(0, 0, 0, 1);

    /// <summary>Rotation by Euler angles in degrees, applied z, then x, then y.</summary>
    public static Quaternion Euler(float ex, float ey, float ez)
    {
        const float toRad = MathF.PI / 180f;
        // A quaternion holds sines and cosines of half the angle: Euler(0, 90, 0) gives about (0,
        // 0.707, 0, 0.707).
        float cx = MathF.Cos(ex * toRad / 2), sx = MathF.Sin(ex * toRad / 2);
        float cy = MathF.Cos(ey * toRad / 2), sy = MathF.Sin(ey * toRad / 2);
        float cz = MathF.Cos(ez * toRad / 2), sz = MathF.Sin(ez * toRad / 2);
        // This is the product of the y, x and z rotations, in that order, multiplied out; the
        // rightmost factor acts first, so changing the order changes the signs below.
        return new Quaternion(
            sx * cy * cz + cx * sy * sz,
            cx * sy * cz - sx * cy * sz,
            cx * cy * sz - sx * sy * cz,
            cx * cy * cz + sx * sy * sz);
    }

    public static Quaternion Euler(Vector3 e) => Euler(e.x, e.y, e.z);

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public readonly Vector3 eulerAngles
    {
        get
        {
            const float toDeg = 180f / MathF.PI;
            float sinx = 2 * (w * x - y * z);
            // Near x = 90 or -90 degrees rounding can push the sine just past 1, where Asin would
            // return NaN, so the angle is pinned to a quarter turn with the sine's sign.
            float ex = MathF.Abs(sinx) >= 1 ? MathF.CopySign(MathF.PI / 2, sinx) : MathF.Asin(sinx);
            float ey = MathF.Atan2(2 * (w * y + x * z), 1 - 2 * (x * x + y * y));
            float ez = MathF.Atan2(2 * (w * z + x * y), 1 - 2 * (x * x + z * z));
            return new Vector3(Wrap(ex * toDeg), Wrap(ey * toDeg), Wrap(ez * toDeg));
        }
    }

    /// <summary>
    /// The remainder keeps the sign of its input, so -90 needs 360 added to become 270. A result
    /// within 0.001 of 360 becomes 0, so a tiny negative angle left by rounding doesn't read as a
    /// full turn.
    /// </summary>
    private static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg < 0) deg += 360f;
        return MathF.Abs(deg - 360f) < 1e-3f ? 0 : deg;
    }

    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // Works out v + 2w(u x v) + 2u x (u x v), which equals rotating by q only at unit length.
        // With Euler(0, 90, 0), the vector (0, 0, 1) becomes about (1, 0, 0).
        var u = new Vector3(q.x, q.y, q.z);
        var t = 2f * Cross(u, v);
        return v + q.w * t + Cross(u, t);
    }

    private static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    public static bool operator ==(Quaternion a, Quaternion b) => a.x == b.x && a.y == b.y && a.z == b.z && a.w == b.w;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);
    public readonly bool Equals(Quaternion other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Quaternion q && this == q;
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
}
