using System.Collections;

/// <summary>An ordered list of server records, made from one list entry of a table or from a JSON array.</summary>
public class DynNetGroup
{
    private const string NoListWarning = "DynNetGroup:ArrayList is null";

    // A script may add none, as CreateOrUpdate can give; copies and dumps pass it over.
    private readonly List<DynNetObject?> mDatas = new();

    public DynNetGroup()
    {
    }

    public DynNetGroup(Hashtable ht, string strGrpName) : this(ht, strGrpName, true)
    {
    }

    /// <summary>
    /// A record for every table of the list under <paramref name="strGrpName"/>, through
    /// <see cref="DynNetObject.CreateOrUpdate"/>; an absent table or name gives an empty group quietly.
    /// </summary>
    public DynNetGroup(Hashtable? ht, string strGrpName, bool bCreate)
    {
        if (ht == null || strGrpName == null || !ht.ContainsKey(strGrpName))
            return;
        if (ht[strGrpName] is not ArrayList list)
        {
            Logger.LogWarning(NoListWarning);
            return;
        }
        AddAll(list, bCreate, strGrpName);
    }

    /// <summary>A new unregistered record for every table of a JSON array.</summary>
    public DynNetGroup(string strJson)
    {
        if (JsonEx.jsonDecode(strJson) is not ArrayList list)
        {
            Logger.LogWarning(NoListWarning);
            return;
        }
        AddAll(list, false, "the JSON array");
    }

    private void AddAll(ArrayList list, bool bCreate, string where)
    {
        for (int i = 0; i < list.Count; i++)
        {
            object? element = list[i];
            if (element == null)
                continue;
            if (element is not Hashtable table)
                throw new InvalidCastException("DynNetGroup: element " + i + " of " + where + " is a " + element.GetType().Name + ", not a table");
            DynNetObject? record = DynNetObject.CreateOrUpdate(table, bCreate);
            if (record != null)
                mDatas.Add(record);
        }
    }

    public int Count => mDatas.Count;

    /// <summary>Record <paramref name="i"/>, or none past the end.</summary>
    public DynNetObject? GetChild(int i)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(i);
        return i < mDatas.Count ? mDatas[i] : null;
    }

    public void Add(DynNetObject? obj) => mDatas.Add(obj);

    public void Add(DynNetGroup dng)
    {
        ArgumentNullException.ThrowIfNull(dng);
        mDatas.AddRange(dng.mDatas);
    }

    public void Remove(DynNetObject? obj) => mDatas.Remove(obj);

    /// <summary>Empties the group, first taking its records out of the registry, last first, unless told not to.</summary>
    public void Clear(bool bUnregedit = true)
    {
        if (bUnregedit)
        {
            for (int i = mDatas.Count - 1; i >= 0; i--)
                DynNetObject.Delete(mDatas[i]);
        }
        mDatas.Clear();
    }

    public DynNetGroup Clone()
    {
        var copy = new DynNetGroup();
        foreach (DynNetObject? record in mDatas)
            copy.mDatas.Add(record?.Clone());
        return copy;
    }

    public void Dump(int logLevel = 0)
    {
        foreach (DynNetObject? record in mDatas)
            record?.Dump(logLevel);
    }
}
