/*
 * Checks that Instantiate makes an independent copy of an object tree and its component data.
 * References to objects within the copied tree must point at the matching copies, while references
 * to objects outside it stay as they are. Links, Lookups and Board carry the field shapes under
 * test, and Build() wires two Links into one tree. Collections must be new instances with equal
 * content, so that changing a copy leaves the original alone.
 */
using Engine;

namespace Engine.Tests.Core;

public class InstantiateTests : IDisposable
{
    private readonly TestHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    private sealed class Links : Behaviour
    {
        public GameObject? child;
        public Links? sibling;
        public GameObject? outside;
        public List<Transform> list = new();
        public Transform[] array = Array.Empty<Transform>();
        public int number;
        private string m_Saved = "";
        /// <summary>
        /// Not copied, so a clone keeps the value from this initialiser whatever the original
        /// holds. The private m_Saved above has no such mark and is copied.
        /// </summary>
        [NonSerialized] private string m_Runtime = "fresh";
        private Dictionary<string, int> m_Map = new();

        public string Saved { get => m_Saved; set => m_Saved = value; }
        public string Runtime { get => m_Runtime; set => m_Runtime = value; }
        public Dictionary<string, int> Map => m_Map;
        /// <summary>
        /// The attribute targets the backing field. Without it a clone would start from the
        /// original's count of 1, and its own Awake would make it 2.
        /// </summary>
        [field: NonSerialized] public int AwakeCount { get; private set; }

        protected override void Awake() => AwakeCount++;
    }

    private sealed class Lookups : Behaviour
    {
        public Dictionary<string, int> byName = new(StringComparer.OrdinalIgnoreCase);
        public HashSet<string> tags = new(StringComparer.OrdinalIgnoreCase);
    }

    private sealed class Board : Behaviour
    {
        public int[,] cells = new int[2, 3];
        public Transform?[,] marks = new Transform?[1, 2];
    }

    [Fact]
    public void MultiDimensionalArraysAreCopiedWithTheirReferencesRemapped()
    {
        var original = new GameObject("board").AddComponent<Board>();
        var mark = new GameObject("mark");
        mark.transform.SetParent(original.transform);
        original.cells[1, 2] = 7;
        original.marks[0, 1] = mark.transform;

        // Instantiating a component copies its whole object including children, so the copy of
        // mark is child 0 of the new board.
        var copy = EngineObject.Instantiate(original);

        Assert.NotSame(original.cells, copy.cells);
        Assert.Equal(7, copy.cells[1, 2]);
        Assert.Same(copy.transform.GetChild(0), copy.marks[0, 1]);
    }

    [Fact]
    public void CopiedDictionariesAndSetsKeepTheirComparer()
    {
        var original = new GameObject("o").AddComponent<Lookups>();
        original.byName["Sword"] = 3;
        original.tags.Add("Rare");

        var copy = EngineObject.Instantiate(original);

        Assert.NotSame(original.byName, copy.byName);
        Assert.Equal(3, copy.byName["SWORD"]);
        Assert.Contains("rare", copy.tags);
        // With the comparer kept, this overwrites the "Sword" entry. If it were lost, a second key
        // would appear and the count would be 2.
        copy.byName["sword"] = 4;
        Assert.Single(copy.byName);
        Assert.Equal(3, original.byName["sword"]);
    }

    /// <summary>
    /// Builds root/a/b with a Links on root and on b that refer to each other, so copying has to
    /// cope with a cycle. The outside object is referenced but is not part of the tree.
    /// </summary>
    private static (GameObject Root, Links Links) Build(GameObject outside)
    {
        var root = new GameObject("root");
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.transform.SetParent(root.transform);
        b.transform.SetParent(a.transform);
        b.transform.localPosition = new Vector3(1, 2, 3);
        // b is deactivated before its Links is added, so that component does not wake, either here
        // or in a copy.
        b.SetActive(false);
        var links = root.AddComponent<Links>();
        var other = b.AddComponent<Links>();
        links.child = b;
        links.sibling = other;
        links.outside = outside;
        links.list.Add(a.transform);
        links.array = new[] { b.transform, outside.transform };
        links.number = 42;
        links.Saved = "saved";
        links.Runtime = "changed";
        links.Map["k"] = 1;
        other.sibling = links;
        return (root, links);
    }

    [Fact]
    public void ReferencesInsideTheTreePointAtTheCopies()
    {
        var outside = new GameObject("outside");
        var (root, links) = Build(outside);
        var copy = EngineObject.Instantiate(root);
        var cl = copy.GetComponent<Links>()!;

        Assert.Equal("root(Clone)", copy.name);
        Assert.NotSame(root, copy);
        var cb = copy.transform.Find("a/b")!.gameObject;
        Assert.Same(cb, cl.child);
        Assert.False(cb.activeSelf);
        Assert.Equal(new Vector3(1, 2, 3), cb.transform.localPosition);
        Assert.Same(cb.GetComponent<Links>(), cl.sibling);
        // Follows the cycle through the copy: from root's Links to b's and back to the same
        // instance.
        Assert.Same(cl, cl.sibling!.sibling);
        Assert.Same(outside, cl.outside);
        Assert.NotSame(links.list, cl.list);
        Assert.Same(copy.transform.Find("a"), cl.list[0]);
        Assert.Same(cb.transform, cl.array[0]);
        // One array mixes both kinds of reference: element 0 is remapped to the copy, element 1
        // still points outside.
        Assert.Same(outside.transform, cl.array[1]);
        Assert.Equal(42, cl.number);
        Assert.Equal("saved", cl.Saved);
        Assert.Equal("fresh", cl.Runtime);
        Assert.NotSame(links.Map, cl.Map);
        Assert.Equal(1, cl.Map["k"]);
        Assert.Equal(1, cl.AwakeCount);
        // The copy of b is inactive like its original, so its Awake has not run.
        Assert.Equal(0, cl.sibling.AwakeCount);
    }

    [Fact]
    public void CopyOfAComponentReturnsTheCopiedComponent()
    {
        var outside = new GameObject("outside");
        var (_, links) = Build(outside);
        var parent = new GameObject("parent");
        // Passing a component still copies the whole tree; the result is the matching component on
        // the new root, which is placed under the given parent.
        var copy = EngineObject.Instantiate(links, parent.transform);
        Assert.NotSame(links, copy);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Same(copy.gameObject.transform.Find("a/b")!.gameObject, copy.child);
    }

    [Fact]
    public void InstantiateAtWorldPosition()
    {
        var parent = new GameObject("p");
        parent.transform.localPosition = new Vector3(10, 0, 0);
        var copy = EngineObject.Instantiate(new GameObject("x"), new Vector3(0, 0, 5), Quaternion.identity, parent.transform);
        Assert.Equal(new Vector3(0, 0, 5), copy.transform.position);
        // The requested position is in world space, so under a parent at x = 10 the local x
        // becomes 0 - 10 = -10.
        Assert.Equal(new Vector3(-10, 0, 5), copy.transform.localPosition);
    }

    [Fact]
    public void DestroyedOriginalCannotBeCopied()
    {
        var go = new GameObject("g");
        EngineObject.DestroyImmediate(go);
        // The C# reference is still set here, so the copy has to be refused because the object is
        // destroyed, not because the argument is missing.
        Assert.Throws<EngineException>(() => EngineObject.Instantiate(go));
    }
}
