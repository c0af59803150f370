using System.Collections;
using Engine;

/// <summary>
/// Puts the skeletons and particles under its object in front of what holds them: a mesh
/// renderer above (a character inside another model), else the enclosing UI panel.
/// </summary>
public class SkeletonLayer : Behaviour
{
    /// <summary>Orders below this are taken as offsets from 10000 rather than from the panel's order.</summary>
    public const int LowestPanelOffset = -4999;

    // An order given before the end of the first frame (a loader's) is not overwritten by the default one.
    [NonSerialized] private bool mOrdered;

    protected override void Awake() => StartRoutine(CorFirstOrder());

    private IEnumerator CorFirstOrder()
    {
        yield return new WaitEndOfFrame();
        if (!mOrdered)
            SetOrder(1);
    }

    /// <summary>
    /// Orders the skeletons and particles below: just in front of a mesh renderer above the object
    /// (whatever <paramref name="order"/> says), else at <paramref name="order"/> in front of the
    /// enclosing panel (an order under -4999 counting from 10000 instead); nothing without either.
    /// </summary>
    public void SetOrder(int order = 1)
    {
        mOrdered = true;
        for (Transform? t = transform.parent; t != null; t = t.parent)
        {
            MeshRenderer? holder = t.GetComponent<MeshRenderer>();
            if (holder)
            {
                AddOrder(holder!.sortingOrder);
                return;
            }
        }
        UIPanel? panel = UIPanel.Find(transform);
        if (panel == null)
            return;
        AddOrder(order < LowestPanelOffset ? order + 10000 : order + panel.sortingOrder);
    }

    /// <summary>Skeletons (with a mesh renderer) below get order + 1, particle systems (with a renderer) order + 2, inactive ones too.</summary>
    public void AddOrder(int order)
    {
        foreach (SkeletonAnimation skeleton in GetComponentsInChildren<SkeletonAnimation>(true))
        {
            MeshRenderer? r = skeleton.GetComponent<MeshRenderer>();
            if (r)
                r!.sortingOrder = order + 1;
        }
        foreach (ParticleSystem particles in GetComponentsInChildren<ParticleSystem>(true))
        {
            Renderer? r = particles.GetComponent<Renderer>();
            if (r)
                r!.sortingOrder = order + 2;
        }
    }
}
