namespace Engine;

/// <summary>What an animation state plays from: the skeleton data whose animations it finds by name.</summary>
public sealed class SkeletonStateData
{
    public SkeletonStateData(SkeletonData skeletonData) =>
        this.skeletonData = skeletonData ?? throw new ArgumentNullException(nameof(skeletonData));

    public SkeletonData skeletonData { get; }

    public SkeletonClip? FindAnimation(string name) => skeletonData.FindAnimation(name);
}
