namespace Engine;

/// <summary>
/// A skeleton's shared, unchanging description: bones (parents before children), slots in
/// drawing order, skins, animations and events. Written in an object template, built in code,
/// or read from a ".skeleton" resource file holding the same fields.
/// </summary>
public sealed class SkeletonData
{
    public string name = "";
    public List<BoneData> bones = new();
    public List<SlotData> slots = new();
    public List<Skin> skins = new();

    /// <summary>The skin used when none is asked for; the first skin when empty.</summary>
    public string defaultSkin = "";

    public List<SkeletonClip> animations = new();
    public List<SkeletonEventData> events = new();
    public SkeletonDataFormat format = SkeletonDataFormat.Template;

    public BoneData? FindBone(string boneName) => bones.Find(b => b.name == boneName);

    public SlotData? FindSlot(string slotName) => slots.Find(s => s.name == slotName);

    public Skin? FindSkin(string skinName) => skins.Find(s => s.name == skinName);

    public SkeletonClip? FindAnimation(string animationName) => animations.Find(a => a.name == animationName);

    public SkeletonEventData? FindEvent(string eventName) => events.Find(e => e.name == eventName);

    /// <summary>The skin named by <see cref="defaultSkin"/>, else the first one.</summary>
    public Skin? DefaultSkin => (defaultSkin.Length > 0 ? FindSkin(defaultSkin) : null) ?? (skins.Count > 0 ? skins[0] : null);

    /// <summary>Reads skeleton data from the JSON object of its fields.</summary>
    /// <exception cref="TemplateException">The text is not such an object.</exception>
    public static SkeletonData FromJson(string json)
    {
        var data = (SkeletonData)TemplateValues.ReadStandalone(json, typeof(SkeletonData), "skeleton");
        data.format = SkeletonDataFormat.Json;
        data.Tidy();
        return data;
    }

    /// <summary>
    /// Reads a null name as "" and a null list as empty, and drops null entries: a file or
    /// template that writes null must not break every frame of the skeleton that uses it.
    /// </summary>
    internal void Tidy()
    {
        name ??= "";
        defaultSkin ??= "";
        bones = Kept(bones);
        foreach (var b in bones) { b.name ??= ""; b.parent ??= ""; }
        slots = Kept(slots);
        foreach (var s in slots) { s.name ??= ""; s.bone ??= ""; s.attachment ??= ""; }
        skins = Kept(skins);
        foreach (var skin in skins)
        {
            skin.name ??= "";
            skin.attachments = Kept(skin.attachments);
            foreach (var a in skin.attachments) { a.slot ??= ""; a.name ??= ""; }
        }
        animations = Kept(animations);
        foreach (var clip in animations)
        {
            clip.name ??= "";
            clip.boneKeys = Kept(clip.boneKeys);
            foreach (var k in clip.boneKeys) k.bone ??= "";
            clip.attachmentKeys = Kept(clip.attachmentKeys);
            foreach (var k in clip.attachmentKeys) { k.slot ??= ""; k.attachment ??= ""; }
            clip.eventKeys = Kept(clip.eventKeys);
            foreach (var k in clip.eventKeys) { k.name ??= ""; k.stringValue ??= ""; }
        }
        events = Kept(events);
        foreach (var e in events) { e.name ??= ""; e.stringValue ??= ""; }
    }

    private static List<T> Kept<T>(List<T>? list) where T : class
    {
        if (list is null) return new List<T>();
        list.RemoveAll(static x => x is null);
        return list;
    }
}
