namespace Engine;

/// <summary>
/// A live skeleton made from <see cref="SkeletonData"/>: bones and slots with their pose now and
/// the skin that supplies attachments. Bones without a known parent hang from the root.
/// </summary>
public sealed class Skeleton
{
    private readonly List<Bone> m_Bones = new();
    private readonly List<Slot> m_Slots = new();

    public Skeleton(SkeletonData data)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        // Data written in a template, or changed by a script, may hold nulls too.
        data.Tidy();
        var byName = new Dictionary<string, Bone>(StringComparer.Ordinal);
        foreach (var bd in data.bones)
        {
            byName.TryGetValue(bd.parent ?? "", out var parent);
            var bone = new Bone(bd, parent);
            m_Bones.Add(bone);
            byName.TryAdd(bd.name, bone);
        }
        if (m_Bones.Count == 0) m_Bones.Add(new Bone(new BoneData { name = "root" }, null));
        foreach (var sd in data.slots)
            m_Slots.Add(new Slot(sd, byName.GetValueOrDefault(sd.bone ?? "") ?? m_Bones[0]));
        skin = data.DefaultSkin;
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData data { get; }
    public IReadOnlyList<Bone> bones => m_Bones;

    /// <summary>Slots in drawing order: later ones draw over earlier ones.</summary>
    public IReadOnlyList<Slot> slots => m_Slots;

    public Skin? skin { get; private set; }
    public Color color = Color.white;
    public bool flipX;

    public Bone? FindBone(string boneName) => m_Bones.Find(b => b.data.name == boneName);

    public Slot? FindSlot(string slotName) => m_Slots.Find(s => s.data.name == slotName);

    /// <summary>The attachment of that name for the slot from the current skin, else the default skin.</summary>
    public SkinAttachment? GetAttachment(string slotName, string attachmentName) =>
        skin?.GetAttachment(slotName, attachmentName) ?? data.DefaultSkin?.GetAttachment(slotName, attachmentName);

    /// <summary>Changes the skin; false when the data has no skin of that name.</summary>
    public bool SetSkin(string skinName)
    {
        var s = data.FindSkin(skinName);
        if (s is null) return false;
        skin = s;
        SetSlotsToSetupPose();
        return true;
    }

    /// <summary>Shows that attachment in the slot ("" or null for none); false when the slot or attachment is unknown.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        if (slot is null) return false;
        if (string.IsNullOrEmpty(attachmentName))
        {
            slot.attachment = null;
            return true;
        }
        var a = GetAttachment(slotName, attachmentName);
        if (a is null) return false;
        slot.attachment = a;
        return true;
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var b in m_Bones) b.SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        foreach (var s in m_Slots)
        {
            s.color = s.data.color;
            s.attachment = s.data.attachment.Length == 0 ? null : GetAttachment(s.data.name, s.data.attachment);
        }
    }

    /// <summary>Works out where every bone lies in the skeleton's space from the poses now.</summary>
    public void UpdateWorldTransform()
    {
        foreach (var b in m_Bones) b.UpdateWorldTransform(flipX);
    }
}
