using Engine;

/// <summary>The skeleton animation stand-in's types as scripts name them: their own class names.</summary>
public partial class ForTestScript
{
    private static readonly HostTypeEntry[] SkeletonTypes =
    [
        typeof(SkeletonAnimation), typeof(SkeletonRenderer), typeof(SkeletonAnimation[]), typeof(Skeleton), typeof(BoneFollower), typeof(BoneFollower[]),
        typeof(SkeletonUtility), typeof(SkeletonUtilityBone), typeof(SkeletonState), typeof(SkeletonStateData), typeof(TrackEntry),
        typeof(SkeletonClip), typeof(SkeletonEvent), typeof(SkeletonEventData), typeof(Bone), typeof(Slot), typeof(SlotData),
        typeof(Skin), typeof(SkeletonData), typeof(AttachmentType), typeof(SkeletonDataFormat),
        // Event data goes in twice; the second entry replaces the first with an equal wrapper.
        typeof(SkeletonEventData),
    ];
}
