namespace Engine;

/// <summary>An object of a skeleton utility's bone tree: it takes its bone's pose, relative to the object of the parent bone.</summary>
public sealed class SkeletonUtilityBone : Behaviour
{
    public string boneName = "";
    public SkeletonUtility? hierarchy;

    /// <summary>Takes the bone's pose now.</summary>
    public void DoUpdate()
    {
        var bone = hierarchy is null || !hierarchy ? null : hierarchy.skeletonRenderer?.skeleton?.FindBone(boneName);
        if (bone is null) return;
        var z = transform.localPosition.z;
        transform.localPosition = new Vector3(bone.x, bone.y, z);
        transform.localRotation = Quaternion.Euler(0, 0, bone.rotation);
        transform.localScale = new Vector3(bone.scaleX, bone.scaleY, 1);
    }

    protected override void LateUpdate() => DoUpdate();
}
