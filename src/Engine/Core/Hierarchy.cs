namespace Engine;

internal static class Hierarchy
{
    /// <summary>Active objects of the tree, an object before its children; inactive branches are skipped.</summary>
    internal static IEnumerable<GameObject> PreOrder(GameObject root)
    {
        if (!root.activeInHierarchy) yield break;
        var stack = new Stack<GameObject>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            if (!go.activeInHierarchy) continue;
            yield return go;
            var children = go.transform.m_Children;
            for (int i = children.Count - 1; i >= 0; i--) stack.Push(children[i].m_GameObject);
        }
    }

    /// <summary>Every object of the tree, active or not, an object before its children.</summary>
    internal static List<GameObject> AllPreOrder(GameObject root)
    {
        var list = new List<GameObject>();
        void Walk(GameObject go)
        {
            list.Add(go);
            foreach (var child in go.transform.m_Children) Walk(child.m_GameObject);
        }
        Walk(root);
        return list;
    }
}
