/*
 * Reads and writes a host type's fields, properties, events and indexers through reflection and
 * remembers what was resolved. MemberValueGet and MemberValueSet let ResolveGet or ResolveSet tell
 * the kind of member and then act on it; the static variants call them without a receiver and
 * climb to the base type when nothing is found. IndexGet and IndexSet resolve their accessor on
 * first use and keep it with its parameter types. Caches are filled under m_guard and read without
 * it, and written values and index keys pass through ConvertValue first.
 */
using System.Reflection;

namespace MORV;

public partial class RegHelper_TypeFunction
{
    // Copy-on-write maps: readers take the published map without a lock, writers replace it.
    private volatile Dictionary<string, MemberValueCache> memberValuegetCaches;
    /// <summary>
    /// Kept apart from the get map because one name can resolve differently per direction: a
    /// property with only a getter is kind 2 there and -1 here.
    /// </summary>
    private volatile Dictionary<string, MemberValueCache> memberValuesetCaches;

    /// <summary>
    /// The accessor doubles as the «ready» mark of its group: the types beside it may be read only
    /// after it was seen non-null.
    /// </summary>
    private MethodInfo? indexGetCache;
    private Type? indexGetCachetypeindex;
    private Type? indexGetCacheType;
    private MethodInfo? indexSetCache;
    private Type? indexSetCachetype1;
    private Type? indexSetCachetype2;
    /// <summary>
    /// True when the setter takes the key before the value, as set_Item does; false for SetValue,
    /// which takes the value first.
    /// </summary>
    private bool indexSetCachekeyfirst;

    /// <summary>
    /// A name that matches nothing is cached too, with kind -1, so reflection is asked once per
    /// name. The order of the tests decides: field, then getter, then event.
    /// </summary>
    private MemberValueCache ResolveGet(string name)
    {
        if (memberValuegetCaches.TryGetValue(name, out var hit)) return hit;
        lock (m_guard)
        {
            // Looked up again because another thread may have added the name before this one got
            // the lock.
            if (memberValuegetCaches.TryGetValue(name, out hit)) return hit;
            var c = new MemberValueCache();
            var f = type.GetField(name, PublicAll);
            if (f != null) { c.type = 1; c.finfo = f; }
            else if (type.GetMethod("get_" + name, PublicAll) is { } getter) { c.type = 2; c.minfo = getter; }
            else if (type.GetEvent(name, PublicAll) is { } ev) { c.type = 3; c.einfo = ev; }
            // The new map is a full copy plus one entry; adding to the published map would disturb
            // readers that hold no lock.
            memberValuegetCaches = new Dictionary<string, MemberValueCache>(memberValuegetCaches, StringComparer.Ordinal) { [name] = c };
            return c;
        }
    }

    /// <summary>
    /// Works as ResolveGet does, but looks for the set_ and add_ accessors.
    /// </summary>
    private MemberValueCache ResolveSet(string name)
    {
        if (memberValuesetCaches.TryGetValue(name, out var hit)) return hit;
        lock (m_guard)
        {
            if (memberValuesetCaches.TryGetValue(name, out hit)) return hit;
            var c = new MemberValueCache();
            var f = type.GetField(name, PublicAll);
            if (f != null) { c.type = 1; c.finfo = f; }
            else if (type.GetMethod("set_" + name, PublicAll) is { } setter) { c.type = 2; c.minfo = setter; }
            else if (type.GetMethod("add_" + name, PublicAll) != null) { c.type = 3; c.einfo = type.GetEvent(name, PublicAll); }
            memberValuesetCaches = new Dictionary<string, MemberValueCache>(memberValuesetCaches, StringComparer.Ordinal) { [name] = c };
            return c;
        }
    }

    /// <summary>
    /// None means that the name has no readable member; a member whose value is null still comes
    /// back in a holder. The holder gets the member's declared type, not the run-time type of the
    /// value.
    /// </summary>
    public virtual MVX_Content.Value? MemberValueGet(MVX_Content content, object? _this, string valuename)
    {
        var c = ResolveGet(valuename);
        switch (c.type)
        {
            case 1:
                return new MVX_Content.Value(c.finfo!.FieldType, c.finfo.GetValue(_this));
            case 2:
                return new MVX_Content.Value(c.minfo!.ReturnType, c.minfo.Invoke(_this, Invoke, null, null, null));
            case 3:
                // An event has no value to read, so the script gets a DeleEvent that ties the
                // receiver to the event.
                return new MVX_Content.Value(c.einfo!.EventHandlerType!, new DeleEvent(_this, c.einfo));
            default:
                return null;
        }
    }

    /// <summary>
    /// Returns false only when the name resolved to nothing, which StaticValueSet uses to go on to
    /// the base type.
    /// </summary>
    public virtual bool MemberValueSet(MVX_Content content, object? _this, string valuename, object? value)
    {
        var c = ResolveSet(valuename);
        switch (c.type)
        {
            case 1:
                c.finfo!.SetValue(_this, ConvertValue(content, value, c.finfo.FieldType));
                return true;
            case 2:
                var pt = ParametersOf(c.minfo!)[0].ParameterType;
                c.minfo!.Invoke(_this, Invoke, null, new[] { ConvertValue(content, value, pt) }, null);
                return true;
            case 3:
                // The handler was already added through the event value that "+=" read.
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Each step up asks the script type registered for the base type, which repeats the search
    /// there; a type without a base ends the climb with an exception.
    /// </summary>
    public virtual MVX_Content.Value? StaticValueGet(MVX_Content content, string valuename)
    {
        var found = MemberValueGet(content, null, valuename);
        if (found != null) return found;
        if (type.BaseType == null) throw new NotImplementedException();
        var bf = content.environment.GetType(type.BaseType).function ?? throw new NotImplementedException();
        return bf.StaticValueGet(content, valuename);
    }

    /// <summary>
    /// Either returns true or throws, so the result of the inner call needs no check.
    /// </summary>
    public virtual bool StaticValueSet(MVX_Content content, string valuename, object? value)
    {
        if (MemberValueSet(content, null, valuename, value)) return true;
        if (type.BaseType == null) throw new NotImplementedException();
        var bf = content.environment.GetType(type.BaseType).function ?? throw new NotImplementedException();
        bf.StaticValueSet(content, valuename, value);
        return true;
    }

    public virtual MVX_Content.Value IndexGet(MVX_Content content, object? _this, object? key)
    {
        var m = Volatile.Read(ref indexGetCache);
        if (m == null)
        {
            lock (m_guard)
            {
                m = indexGetCache;
                if (m == null)
                {
                    Type? result;
                    m = type.GetMethod("get_Item", PublicAll);
                    if (m != null) result = m.ReturnType;
                    else
                    {
                        // Without get_Item, as on an array, the access goes through GetValue(int).
                        m = type.GetMethod("GetValue", PublicAll, null, new[] { typeof(int) }, null)
                            ?? throw new MVX_Exception("类型没有索引器:" + FullName);
                        // GetValue is declared to return object, so the element type is used
                        // instead: reading an int[] gives a holder of type int.
                        result = type.GetElementType() ?? typeof(object);
                    }
                    indexGetCacheType = result;
                    indexGetCachetypeindex = ParametersOf(m)[0].ParameterType;
                    // Written last and with release semantics, so a thread that sees the method
                    // without taking the lock also sees both types set above.
                    Volatile.Write(ref indexGetCache, m);
                }
            }
        }
        object? k = ConvertValue(content, key, indexGetCachetypeindex!);
        return new MVX_Content.Value(indexGetCacheType!, m.Invoke(_this, Invoke, null, new[] { k }, null));
    }

    public virtual void IndexSet(MVX_Content content, object? _this, object? key, object? value)
    {
        var m = Volatile.Read(ref indexSetCache);
        if (m == null)
        {
            lock (m_guard)
            {
                m = indexSetCache;
                if (m == null)
                {
                    m = type.GetMethod("set_Item", PublicAll);
                    bool keyFirst = m != null;
                    m ??= type.GetMethod("SetValue", PublicAll, null, new[] { typeof(object), typeof(int) }, null)
                        ?? throw new MVX_Exception("类型没有索引器:" + FullName);
                    var ps = ParametersOf(m);
                    // Only one key is supported. The check stands before the fields are filled, so
                    // a refused type leaves nothing cached.
                    if (ps.Length != 2) throw new MVX_Exception("类型没有索引器:" + FullName);
                    indexSetCachetype1 = ps[0].ParameterType;
                    indexSetCachetype2 = ps[1].ParameterType;
                    indexSetCachekeyfirst = keyFirst;
                    Volatile.Write(ref indexSetCache, m);
                }
            }
        }
        // For a[2] = 5, set_Item receives (2, 5) but an array's SetValue receives (5, 2); each
        // value is converted to the type of the position it takes.
        object?[] args = indexSetCachekeyfirst
            ? new[] { ConvertValue(content, key, indexSetCachetype1!), ConvertValue(content, value, indexSetCachetype2!) }
            : new[] { ConvertValue(content, value, indexSetCachetype1!), ConvertValue(content, key, indexSetCachetype2!) };
        m.Invoke(_this, Invoke, null, args, null);
    }
}
