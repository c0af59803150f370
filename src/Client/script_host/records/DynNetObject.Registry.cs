using System.Runtime.ExceptionServices;
using System.Collections;

/// <summary>
/// The process-wide registry: one live record per net id, into which later tables of the same net id
/// and class are merged. Background script work reads and writes it too, so one lock guards it.
/// </summary>
public partial class DynNetObject
{
    private static readonly Dictionary<string, DynNetObject> allObjects = new();
    private static readonly object allObjectsGuard = new();

    /// <summary>
    /// With <paramref name="bCreate"/> false a new unregistered record over the table. Otherwise the
    /// registered record of the table's net id with the table merged in, or a new registered one when
    /// there is none or its class changed; none when the table has no net id.
    /// </summary>
    public static DynNetObject? CreateOrUpdate(Hashtable ht, bool bCreate = true)
    {
        ArgumentNullException.ThrowIfNull(ht);
        if (!bCreate)
            return new DynNetObject(ht);
        string? id = RecordValue.AsStoredText(ht[NetIdKey], NetIdKey);
        if (string.IsNullOrEmpty(id))
            return null;
        int classId = RecordValue.AsInt32(ht[ClassIdKey], ClassIdKey);
        lock (allObjectsGuard)
        {
            if (allObjects.TryGetValue(id, out DynNetObject? live))
            {
                if (live == null)
                    return null;
                if (live.ClassID == classId)
                {
                    live.Merge(ht);
                    return live;
                }
                allObjects.Remove(id);
            }
            var made = new DynNetObject(ht);
            allObjects[id] = made;
            return made;
        }
    }

    public static void ClearAll()
    {
        lock (allObjectsGuard)
            allObjects.Clear();
    }

    /// <summary>Unregisters the record. A copy that shares its net id leaves the live record in place.</summary>
    public static void Delete(DynNetObject? dno)
    {
        if (dno?.RPCNetID == null)
            return;
        lock (allObjectsGuard)
        {
            if (allObjects.TryGetValue(dno.RPCNetID, out DynNetObject? live) && ReferenceEquals(live, dno))
                allObjects.Remove(dno.RPCNetID);
        }
    }

    /// <summary>The registered record of a net id, or none.</summary>
    internal static DynNetObject? Registered(string id)
    {
        lock (allObjectsGuard)
            return allObjects.TryGetValue(id, out DynNetObject? live) ? live : null;
    }

    internal static int RegisteredCount
    {
        get
        {
            lock (allObjectsGuard)
                return allObjects.Count;
        }
    }

    public static void SortByNameASC(List<DynNetObject> list) => Sort(list, CompareNames);

    public static void SortByNameDESC(List<DynNetObject> list) => Sort(list, (a, b) => CompareNames(b, a));

    /// <summary>A record whose sort name is no text fails the sort with its own error, not the list's wrapper of it.</summary>
    private static void Sort(List<DynNetObject> list, Comparison<DynNetObject> comparison)
    {
        ArgumentNullException.ThrowIfNull(list);
        int hole = list.IndexOf(null!);
        if (hole >= 0)
            throw new ArgumentException("the list holds no record at " + hole, nameof(list));
        try
        {
            list.Sort(comparison);
        }
        catch (InvalidOperationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Throw(e.InnerException);
        }
    }

    private static int CompareNames(DynNetObject a, DynNetObject b) =>
        string.Compare(a.GetString("SortName", ""), b.GetString("SortName", ""), StringComparison.CurrentCulture);
}
