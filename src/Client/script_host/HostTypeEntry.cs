using MORV;

/// <summary>
/// One entry of the host type table: a host type, the name scripts know it by, and how its wrapper
/// is made. A bare type converts to a plain entry under the name scripts spell it by, so the table
/// writes each such type once.
/// </summary>
public readonly struct HostTypeEntry
{
    private static readonly Func<Type, string, IMVX_Type> Plain = RegHelper_Type.MakeType;

    private static readonly Dictionary<Type, string> Keywords = new()
    {
        [typeof(object)] = "object", [typeof(string)] = "string", [typeof(bool)] = "bool", [typeof(char)] = "char",
        [typeof(byte)] = "byte", [typeof(sbyte)] = "sbyte", [typeof(short)] = "short", [typeof(ushort)] = "ushort",
        [typeof(int)] = "int", [typeof(uint)] = "uint", [typeof(long)] = "long", [typeof(ulong)] = "ulong",
        [typeof(float)] = "float", [typeof(double)] = "double",
    };

    private readonly Func<Type, string, IMVX_Type> mMake;

    public HostTypeEntry(Type type, string name, Func<Type, string, IMVX_Type> make)
    {
        Type = type;
        Name = name;
        mMake = make;
    }

    public static implicit operator HostTypeEntry(Type type) => new(type, ScriptName(type), Plain);

    /// <summary>A plain entry under a name of its own, for a type scripts also know by a second name.</summary>
    public static HostTypeEntry Named(Type type, string name) => new(type, name, Plain);

    /// <summary>A delegate type without parameters, bound so that a script function or lambda can stand for it.</summary>
    public static HostTypeEntry Adaptor(Type delegateType) =>
        new(delegateType, ScriptName(delegateType), static (t, n) => new RegHelper_DeleAction(t, n));

    /// <summary>A delegate type with one parameter of type <typeparamref name="TArg"/>, bound likewise.</summary>
    public static HostTypeEntry Adaptor<TArg>(Type delegateType) =>
        new(delegateType, ScriptName(delegateType), static (t, n) => new RegHelper_DeleAction<TArg>(t, n));

    public Type Type { get; }

    /// <summary>The name as the table writes it; the keyword is this without blanks.</summary>
    public string Name { get; }

    public string Keyword => Name.Replace(" ", "");

    /// <summary>A new wrapper; every environment gets its own.</summary>
    public IMVX_Type Make() => mMake(Type, Name);

    /// <summary>
    /// How scripts spell a host type: the language's keyword for a built-in type; generic name, "&lt;",
    /// the arguments joined by "," and "&gt;" for a generic instantiation, with the namespace before the
    /// key-value pair; the bare name for an open generic; outer name, "." and inner name for a nested
    /// type; "[]" after the element type, and " [,]" for a two-dimensional array.
    /// </summary>
    public static string ScriptName(Type type)
    {
        if (type.IsArray)
        {
            int rank = type.GetArrayRank();
            return ScriptName(type.GetElementType()!) + (rank == 1 ? "[]" : " [" + new string(',', rank - 1) + "]");
        }
        if (Keywords.TryGetValue(type, out string? keyword))
            return keyword;
        string name = type.IsNested ? ScriptName(type.DeclaringType!) + "." + type.Name : type.Name;
        if (!type.IsGenericType)
            return name;
        int tick = name.IndexOf('`');
        if (tick >= 0)
            name = name[..tick];
        if (type.IsGenericTypeDefinition)
            return name;
        if (type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>))
            name = type.Namespace + "." + name;
        return name + "<" + string.Join(",", type.GetGenericArguments().Select(ScriptName)) + ">";
    }
}
