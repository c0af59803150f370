namespace Engine;

/// <summary>Keeps its object on a bone of a skeleton, turning with it when asked; the object's z stays.</summary>
public sealed class BoneFollower : Behaviour
{
    public SkeletonRenderer? skeletonRenderer;
    public string boneName = "";
    public bool followBoneRotation = true;

    /// <summary>Moves the object onto the bone now.</summary>
    public void DoUpdate()
    {
        var sr = skeletonRenderer;
        var bone = sr is null || !sr ? null : sr.skeleton?.FindBone(boneName);
        if (bone is null) return;
        var st = sr!.transform;
        var world = st.TransformPoint(new Vector3(bone.worldX, bone.worldY, 0));
        transform.position = new Vector3(world.x, world.y, transform.position.z);
        if (followBoneRotation) transform.rotation = st.rotation * Quaternion.Euler(0, 0, bone.worldRotation);
    }

    protected override void LateUpdate() => DoUpdate();
}
