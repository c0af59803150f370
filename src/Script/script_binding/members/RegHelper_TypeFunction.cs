using System.Collections.Concurrent;
using System.Reflection;

namespace MORV;

/// <summary>
/// Member access of a host type: construction, call resolution with its caches, member values
/// and indexers. The lazily filled caches are shared by every thread that runs scripts.
/// </summary>
public partial class RegHelper_TypeFunction : IMVX_TypeFunction
{
    private const BindingFlags PublicAll = RegHelper_Type.PublicAll;
    private const BindingFlags Invoke = BindingFlags.DoNotWrapExceptions;

    private readonly Type type;
    private readonly object m_guard = new();
    private ConcurrentDictionary<string, MethodInfo>? cacheT;
    private volatile Dictionary<string, List<MethodInfo>>? slowCache;

    public RegHelper_TypeFunction(Type type)
    {
        this.type = type ?? throw new ArgumentNullException(nameof(type));
        memberValuegetCaches = new Dictionary<string, MemberValueCache>(StringComparer.Ordinal);
        memberValuesetCaches = new Dictionary<string, MemberValueCache>(StringComparer.Ordinal);
    }

    private string FullName => type.ToString();

    private static MVX_Content.Value Result(MethodInfo m, object? ret) => new(m.ReturnType, ret);

    /// <summary>Value and type lists of a call; a script-class argument counts as an object.</summary>
    private static void Prepare(IList<MVX_Content.Value>? args, bool scriptClassAsObject,
        out object?[] values, out Type?[] types, out bool untyped)
    {
        int n = args?.Count ?? 0;
        values = n == 0 ? Array.Empty<object?>() : new object?[n];
        types = n == 0 ? Type.EmptyTypes : new Type?[n];
        untyped = false;
        for (int i = 0; i < n; i++)
        {
            var a = args![i];
            values[i] = a?.value;
            MvType? h = a?.type;
            if (h == null) { untyped = true; continue; }
            if (h.type != null) types[i] = h.type;
            else if (scriptClassAsObject) types[i] = typeof(object);
            else untyped = true;
        }
    }

    /// <summary>A value converted to a parameter type by the script type of the argument's handle.</summary>
    private static object? ConvertArg(MVX_Content content, MvType? argType, object? value, Type target)
    {
        return content.environment.GetType(argType).ConvertTo(content, value, target);
    }

    /// <summary>A run-time value converted to a wanted host type by the script type of its own type.</summary>
    private static object? ConvertValue(MVX_Content content, object? value, Type target)
    {
        if (value == null || value.GetType() == target) return value;
        return content.environment.GetType(value.GetType()).ConvertTo(content, value, target);
    }

    private static object? DefaultOf(ParameterInfo p) => p.HasDefaultValue ? p.DefaultValue : Type.Missing;

    private static bool IsParamArray(ParameterInfo[] ps) =>
        ps.Length > 0 && ps[^1].ParameterType.IsArray && ps[^1].IsDefined(typeof(ParamArrayAttribute), false);

    public virtual MVX_Content.Value New(MVX_Content content, IList<MVX_Content.Value>? _params)
    {
        Prepare(_params, scriptClassAsObject: false, out var values, out var types, out bool untyped);
        if (!untyped)
        {
            var ctor = type.GetConstructor(types!);
            if (ctor != null) return new MVX_Content.Value(type, ctor.Invoke(Invoke, null, values, null));
        }
        if (values.Length == 0)
        {
            if (type.IsValueType) return new MVX_Content.Value(type, Activator.CreateInstance(type));
            throw new MVX_Exception("构造函数不存在:" + FullName + "()");
        }
        // No exact match: the arguments are converted like a tolerant method call rather than dropped.
        foreach (var c in type.GetConstructors())
        {
            var working = TryArguments(content, c.GetParameters(), _params!, values);
            if (working != null) return new MVX_Content.Value(type, c.Invoke(Invoke, null, working, null));
        }
        throw new MVX_Exception("构造函数不存在:" + FullName + "(" + values.Length + ")");
    }

    public virtual bool hasMemberCall(string valuename) => type.GetMethod(valuename, PublicAll) != null;
}
