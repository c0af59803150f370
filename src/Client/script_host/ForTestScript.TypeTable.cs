using MORV;

/// <summary>
/// The host type table: every host type scripts may name, under the name they use. Each pooled
/// environment gets a full copy of fresh wrappers; the type handles inside are the shared interned ones.
/// </summary>
public partial class ForTestScript
{
    private static HostTypeEntry[]? mHostTypes;

    /// <summary>The table in registration order.</summary>
    public static IReadOnlyList<HostTypeEntry> HostTypes => mHostTypes ??= BuildHostTypes();

    private static void init(MVX_Environment env)
    {
        foreach (HostTypeEntry entry in HostTypes)
            env.RegType(entry.Make());
    }

    private static HostTypeEntry[] BuildHostTypes() =>
    [
        .. ClientTypes, .. ClientGenerics, .. ScriptEngineTypes, .. LibraryTypes, .. EngineTypes, .. UiTypes, .. SkeletonTypes, .. DelegateAdaptors,
    ];

    /// <summary>The string type's wrapper keeps the built-in string type's text semantics under either name.</summary>
    private static HostTypeEntry StringWrapper(string name) => new(typeof(string), name, static (_, n) => new StringHostType(n));

    /// <summary>
    /// A language type that the environment already knows: a fresh copy of its built-in wrapper,
    /// since a general host-type wrapper in its place would drop the language's own arithmetic,
    /// comparison and truth tests for that type.
    /// </summary>
    private static HostTypeEntry BuiltIn(Type type, Func<IMVX_Type> make) => new(type, HostTypeEntry.ScriptName(type), (_, _) => make());

    private static readonly HostTypeEntry[] ScriptEngineTypes =
    [
        typeof(MVX_Environment), typeof(List<MVX_Environment>), typeof(IMVX_Type), typeof(IList<IMVX_Type>),
        typeof(Token), typeof(TokenType), typeof(IList<Token>),
        typeof(Dictionary<string, IList<Token>>), typeof(KeyValuePair<string, IList<Token>>),
        typeof(IMVX_TokenParser), typeof(IMVX_Expression_Compiler),
    ];

    private static readonly HostTypeEntry[] DelegateAdaptors =
    [
        HostTypeEntry.Adaptor(typeof(MessageBox2.OnConfirm)),
        HostTypeEntry.Adaptor(typeof(MessageBox2.OnCancel)),
        HostTypeEntry.Adaptor(typeof(MessageBox.OnPopupConfirm)),
        HostTypeEntry.Adaptor<int>(typeof(DynScirptBehaviour.OnEvenInt)),
        HostTypeEntry.Adaptor<float>(typeof(DynScirptBehaviour.OnEvenFloat)),
        HostTypeEntry.Adaptor<bool>(typeof(DynScirptBehaviour.OnEvenBool)),
        HostTypeEntry.Adaptor<string>(typeof(DynScirptBehaviour.OnEvenString)),
        HostTypeEntry.Adaptor<List<int>>(typeof(DynScirptBehaviour.OnEvenIntList)),
        HostTypeEntry.Adaptor<List<string>>(typeof(DynScirptBehaviour.OnEvenStringList)),
        HostTypeEntry.Adaptor<Dictionary<int, int>>(typeof(DynScirptBehaviour.OnEvenIntMap)),
        HostTypeEntry.Adaptor<Dictionary<string, string>>(typeof(DynScirptBehaviour.OnEvenStringMap)),
        HostTypeEntry.Adaptor(typeof(DynScirptBehaviour.OnEvenVoid)),
        HostTypeEntry.Adaptor<DynObject>(typeof(DynScirptBehaviour.OnEvenDynObject)),
    ];
}
