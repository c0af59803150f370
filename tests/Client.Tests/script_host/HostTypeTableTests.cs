/*
 * Checks that the names in ForTestScript.HostTypes lead scripts to the right host types, and that
 * scripts using those names hand real host objects back. The lookup tests take an environment from
 * Pooled and compare type handles, so a name that resolves to the wrong type fails too. The script
 * tests compile a class with mScope.Load or Main.CompileScript, run one of its static functions
 * and inspect the returned value. Classes loaded through mScope are read from environment 0, while
 * Pooled starts from the last environment of the pool.
 */
using System.Collections;
using Client.Tests.client;
using MORV;

namespace Client.Tests.script_host;

/// <summary>
/// xUnit runs test classes that share a collection one after another, which matters here because
/// the environments in ForTestScript.envs are static and shared between tests.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class HostTypeTableTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row gets its own
    /// scope, and Dispose ends it even after a failed assertion.
    /// </summary>
    private readonly ScriptHostScope mScope = new();

    public void Dispose() => mScope.Dispose();

    /// <summary>
    /// Hands the last pool entry to NewEnv and returns the result. The pool must not be empty,
    /// since ^1 would then throw. Tests that look at one environment several times keep the result
    /// in a local, because a second call goes through NewEnv again.
    /// </summary>
    private static MVX_Environment Pooled() => ForTestScript.NewEnv(ForTestScript.envs[^1]);

    [Fact]
    public void EveryNameOfTheTableResolvesInAFreshEnvironmentToItsHostType()
    {
        MVX_Environment env = Pooled();
        // An empty table would let the loop below pass without checking anything, so that case is
        // ruled out first.
        Assert.NotEmpty(ForTestScript.HostTypes);
        foreach (HostTypeEntry entry in ForTestScript.HostTypes)
        {
            // The quiet lookup reports an unknown name as null, which the next assertion turns
            // into a message naming the table entry.
            IMVX_Type? found = env.GetTypeByKeywordQuiet(entry.Keyword);
            Assert.True(found != null, entry.Name + " does not resolve");
            // Same compares references: casting the host type to MvType must yield the very handle
            // the wrapper holds, not an equal copy.
            Assert.Same((MvType)entry.Type, found!.type);
            // Resolving is not enough; the token parser keeps its own list of type names, and the
            // keyword has to be in that as well.
            Assert.Contains(entry.Keyword, env.tokenParser.types);
        }
    }

    /// <summary>
    /// Rows cover each form of spelling: rank-two arrays, generic arguments parted by a bare comma,
    /// nested generics, a namespace kept in front of KeyValuePair, and nested types written after
    /// their outer class with a dot. "Dictionary&lt;int,List&lt;int&gt;&gt;" is thus one keyword,
    /// matched as a whole string.
    /// </summary>
    [Theory]
    [InlineData("int[,]", typeof(int[,]))]
    [InlineData("float[,]", typeof(float[,]))]
    [InlineData("DynScirptBehaviour[,]", typeof(DynScirptBehaviour[,]))]
    [InlineData("List<int>", typeof(List<int>))]
    [InlineData("Dictionary<int,List<int>>", typeof(Dictionary<int, List<int>>))]
    [InlineData("SortedDictionary<int,DynScirptBehaviour>", typeof(SortedDictionary<int, DynScirptBehaviour>))]
    [InlineData("System.Collections.Generic.KeyValuePair<int,int>", typeof(KeyValuePair<int, int>))]
    [InlineData("UIManager.PanelType", typeof(UIManager.PanelType))]
    [InlineData("DynScirptBehaviour.OnEvenInt", typeof(DynScirptBehaviour.OnEvenInt))]
    public void NamesAreSpelledWithoutBlanksWithGenericArgumentsAndOuterNames(string keyword, Type type)
    {
        IMVX_Type? found = Pooled().GetTypeByKeywordQuiet(keyword);
        Assert.NotNull(found);
        Assert.Same((MvType)type, found!.type);
    }

    /// <summary>
    /// A closed generic or an array is a .NET type of its own, so "List&lt;DynNetObject&gt;" and
    /// "DynNetObject[]" are looked up by their full keywords and compared with their own handles,
    /// apart from the plain DynNetObject row.
    /// </summary>
    [Theory]
    [InlineData("DynNetObject", typeof(DynNetObject))]
    [InlineData("DynNetGroup", typeof(DynNetGroup))]
    [InlineData("DynObject", typeof(DynObject))]
    [InlineData("DynObjectDataType", typeof(DynObjectDataType))]
    [InlineData("CollisionEvents", typeof(CollisionEvents))]
    [InlineData("OneRelicScale", typeof(OneRelicScale))]
    [InlineData("OneRelicRiftScale", typeof(OneRelicRiftScale))]
    [InlineData("List<DynNetObject>", typeof(List<DynNetObject>))]
    [InlineData("Dictionary<int,DynNetObject>", typeof(Dictionary<int, DynNetObject>))]
    [InlineData("SortedDictionary<int,DynNetObject>", typeof(SortedDictionary<int, DynNetObject>))]
    [InlineData("DynNetObject[]", typeof(DynNetObject[]))]
    [InlineData("SortedDictionary<int,List<DynNetObject>>", typeof(SortedDictionary<int, List<DynNetObject>>))]
    [InlineData("List<DynObject>", typeof(List<DynObject>))]
    [InlineData("Dictionary<int,DynObject>", typeof(Dictionary<int, DynObject>))]
    [InlineData("SortedDictionary<int,DynObject>", typeof(SortedDictionary<int, DynObject>))]
    [InlineData("List<DynNetGroup>", typeof(List<DynNetGroup>))]
    [InlineData("System.Collections.Generic.KeyValuePair<int,DynNetObject>", typeof(KeyValuePair<int, DynNetObject>))]
    [InlineData("System.Collections.Generic.KeyValuePair<int,DynObject>", typeof(KeyValuePair<int, DynObject>))]
    [InlineData("DynScirptBehaviour.OnEvenDynObject", typeof(DynScirptBehaviour.OnEvenDynObject))]
    public void TheRecordBagAndContactNamesResolveInAFreshPooledEnvironment(string keyword, Type type)
    {
        IMVX_Type? found = Pooled().GetTypeByKeywordQuiet(keyword);
        Assert.NotNull(found);
        Assert.Same((MvType)type, found!.type);
    }

    /// <summary>
    /// Goes the other way, from a host type to its name. A rank-two array gets a blank before the
    /// brackets ("int [,]") but "string[]" does not, an open generic loses its argument list,
    /// Vector3 drops its namespace and KeyValuePair keeps it.
    /// </summary>
    [Theory]
    [InlineData(typeof(int[,]), "int [,]")]
    [InlineData(typeof(string[]), "string[]")]
    [InlineData(typeof(Dictionary<int, List<int>>), "Dictionary<int,List<int>>")]
    [InlineData(typeof(KeyValuePair<string, Hashtable>), "System.Collections.Generic.KeyValuePair<string,Hashtable>")]
    [InlineData(typeof(List<>), "List")]
    [InlineData(typeof(Dictionary<,>), "Dictionary")]
    [InlineData(typeof(UIManager.PanelType), "UIManager.PanelType")]
    [InlineData(typeof(DynScirptBehaviour[,]), "DynScirptBehaviour [,]")]
    [InlineData(typeof(Engine.Vector3[]), "Vector3[]")]
    public void ATypeWrittenOnceGetsTheNameScriptsSpellItBy(Type type, string name) =>
        Assert.Equal(name, HostTypeEntry.ScriptName(type));

    /// <summary>
    /// ScriptName gives "int [,]" for int[,], yet the lookup accepts just "int[,]". The two
    /// spellings must be kept apart: the lookup does not strip blanks, so a name from ScriptName
    /// cannot be used as a keyword unchanged.
    /// </summary>
    [Theory]
    [InlineData("int [,]")]
    [InlineData("float [,]")]
    [InlineData("DynScirptBehaviour [,]")]
    [InlineData("Dictionary<int, int>")]
    public void NamesWithBlanksAreNoKeywords(string keyword)
    {
        MVX_Environment env = Pooled();
        Assert.Null(env.GetTypeByKeywordQuiet(keyword));
        // The parser's list must lack the spelling too, or the tokenizer would know a type that
        // the lookup cannot deliver.
        Assert.DoesNotContain(keyword, env.tokenParser.types);
    }

    /// <summary>
    /// Both spellings name the host string, but each has its own wrapper. Code that compares
    /// wrappers would see two types, so comparisons have to go through the type handle.
    /// </summary>
    [Fact]
    public void TheTablesStringWrapperReplacesTheBuiltInStringTypeUnderBothNames()
    {
        MVX_Environment env = Pooled();
        IMVX_Type lower = env.GetTypeByKeywordQuiet("string")!;
        IMVX_Type upper = env.GetTypeByKeywordQuiet("String")!;
        // IsAssignableFrom accepts subclasses of RegHelper_Type, while IsNotType rules out exactly
        // the built-in class; together they show that the table's registration won over the
        // built-in one.
        Assert.IsAssignableFrom<RegHelper_Type>(lower);
        Assert.IsNotType<MVX_Type_String>(lower);
        Assert.NotSame(lower, upper);
        Assert.Same(lower.type, upper.type);
        // Looking up by host type can return one wrapper only, and it must be the lower-case one
        // although "String" shares its handle. The next line expects the same preference for
        // List<string>.
        Assert.Same(lower, env.GetType(typeof(string)));
        Assert.Same(env.GetTypeByKeywordQuiet("List<string>"), env.GetType(typeof(List<string>)));
        Assert.NotSame(env.GetTypeByKeywordQuiet("List<String>"), env.GetTypeByKeywordQuiet("List<string>"));
    }

    /// <summary>
    /// Registering a keyword again must replace its wrapper in place: the list of names stays as
    /// long as before and each lookup moves to the newer wrapper.
    /// </summary>
    [Fact]
    public void RegisteringTheTableTwiceKeepsOneEntryPerNameAndTheSecondRunsWrappers()
    {
        MVX_Environment env = Pooled();
        int names = env.tokenParser.types.Count;
        // ToList runs Make once per entry. Left lazy, the query would build new wrappers on each
        // enumeration, and the Same checks below would compare against objects that were never
        // registered.
        var second = ForTestScript.HostTypes.Select(e => e.Make()).ToList();
        foreach (IMVX_Type wrapper in second)
            env.RegType(wrapper);

        Assert.Equal(names, env.tokenParser.types.Count);
        // The equal count above would not reveal a name that was already listed twice, so
        // uniqueness is checked separately.
        Assert.Equal(env.tokenParser.types.Count, env.tokenParser.types.Distinct().Count());
        // The indexer overwrites, so if two entries share a keyword the later one is expected,
        // just as the later RegType call decides the lookup.
        var lastByKeyword = new Dictionary<string, IMVX_Type>();
        foreach (IMVX_Type wrapper in second)
            lastByKeyword[wrapper.keyword] = wrapper;
        foreach (var (keyword, wrapper) in lastByKeyword)
            Assert.Same(wrapper, env.GetTypeByKeywordQuiet(keyword));
    }

    [Fact]
    public void EveryPooledEnvironmentHasItsOwnWrappersOverTheSharedHandles()
    {
        // Takes two entries straight from the pool, which must therefore hold at least two
        // environments.
        MVX_Environment a = ForTestScript.envs[0];
        MVX_Environment b = ForTestScript.envs[1];
        // A wrapper belongs to one environment, whereas the type handle is common to both, so
        // handles can be compared across environments and wrappers cannot.
        Assert.NotSame(a.GetTypeByKeywordQuiet("GameObject"), b.GetTypeByKeywordQuiet("GameObject"));
        Assert.Same(a.GetTypeByKeywordQuiet("GameObject")!.type, b.GetTypeByKeywordQuiet("GameObject")!.type);
    }

    /// <summary>
    /// The concatenation runs left to right: "a" + 1 gives "a1", adding true gives "a1True" and
    /// adding 2.5f gives "a1True2.5", so the comparison is true. The ushort goes from 3 to 7 by a
    /// plain assignment, which C# itself would refuse without a cast.
    /// </summary>
    [Fact]
    public void ScriptsKeepStringAndNumberSemanticsInAPooledEnvironment()
    {
        mScope.Load("Sums", @"class Sums {
            public static object Run() {
                string s = ""a"" + 1 + true + 2.5f;
                bool same = s == ""a1True2.5"";
                ushort u = 3;
                u = u + 4;
                return s + ""|"" + same + ""|"" + u;
            } }");
        var type = ForTestScript.envs[0].GetTypeByKeywordQuiet("Sums")!;
        var result = type.function!.StaticCall(ForTestScript.envs[0].CreateContent(), "Run", null, null);
        Assert.Equal("a1True2.5|True|7", result!.value);
    }

    /// <summary>
    /// Assigning a script function to a local of a host delegate type must produce that delegate,
    /// so that host code can call back into the script.
    /// </summary>
    [Fact]
    public void AScriptFunctionPassedAsAJobHandlerBecomesAHostDelegateOfThatType()
    {
        mScope.Load("Jobs", @"class Jobs {
            public static int got = 0;
            static void OnDone(int iValue) { got = iValue; }
            public static DynScirptBehaviour.OnEvenInt Handler() { DynScirptBehaviour.OnEvenInt h = OnDone; return h; }
        }");
        MVX_Environment env = ForTestScript.envs[0];
        var type = env.GetTypeByKeywordQuiet("Jobs")!;
        object? handler = type.function!.StaticCall(env.CreateContent(), "Handler", null, null)!.value;
        // IsType wants the exact delegate type; another delegate with the same int parameter would
        // fail.
        var typed = Assert.IsType<DynScirptBehaviour.OnEvenInt>(handler);
        typed(42);
        // The field starts at 0 and is read through a second content object, so finding 42 shows
        // that the host call reached OnDone and that script statics outlive a single call.
        Assert.Equal(42, type.function.StaticValueGet(env.CreateContent(), "got")!.value);
    }

    /// <summary>
    /// Same path as the int handler, but with a host object as argument: the script function calls
    /// a method on the bag it receives.
    /// </summary>
    [Fact]
    public void AScriptFunctionPassedAsABagHandlerBecomesAHostDelegateOfThatType()
    {
        mScope.Load("BagJobs", @"class BagJobs {
            public static int got = 0;
            static void OnBag(DynObject bag) { got = bag.GetInt(""n""); }
            public static DynScirptBehaviour.OnEvenDynObject Handler() { DynScirptBehaviour.OnEvenDynObject h = OnBag; return h; }
        }");
        var bag = new DynObject();
        // The script reads this entry back by the same key, so 8 can reach the static field only
        // through the bag.
        bag.SetInt("n", 8);

        var typed = Assert.IsType<DynScirptBehaviour.OnEvenDynObject>(HostedScripts.RunStatic("BagJobs", "Handler"));
        typed(bag);

        // RunStatic looks the class up in environment 0, so the static must be read there; other
        // environments would not show the write.
        MVX_Environment env = ForTestScript.envs[0];
        Assert.Equal(8, env.GetTypeByKeywordQuiet("BagJobs")!.function!.StaticValueGet(env.CreateContent(), "got")!.value);
    }

    /// <summary>
    /// Each row pairs the body of Run with the exact type its result must have. The rows that
    /// return a delegate refer to the On... functions declared in the Spell class below, so a new
    /// delegate row needs a function with matching parameters there. The Main.soundKey row declares
    /// two unused locals so that Main and DynScirptBehaviour must also be accepted as type names.
    /// </summary>
    public static TheoryData<string, Type> ScriptSpelledNames => new()
    {
        { "return new MyThread();", typeof(MyThread) },
        { "return new MyThreadParam();", typeof(MyThreadParam) },
        { "return new AsyncTheadOperation();", typeof(AsyncTheadOperation) },
        { "return new BgTheadManager();", typeof(BgTheadManager) },
        { "return new DynNetObject();", typeof(DynNetObject) },
        { "return new DynNetGroup();", typeof(DynNetGroup) },
        { "return new DynObject();", typeof(DynObject) },
        { "return DynObjectDataType.DT_FLOAT;", typeof(DynObjectDataType) },
        { "GameObject g = new GameObject(\"c\"); return g.AddComponent<CollisionEvents>();", typeof(CollisionEvents) },
        { "GameObject g = new GameObject(\"c\"); return g.AddComponent<OneRelicScale>();", typeof(OneRelicScale) },
        { "GameObject g = new GameObject(\"c\"); return g.AddComponent<OneRelicRiftScale>();", typeof(OneRelicRiftScale) },
        { "GameObject g = new GameObject(\"c\"); return g.AddComponent<PanelZRHorseLight>();", typeof(PanelZRHorseLight) },
        { "GameObject g = new GameObject(\"c\"); return g.AddComponent<PanelZRWorldHorseLight>();", typeof(PanelZRWorldHorseLight) },
        { "GameObject g = new GameObject(\"c\"); return g.AddComponent<MusicControl>();", typeof(MusicControl) },
        { "GameObject g = new GameObject(\"c\"); return g.AddComponent<playAnimSE>();", typeof(playAnimSE) },
        { "return new PanelZRHorseLight.OneHorseLight(\"m\");", typeof(PanelZRHorseLight.OneHorseLight) },
        { "return new CAStar(\"1\", 0, 0);", typeof(CAStar) },
        { "return new List<Vector2Int>();", typeof(List<Engine.Vector2Int>) },
        { "return new List<DynNetObject>();", typeof(List<DynNetObject>) },
        { "return new Dictionary<int,DynNetObject>();", typeof(Dictionary<int, DynNetObject>) },
        { "return new SortedDictionary<int,DynNetObject>();", typeof(SortedDictionary<int, DynNetObject>) },
        { "return new DynNetObject[2];", typeof(DynNetObject[]) },
        { "return new SortedDictionary<int,List<DynNetObject>>();", typeof(SortedDictionary<int, List<DynNetObject>>) },
        { "return new List<DynObject>();", typeof(List<DynObject>) },
        { "return new Dictionary<int,DynObject>();", typeof(Dictionary<int, DynObject>) },
        { "return new SortedDictionary<int,DynObject>();", typeof(SortedDictionary<int, DynObject>) },
        { "return new List<DynNetGroup>();", typeof(List<DynNetGroup>) },
        { "return new Dictionary<int,DynScirptBehaviour>();", typeof(Dictionary<int, DynScirptBehaviour>) },
        { "return new SortedDictionary<int,DynScirptBehaviour>();", typeof(SortedDictionary<int, DynScirptBehaviour>) },
        { "return new DynScirptBehaviour[1];", typeof(DynScirptBehaviour[]) },
        { "Main m = null; DynScirptBehaviour d = null; return Main.soundKey;", typeof(string) },
        { "DynScirptBehaviour.OnEvenVoid h = OnVoid; return h;", typeof(DynScirptBehaviour.OnEvenVoid) },
        { "DynScirptBehaviour.OnEvenInt h = OnInt; return h;", typeof(DynScirptBehaviour.OnEvenInt) },
        { "DynScirptBehaviour.OnEvenFloat h = OnFloat; return h;", typeof(DynScirptBehaviour.OnEvenFloat) },
        { "DynScirptBehaviour.OnEvenBool h = OnBool; return h;", typeof(DynScirptBehaviour.OnEvenBool) },
        { "DynScirptBehaviour.OnEvenString h = OnString; return h;", typeof(DynScirptBehaviour.OnEvenString) },
        { "DynScirptBehaviour.OnEvenIntList h = OnIntList; return h;", typeof(DynScirptBehaviour.OnEvenIntList) },
        { "DynScirptBehaviour.OnEvenStringList h = OnStringList; return h;", typeof(DynScirptBehaviour.OnEvenStringList) },
        { "DynScirptBehaviour.OnEvenIntMap h = OnIntMap; return h;", typeof(DynScirptBehaviour.OnEvenIntMap) },
        { "DynScirptBehaviour.OnEvenStringMap h = OnStringMap; return h;", typeof(DynScirptBehaviour.OnEvenStringMap) },
        { "DynScirptBehaviour.OnEvenDynObject h = OnBag; return h;", typeof(DynScirptBehaviour.OnEvenDynObject) },
    };

    /// <summary>Each row compiles on its own, so a name a script cannot spell fails its row alone.</summary>
    [Theory]
    [MemberData(nameof(ScriptSpelledNames))]
    public void TheNamesOfTheDeferredWorkRecordContactAndFrontEndClassesAreSpelledByAScriptInAFreshPooledEnvironment(string body, Type expected)
    {
        MVX_Environment env = Pooled();
        // The row's body is pasted in as the whole of Run, so it must bring its own return
        // statement and semicolons.
        string text = @"class Spell {
            static void OnVoid() { }
            static void OnInt(int iValue) { }
            static void OnFloat(float fValue) { }
            static void OnBool(bool bValue) { }
            static void OnString(string strValue) { }
            static void OnIntList(List<int> iValues) { }
            static void OnStringList(List<string> strValues) { }
            static void OnIntMap(Dictionary<int,int> iValues) { }
            static void OnStringMap(Dictionary<string,string> strValues) { }
            static void OnBag(DynObject doValue) { }
            public static object Run() { " + body + @" }
        }";
        // Compiles straight into the environment obtained above instead of going through
        // mScope.Load, because the lookup below searches that same environment.
        Main.CompileScript("Spell", env.ParserToken(text), false, env);
        // Checked before the call so that a logged error fails the row with its text, ahead of any
        // failure on a missing class.
        Assert.Empty(mScope.Lines(LogSeverity.Error));
        object? made = env.GetTypeByKeywordQuiet("Spell")!.function!.StaticCall(env.CreateContent(), "Run", null, null)!.value;
        Assert.IsType(expected, made);
    }
}
