/*
 * Checks the parent and child tree: component searches, lookup by name or path, inherited
 * activity, and the transform arithmetic of reparenting. Most trees are built through Child(),
 * which attaches each new object as the last sibling, so hierarchy order follows the order of
 * those calls. Activity has two sides, an object's own flag and the state it inherits from its
 * ancestors, and the searches are tested against both. Nothing here steps the host, so the effects
 * must be visible as soon as a call returns.
 */
using Engine;

namespace Engine.Tests.Core;

public class HierarchyTests : IDisposable
{
    private readonly TestHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    private sealed class Mark : Behaviour { }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform);
        return go;
    }

    [Fact]
    public void ComponentsInChildrenComeInHierarchyOrder()
    {
        var root = new GameObject("root");
        var a = Child(root, "a");
        var a1 = Child(a, "a1");
        var b = Child(root, "b");
        // Components are added in an order unlike the tree's, so a search that returned them in
        // creation order would fail.
        foreach (var go in new[] { b, a1, root, a }) go.AddComponent<Mark>();
        a.SetActive(false);

        var all = root.GetComponentsInChildren<Mark>(includeInactive: true).Select(m => m.name);
        Assert.Equal(new[] { "root", "a", "a1", "b" }, all);
        var active = root.GetComponentsInChildren<Mark>().Select(m => m.name);
        // a1 is missing although its own flag is still set, because its parent a is inactive.
        Assert.Equal(new[] { "root", "b" }, active);
        Assert.Same(a.GetComponent<Mark>(), a.GetComponentInChildren<Mark>(true));
        Assert.Null(a.GetComponentInChildren<Mark>());
        var leaf = Child(a1, "leaf");
        Assert.Same(a1.GetComponent<Mark>(), leaf.GetComponentInParent<Mark>(includeInactive: true));
        // The two parent hops lead from leaf2 through b to root, so this search starts at root and
        // must find the component on the starting object itself.
        Assert.Same(root.GetComponent<Mark>(), Child(b, "leaf2").transform.parent!.parent!.GetComponentInParent<Mark>());
        // Without includeInactive the search passes over a1 and a, both inactive in the hierarchy,
        // and ends at root.
        Assert.Same(root.GetComponent<Mark>(), leaf.GetComponentInParent<Mark>());
        Assert.Same(b.GetComponent<Mark>(), b.GetComponentInParent<Mark>());
        // The two components are the Transform and the Mark.
        Assert.Equal(2, root.GetComponents<Component>().Length);
    }

    [Fact]
    public void FindByNameAndPath()
    {
        var root = new GameObject("root");
        var a = Child(root, "a");
        var b = Child(a, "b");
        var hidden = Child(root, "hidden");
        hidden.SetActive(false);

        Assert.Same(b, GameObject.Find("b"));
        Assert.Same(b, GameObject.Find("root/a/b"));
        // A leading slash ties the path to the scene's root objects, and a is not one of them.
        Assert.Null(GameObject.Find("/a"));
        Assert.Same(root, GameObject.Find("/root"));
        Assert.Null(GameObject.Find("hidden"));
        // Transform.Find returns inactive children, unlike GameObject.Find above.
        Assert.Same(hidden.transform, root.transform.Find("hidden"));
        Assert.Same(b.transform, root.transform.Find("a/b"));
        Assert.Null(root.transform.Find("a/x"));
    }

    [Fact]
    public void ActiveInHierarchyFollowsAncestors()
    {
        var root = new GameObject("root");
        var a = Child(root, "a");
        root.SetActive(false);
        // Deactivating the parent leaves the child's own flag alone, which is why reactivating the
        // parent is enough to restore it.
        Assert.True(a.activeSelf);
        Assert.False(a.activeInHierarchy);
        root.SetActive(true);
        Assert.True(a.activeInHierarchy);
    }

    [Fact]
    public void SetParentKeepsWorldPositionWhenAsked()
    {
        var p = new GameObject("p");
        p.transform.localPosition = new Vector3(5, 0, 0);
        p.transform.localScale = new Vector3(2, 2, 2);
        var c = new GameObject("c");
        c.transform.localPosition = new Vector3(7, 1, 0);
        c.transform.SetParent(p.transform, worldPositionStays: true);
        // The world position (7, 1, 0) is converted into p's space: (7 - 5) / 2 = 1 and 1 / 2 =
        // 0.5.
        Assert.Equal(new Vector3(1, 0.5f, 0), c.transform.localPosition);
        Assert.Equal(new Vector3(7, 1, 0), c.transform.position);
        var d = new GameObject("d");
        d.transform.localPosition = new Vector3(1, 0, 0);
        // By default the local position is kept, so d moves in the world to 5 + 2 * 1 = 7.
        d.transform.SetParent(p.transform);
        Assert.Equal(new Vector3(7, 0, 0), d.transform.position);
        Assert.Equal(1, d.transform.GetSiblingIndex());
        d.transform.SetAsFirstSibling();
        Assert.Same(d.transform, p.transform.GetChild(0));
        // Making p a child of its own child would form a cycle, so it must be refused.
        Assert.Throws<EngineException>(() => p.transform.SetParent(d.transform));
        Assert.Throws<EngineException>(() => p.transform.GetChild(5));
    }

    [Fact]
    public void ReparentingUnderInactiveParentDisables()
    {
        Recorder.Log.Clear();
        var off = new GameObject("off");
        off.SetActive(false);
        var go = new GameObject("g");
        go.AddComponent<Recorder>();
        // The recorder was awake and enabled, so moving it under an inactive parent must disable
        // it within this call.
        go.transform.SetParent(off.transform);
        Assert.Equal("g:Awake g:OnEnable g:OnDisable", string.Join(" ", Recorder.Log));
    }

    [Fact]
    public void ComponentTypeErrors()
    {
        var go = new GameObject("g");
        // Three kinds of type are refused: the Transform that the object already has, a type that
        // is not a component, and the bare Behaviour base class.
        Assert.Throws<EngineException>(() => go.AddComponent(typeof(Transform)));
        Assert.Throws<EngineException>(() => go.AddComponent(typeof(string)));
        Assert.Throws<EngineException>(() => go.AddComponent(typeof(Behaviour)));
    }
}
