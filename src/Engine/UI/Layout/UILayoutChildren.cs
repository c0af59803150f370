/*
 * Filters a parent's direct children and sorts them into a new list, leaving the hierarchy's own
 * order untouched.
 */
namespace Engine;

/// <summary>The children a grid or table lays out, in their order.</summary>
internal static class UILayoutChildren
{
    internal static List<Transform> Collect(Transform parent, bool hideInactive, UIGridSorting sorting, Comparison<Transform>? custom)
    {
        var list = new List<Transform>(parent.childCount);
        for (int i = 0; i < parent.childCount; i++)
        {
            var t = parent.GetChild(i);
            // Tests the child's own flag, so an inactive parent does not empty the list.
            if (hideInactive && !t.gameObject.activeSelf) continue;
            if (t.gameObject.m_Destroying || t.gameObject.m_Destroyed) continue;
            list.Add(t);
        }
        // Custom without a comparison gives null, which keeps child order just as None does.
        // Vertical swaps its operands so that larger y comes first.
        Comparison<Transform>? cmp = sorting switch
        {
            UIGridSorting.Alphabetic => static (a, b) => string.CompareOrdinal(a.name, b.name),
            UIGridSorting.Horizontal => static (a, b) => a.localPosition.x.CompareTo(b.localPosition.x),
            UIGridSorting.Vertical => static (a, b) => b.localPosition.y.CompareTo(a.localPosition.y),
            UIGridSorting.Custom => custom,
            _ => null,
        };
        if (cmp is not null)
        {
            // A stable sort, so equal keys keep child order.
            var indexed = list.Select((t, i) => (t, i)).ToList();
            // List.Sort is unstable, so the index breaks ties: keys 5, 3, 5 come out as children
            // 1, 0, 2.
            indexed.Sort((x, y) => { int c = cmp(x.t, y.t); return c != 0 ? c : x.i.CompareTo(y.i); });
            list = indexed.Select(x => x.t).ToList();
        }
        return list;
    }
}
