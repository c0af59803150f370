using Engine;

/// <summary>The skeleton animation stand-in's types as scripts name them: their own class names.</summary>
public partial class ForTestScript
{
    private static void AddSkeletonTypes(List<HostTypeEntry> t)
    {
        Add<SkeletonAnimation>(t, "SkeletonAnimation");
        Add<SkeletonRenderer>(t, "SkeletonRenderer");
        Add<SkeletonAnimation[]>(t, "SkeletonAnimation[]");
        Add<BoneFollower>(t, "BoneFollower");
        Add<BoneFollower[]>(t, "BoneFollower[]");
        Add<SkeletonUtility>(t, "SkeletonUtility");
        Add<SkeletonUtilityBone>(t, "SkeletonUtilityBone");
        Add<SkeletonState>(t, "SkeletonState");
        Add<SkeletonStateData>(t, "SkeletonStateData");
        Add<TrackEntry>(t, "TrackEntry");
        Add<SkeletonClip>(t, "SkeletonClip");
        Add<SkeletonEvent>(t, "SkeletonEvent");
        Add<SkeletonEventData>(t, "SkeletonEventData");
        Add<Bone>(t, "Bone");
        Add<Slot>(t, "Slot");
        Add<SlotData>(t, "SlotData");
        Add<Skin>(t, "Skin");
        Add<SkeletonData>(t, "SkeletonData");
        Add<AttachmentType>(t, "AttachmentType");
        Add<SkeletonDataFormat>(t, "SkeletonDataFormat");
        // Event data goes in twice; the second entry replaces the first with an equal wrapper.
        Add<SkeletonEventData>(t, "SkeletonEventData");
    }
}
