using MORV;

/// <summary>
/// The host type table: every host type scripts may name, under the name they use. Each pooled
/// environment gets a full copy of fresh wrappers; the type handles inside are the shared interned ones.
/// </summary>
public partial class ForTestScript
{
    private static readonly Func<Type, string, IMVX_Type> Plain = RegHelper_Type.MakeType;

    private static HostTypeEntry[]? mHostTypes;

    /// <summary>The table in registration order.</summary>
    public static IReadOnlyList<HostTypeEntry> HostTypes => mHostTypes ??= BuildHostTypes();

    private static void init(MVX_Environment env)
    {
        foreach (HostTypeEntry entry in HostTypes)
            env.RegType(entry.Make());
    }

    private static HostTypeEntry[] BuildHostTypes()
    {
        var table = new List<HostTypeEntry>(400);
        AddClientTypes(table);
        AddClientGenerics(table);
        AddScriptEngineTypes(table);
        AddLibraryTypes(table);
        AddEngineTypes(table);
        AddUiTypes(table);
        AddSkeletonTypes(table);
        AddDelegateAdaptors(table);
        return table.ToArray();
    }

    private static void Add(List<HostTypeEntry> table, Type type, string name) => table.Add(new HostTypeEntry(type, name, Plain));

    private static void Add<T>(List<HostTypeEntry> table, string name) => Add(table, typeof(T), name);

    private static void AddAction(List<HostTypeEntry> table, Type type, string name) =>
        table.Add(new HostTypeEntry(type, name, static (t, n) => new RegHelper_DeleAction(t, n)));

    private static void AddAction<TArg>(List<HostTypeEntry> table, Type type, string name) =>
        table.Add(new HostTypeEntry(type, name, static (t, n) => new RegHelper_DeleAction<TArg>(t, n)));

    private static void AddScriptEngineTypes(List<HostTypeEntry> t)
    {
        Add<MVX_Environment>(t, "MVX_Environment");
        Add<List<MVX_Environment>>(t, "List<MVX_Environment>");
        Add<IMVX_Type>(t, "IMVX_Type");
        Add<IList<IMVX_Type>>(t, "IList<IMVX_Type>");
        Add<Token>(t, "Token");
        Add<TokenType>(t, "TokenType");
        Add<IList<Token>>(t, "IList<Token>");
        Add<Dictionary<string, IList<Token>>>(t, "Dictionary<string,IList<Token>>");
        Add<KeyValuePair<string, IList<Token>>>(t, "System.Collections.Generic.KeyValuePair<string,IList<Token>>");
        Add<IMVX_TokenParser>(t, "IMVX_TokenParser");
        Add<IMVX_Expression_Compiler>(t, "IMVX_Expression_Compiler");
    }

    private static void AddDelegateAdaptors(List<HostTypeEntry> t)
    {
        AddAction(t, typeof(MessageBox2.OnConfirm), "MessageBox2.OnConfirm");
        AddAction(t, typeof(MessageBox2.OnCancel), "MessageBox2.OnCancel");
        AddAction(t, typeof(MessageBox.OnPopupConfirm), "MessageBox.OnPopupConfirm");
        AddAction<int>(t, typeof(DynScirptBehaviour.OnEvenInt), "DynScirptBehaviour.OnEvenInt");
        AddAction<float>(t, typeof(DynScirptBehaviour.OnEvenFloat), "DynScirptBehaviour.OnEvenFloat");
        AddAction<bool>(t, typeof(DynScirptBehaviour.OnEvenBool), "DynScirptBehaviour.OnEvenBool");
        AddAction<string>(t, typeof(DynScirptBehaviour.OnEvenString), "DynScirptBehaviour.OnEvenString");
        AddAction<List<int>>(t, typeof(DynScirptBehaviour.OnEvenIntList), "DynScirptBehaviour.OnEvenIntList");
        AddAction<List<string>>(t, typeof(DynScirptBehaviour.OnEvenStringList), "DynScirptBehaviour.OnEvenStringList");
        AddAction<Dictionary<int, int>>(t, typeof(DynScirptBehaviour.OnEvenIntMap), "DynScirptBehaviour.OnEvenIntMap");
        AddAction<Dictionary<string, string>>(t, typeof(DynScirptBehaviour.OnEvenStringMap), "DynScirptBehaviour.OnEvenStringMap");
        AddAction(t, typeof(DynScirptBehaviour.OnEvenVoid), "DynScirptBehaviour.OnEvenVoid");
    }
}
