namespace Engine;

/// <summary>
/// Mirrors a skeleton's bones as a tree of scene objects under its own object, each following
/// its bone, so that other objects can be attached to bones.
/// </summary>
public sealed class SkeletonUtility : Behaviour
{
    /// <summary>The skeleton mirrored; the one on this object when not set.</summary>
    public SkeletonRenderer? skeletonRenderer;

    protected override void Awake() => skeletonRenderer ??= GetComponent<SkeletonRenderer>();

    /// <summary>Makes one object per bone (named after it, nested as the bones are) and returns the root bone's; null without a skeleton.</summary>
    public GameObject? SpawnHierarchy()
    {
        skeletonRenderer ??= GetComponent<SkeletonRenderer>();
        var sk = skeletonRenderer?.skeleton;
        if (sk is null) return null;
        var made = new Dictionary<Bone, GameObject>();
        GameObject? first = null;
        foreach (var bone in sk.bones)
        {
            var go = new GameObject(bone.data.name);
            var parent = bone.parent is not null && made.TryGetValue(bone.parent, out var p) ? p.transform : transform;
            go.transform.SetParent(parent);
            var ub = go.AddComponent<SkeletonUtilityBone>();
            ub.boneName = bone.data.name;
            ub.hierarchy = this;
            ub.DoUpdate();
            made[bone] = go;
            first ??= go;
        }
        return first;
    }
}
