namespace Engine;

/// <summary>Index and angle arithmetic for UI code.</summary>
public static class UIMath
{
    /// <summary>The index kept inside 0..count-1; 0 for an empty range.</summary>
    public static int ClampIndex(int index, int count) => count <= 0 ? 0 : Math.Clamp(index, 0, count - 1);

    /// <summary>The index wrapped round into 0..count-1; 0 for an empty range.</summary>
    public static int RepeatIndex(int index, int count) => count <= 0 ? 0 : ((index % count) + count) % count;

    /// <summary>The angle in degrees brought into -180..180.</summary>
    public static float WrapAngle(float angle)
    {
        if (!float.IsFinite(angle)) return angle;
        angle %= 360;
        return angle > 180 ? angle - 360 : angle < -180 ? angle + 360 : angle;
    }
}
