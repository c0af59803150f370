namespace Engine;

/// <summary>
/// A named animation of a skeleton: bone poses keyed in time (blended linearly between keys and
/// held after the last), attachment switches and events, over <see cref="duration"/> seconds.
/// </summary>
public sealed class SkeletonClip
{
    public string name = "";
    public float duration;
    public List<BoneKey> boneKeys = new();
    public List<AttachmentKey> attachmentKeys = new();
    public List<EventKey> eventKeys = new();

    [NonSerialized] private Dictionary<string, BoneKey[]>? m_ByBone;

    /// <summary>Poses the skeleton's keyed bones and slots at <paramref name="time"/> seconds.</summary>
    public void Apply(Skeleton skeleton, float time)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        foreach (var (boneName, keys) in ByBone())
        {
            var bone = skeleton.FindBone(boneName);
            if (bone is null || keys.Length == 0) continue;
            // The first key after the time; before the first key and after the last the pose holds.
            int i = 0;
            while (i < keys.Length && keys[i].time <= time) i++;
            BoneKey a = keys[Math.Max(0, i - 1)], b = keys[Math.Min(keys.Length - 1, i)];
            float f = i == 0 || i == keys.Length ? 0 : (time - a.time) / (b.time - a.time);
            var d = bone.data;
            bone.x = d.x + Lerp(a.x, b.x, f);
            bone.y = d.y + Lerp(a.y, b.y, f);
            bone.rotation = d.rotation + Lerp(a.rotation, b.rotation, f);
            bone.scaleX = d.scaleX * Lerp(a.scaleX, b.scaleX, f);
            bone.scaleY = d.scaleY * Lerp(a.scaleY, b.scaleY, f);
        }
        foreach (var slot in skeleton.slots)
        {
            AttachmentKey? last = null;
            foreach (var k in attachmentKeys)
                if (k.slot == slot.data.name && k.time <= time && (last is null || k.time >= last.time)) last = k;
            if (last is not null) slot.attachment = last.attachment.Length == 0 ? null : skeleton.GetAttachment(slot.data.name, last.attachment);
        }
    }

    /// <summary>The events keyed after <paramref name="from"/> (or at it, when asked) up to and including <paramref name="to"/>, in time order.</summary>
    internal IEnumerable<EventKey> EventsBetween(float from, float to, bool includeFrom)
    {
        foreach (var k in eventKeys.OrderBy(e => e.time))
            if ((k.time > from || (includeFrom && k.time == from)) && k.time <= to) yield return k;
    }

    private Dictionary<string, BoneKey[]> ByBone()
    {
        if (m_ByBone is not null) return m_ByBone;
        m_ByBone = new Dictionary<string, BoneKey[]>(StringComparer.Ordinal);
        foreach (var g in boneKeys.GroupBy(k => k.bone))
            m_ByBone[g.Key] = g.OrderBy(k => k.time).ToArray();
        return m_ByBone;
    }

    private static float Lerp(float a, float b, float f) => a + (b - a) * f;
}
