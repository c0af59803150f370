/*
 * Stores sixteen floats inline, so copying the struct copies the cells and no array is shared.
 * Cell access goes through the indexer, which checks row and column before turning them into one
 * offset. Points count as columns with translation in column 3, so in a * b the matrix b acts
 * first, then a.
 */
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>A 4 x 4 float matrix, row by column, for scripts that transform points themselves.</summary>
public struct Matrix4x4 : IEquatable<Matrix4x4>
{
    /// <summary>
    /// The runtime repeats the single field sixteen times, which lets Cells be indexed like a
    /// fixed-length array without a heap allocation.
    /// </summary>
    [InlineArray(16)]
    private struct Cells
    {
        private float m_First;
    }

    private Cells m_Cells;

    public static Matrix4x4 identity
    {
        get
        {
            // A new matrix is all zeros, so only the diagonal has to be set.
            var r = new Matrix4x4();
            for (int i = 0; i < 4; i++) r[i, i] = 1;
            return r;
        }
    }

    public float this[int row, int column]
    {
        // Cells lie row after row: row 1, column 2 is at 1 * 4 + 2 = 6.
        readonly get { Check(row, column); return m_Cells[row * 4 + column]; }
        set { Check(row, column); m_Cells[row * 4 + column] = value; }
    }

    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b)
    {
        var r = new Matrix4x4();
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
            {
                float s = 0;
                for (int k = 0; k < 4; k++) s += a[i, k] * b[k, j];
                r[i, j] = s;
            }
        return r;
    }

    /// <summary>The point moved by the matrix, with the projective divide.</summary>
    public readonly Vector3 MultiplyPoint(Vector3 p)
    {
        float x = this[0, 0] * p.x + this[0, 1] * p.y + this[0, 2] * p.z + this[0, 3];
        float y = this[1, 0] * p.x + this[1, 1] * p.y + this[1, 2] * p.z + this[1, 3];
        float z = this[2, 0] * p.x + this[2, 1] * p.y + this[2, 2] * p.z + this[2, 3];
        float w = this[3, 0] * p.x + this[3, 1] * p.y + this[3, 2] * p.z + this[3, 3];
        // Dividing by 1 would change nothing and dividing by 0 has no finite answer, so both
        // return the sums as they are. With w = 2, an x of 6 becomes 3.
        return w == 0 || w == 1 ? new Vector3(x, y, z) : new Vector3(x / w, y / w, z / w);
    }

    private static void Check(int row, int column)
    {
        // As uint a negative index becomes a huge number, so one comparison covers both ends.
        // Without this check, row 0, column 4 would quietly reach row 1, column 0.
        if ((uint)row > 3 || (uint)column > 3)
            throw new ArgumentOutOfRangeException(nameof(row), $"matrix cell ({row}, {column}) is outside 0..3");
    }

    public readonly bool Equals(Matrix4x4 other)
    {
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
                if (this[i, j] != other[i, j]) return false;
        return true;
    }

    public override readonly bool Equals(object? obj) => obj is Matrix4x4 o && Equals(o);

    public override readonly int GetHashCode()
    {
        var h = new HashCode();
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++) h.Add(this[i, j]);
        return h.ToHashCode();
    }

    public static bool operator ==(Matrix4x4 a, Matrix4x4 b) => a.Equals(b);
    public static bool operator !=(Matrix4x4 a, Matrix4x4 b) => !a.Equals(b);
}
