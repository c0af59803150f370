/*
 * Pins down the table of host types that scripts may name, and proves that its entries work in a
 * real environment. One test compares the names with a fixed list, one checks that the delegate
 * entries make adaptor wrappers, and a theory runs once per distinct keyword. The theory looks the
 * keyword up in a new environment and then compiles a small class that declares a member with it.
 * Name is the spelling in the table and Keyword the spelling used for lookup. Adding, removing or
 * moving a host type means editing the lists here too.
 */
using Client.Tests.client;
using MORV;

namespace Client.Tests.script_host;

/// <summary>The whole host type table: which names it holds, and that a script can name each of them.</summary>
[Collection(EngineCollection.Name)]
public sealed class HostTypeTableNamesTests : IDisposable
{
    /// <summary>The names downloaded scripts are written against, in registration order.</summary>
    private static readonly string[] Names =
    [
        // The client's own classes.
        "Main", "GlobalData", "Logger", "CsvTable", "JsonEx", "UIManager", "UIManager.PanelType", "ForTestScript",
        "DynScirptBehaviour", "ScriptInstanceHelper", "MyThread", "MyThreadParam", "AsyncTheadOperation", "BgTheadManager",
        "DynNetObject", "DynNetGroup", "DynObject", "DynObjectDataType", "CollisionEvents", "OneRelicScale", "OneRelicRiftScale",
        "PacketBuff", "RPCHeader", "RPCContext", "SessionID", "RPCNetID", "RPCMask", "NetObject", "NetGroup", "CRC", "AHuffman",
        "MiddleFilter", "PacketCipher", "AssetCipher", "TcpConnection", "RPCManager", "LoginService", "Player",
        "ResourceManager", "ResourceManager.ResourceType", "DiversePlatformPath", "RenderTextureRoot", "PanelDownloadAndLoading",
        "PanelDownloadAndLoading", "PanelConfrimUpdate", "PanelZRLogin.AssetContent", "PanelZRLogin", "ServerList", "UserSystem",
        "PanelUser", "PasswordDigest", "CorvaneSDK", "HidePopup", "OneTipsBox", "OneTipsTop", "PanelZRHorseLight",
        "PanelZRHorseLight.OneHorseLight", "PanelZRWorldHorseLight", "TweenFillAmount", "TweenEulerAngle", "TweenNumber",
        "TweenNumberSprite", "TweenMaterialDissolve", "UIButtonMessageEx", "AnimationPerfabScript", "ParabolaScript",
        "TextureDissolutionEffect", "SkeletonLayer", "CAStar", "MusicControl", "playAnimSE",
        // Generic instantiations and arrays over them.
        "List<DynNetObject>", "Dictionary<int,DynNetObject>", "SortedDictionary<int,DynNetObject>", "DynNetObject[]",
        "SortedDictionary<int,List<DynNetObject>>", "List<DynObject>", "Dictionary<int,DynObject>",
        "SortedDictionary<int,DynObject>", "List<DynNetGroup>", "Dictionary<int,DynScirptBehaviour>",
        "SortedDictionary<int,DynScirptBehaviour>", "DynScirptBehaviour[]", "TweenEulerAngle[]", "UIButtonMessageEx[]",
        "DynScirptBehaviour [,]", "System.Collections.Generic.KeyValuePair<int,DynNetObject>",
        "System.Collections.Generic.KeyValuePair<int,DynObject>",
        // The script engine's types.
        "MVX_Environment", "List<MVX_Environment>", "IMVX_Type", "IList<IMVX_Type>", "Token", "TokenType", "IList<Token>",
        "Dictionary<string,IList<Token>>", "System.Collections.Generic.KeyValuePair<string,IList<Token>>", "IMVX_TokenParser",
        "IMVX_Expression_Compiler",
        // The language library.
        "object", "String", "string", "bool", "char", "ushort", "int[]", "string[]", "object[]", "byte[]", "char[]", "float[]",
        "int [,]", "float [,]", "Hashtable", "ArrayList", "List<int>", "List<ushort>", "List<float>", "List<bool>",
        "List<String>", "List<string>", "List<Vector2>", "List<Vector3>", "List<Vector3>", "List<Vector2Int>",
        "List<GameObject>", "List<Transform>", "List<UILabel>", "List<UISprite>", "List<UITexture>", "List<UIGrid>",
        "Dictionary<int,int>", "Dictionary<int,float>", "Dictionary<int,bool>", "Dictionary<int,string>",
        "Dictionary<int,Hashtable>", "Dictionary<int,GameObject>", "Dictionary<int,List<int>>", "Dictionary<int,List<float>>",
        "Dictionary<float,int>", "Dictionary<string,int>", "Dictionary<string,float>", "Dictionary<string,bool>",
        "Dictionary<string,string>", "Dictionary<string,Hashtable>", "Dictionary<string,GameObject>",
        "SortedDictionary<int,int>", "SortedDictionary<int,float>", "SortedDictionary<int,string>",
        "SortedDictionary<int,Hashtable>", "SortedDictionary<int,List<int>>", "SortedDictionary<float,int>",
        "System.Collections.Generic.KeyValuePair<string,Hashtable>", "System.Collections.Generic.KeyValuePair<int,int>",
        "Queue<TextAsset>", "List", "Dictionary", "Thread", "DateTime", "DayOfWeek", "TimeSpan", "TimeZoneInfo", "CultureInfo",
        "FileStream", "FileMode", "FileAccess", "Buffer", "Convert", "Math", "IEnumerator", "Exception",
        // The engine layer.
        "GameObject", "Component", "Behaviour", "EngineObject", "Transform", "Transform[]", "Vector2", "Vector3", "Vector4",
        "Vector2Int", "Vector2[]", "Vector3[]", "Vector4[]", "Vector2Int[]", "Quaternion", "Color", "Color32", "Rect",
        "Matrix4x4", "Mathf", "Time", "Screen", "ScreenOrientation", "SleepTimeout", "Input", "KeyCode", "Touch", "TouchPhase",
        "InputEvent", "InputEventType", "Application", "SystemInfo", "RuntimePlatform", "SystemLanguage", "NetworkReachability",
        "Movie", "MovieControlMode", "AndroidBridge", "ChannelSdk", "Prefs", "Resources", "ResourceRequest", "ContentBundle",
        "Caching", "BundleLoadOperation", "BundleAssetRequest", "AsyncOperation", "WebRequest", "WebForm", "WebRequestOperation",
        "SceneManager", "Scene", "LoadSceneMode", "TextAsset", "AudioSource", "AudioClip", "AudioListener", "Material", "Shader",
        "Texture", "Texture2D", "Texture3D", "RenderTexture", "TextureFormat", "TextureWrapMode", "FilterMode", "ScreenCapture",
        "Drawable", "ColorRect", "Picture", "TextDraw", "Camera", "Mesh", "Renderer", "MeshRenderer", "PrimitiveType",
        "ParticleSystem", "ParticleSystemRenderer", "Rigidbody", "Collision", "Ray", "RaycastHit", "ForceMode", "Rigidbody2D",
        "RigidbodyType2D", "Collider2D", "BoxCollider2D", "CircleCollider2D", "Collision2D", "Physics2D", "Animation",
        "AnimationClip", "AnimationState", "WrapMode", "Routine", "WaitSeconds", "WaitRealSeconds", "WaitEndOfFrame",
        "WaitUntil", "EngineLog",
        // The UI widget toolkit (its void event delegate is an adaptor).
        "UIRect", "UIPanel", "UIWidget", "UILabel", "UISprite", "UITexture", "UILabel[]", "UISprite[]", "UITexture[]", "UIAtlas",
        "UISpriteData", "UIFont", "UIInput", "UIInputType", "UIKeyboardType", "UIButton", "UIButtonColor", "UIButtonScale",
        "UIButtonRotation", "UIButtonActivate", "UIButtonKeys", "UIButtonMessage", "UIButtonTrigger", "UIToggle", "UISlider",
        "UISliderColors", "UIScrollBar", "UIScrollView", "UIScrollMovement", "UIScrollDragEffect", "UIDragScrollView",
        "UIDragObject", "UISpringPanel", "UICenterOnChild", "UIGrid", "UIGridArrangement", "UIGridSorting", "UITable",
        "UITableDirection", "UIPopupList", "UIAnchor", "UIRoot", "UICamera", "UIStretch", "UIViewport", "UIClipping",
        "BoxCollider", "UISpriteAnimation", "UITextList", "UITooltip", "UISavedOption", "UISoundVolume", "UILocalize",
        "UIEventListener", "UIVoidDelegate", "UIBoolDelegate", "UIVectorDelegate", "UICallback", "UITypewriterEffect",
        "UIDrawItem", "UIGeometry", "UIMarkup", "UIGlyph", "UISymbol", "UIByteReader", "UITools", "UIMath", "UIDebug",
        "UITweener", "TweenPosition", "TweenScale", "TweenTransform", "TweenVolume", "TweenRotation", "TweenAlpha", "TweenColor",
        "TweenFOV", "TweenOrthoSize", "UITweener[]", "TweenPosition[]", "TweenScale[]", "TweenAlpha[]", "SpringPosition",
        "UIAnimatedAlpha", "UIAnimatedColor", "UIActiveAnimation", "TweenMethod", "TweenStyle", "UIPivot", "UILabelEffect",
        "UILabelOverflow", "UITextAlignment", "UISpriteType", "UIFillDirection", "UIAnchorSide", "UICameraEventType",
        "UIRootScaling", "UITextListStyle", "UITweenTrigger", "UITweenTrigger", "UITweenDirection", "UIEnableCondition",
        "UIDisableCondition",
        // The skeleton animation stand-in.
        "SkeletonAnimation", "SkeletonRenderer", "SkeletonAnimation[]", "Skeleton", "BoneFollower", "BoneFollower[]", "SkeletonUtility",
        "SkeletonUtilityBone", "SkeletonState", "SkeletonStateData", "TrackEntry", "SkeletonClip", "SkeletonEvent",
        "SkeletonEventData", "Bone", "Slot", "SlotData", "Skin", "SkeletonData", "AttachmentType",
        "SkeletonDataFormat", "SkeletonEventData",
        // Delegate adaptors.
        "MessageBox2.OnConfirm", "MessageBox2.OnCancel", "MessageBox.OnPopupConfirm", "DynScirptBehaviour.OnEvenInt",
        "DynScirptBehaviour.OnEvenFloat", "DynScirptBehaviour.OnEvenBool", "DynScirptBehaviour.OnEvenString",
        "DynScirptBehaviour.OnEvenIntList", "DynScirptBehaviour.OnEvenStringList", "DynScirptBehaviour.OnEvenIntMap",
        "DynScirptBehaviour.OnEvenStringMap", "DynScirptBehaviour.OnEvenVoid", "DynScirptBehaviour.OnEvenDynObject",
    ];

    /// <summary>
    /// Entries whose wrapper must turn a script function into a delegate. Each also stands once in
    /// the full name list; a new delegate type belongs in both, because the adaptor test looks only
    /// at the names given here.
    /// </summary>
    private static readonly string[] Adaptors =
    [
        "UIVoidDelegate", "MessageBox2.OnConfirm", "MessageBox2.OnCancel", "MessageBox.OnPopupConfirm",
        "DynScirptBehaviour.OnEvenInt", "DynScirptBehaviour.OnEvenFloat", "DynScirptBehaviour.OnEvenBool",
        "DynScirptBehaviour.OnEvenString", "DynScirptBehaviour.OnEvenIntList", "DynScirptBehaviour.OnEvenStringList",
        "DynScirptBehaviour.OnEvenIntMap", "DynScirptBehaviour.OnEvenStringMap", "DynScirptBehaviour.OnEvenVoid",
        "DynScirptBehaviour.OnEvenDynObject",
    ];

    /// <summary>
    /// Created for each test case, so every keyword starts with its own pool and an empty error
    /// log.
    /// </summary>
    private readonly ScriptHostScope mScope = new();

    public void Dispose() => mScope.Dispose();

    /// <summary>
    /// The sequences are compared item by item, so a name that moved fails just like one that is
    /// missing. Repeated names count as well: PanelDownloadAndLoading, List&lt;Vector3&gt;,
    /// UITweenTrigger and SkeletonEventData each stand twice and must stay so. Names are compared
    /// as written, including the space in int [,].
    /// </summary>
    [Fact]
    public void TheTableHoldsExactlyTheseNamesInThisOrder() =>
        Assert.Equal(Names, ForTestScript.HostTypes.Select(e => e.Name));

    /// <summary>
    /// An ordinary wrapper under one of these names would still pass the name check, so this test
    /// looks at the kind of wrapper that each entry makes.
    /// </summary>
    [Fact]
    public void TheDelegateAdaptorsAreBoundSoThatScriptFunctionsCanStandForThem()
    {
        // Filtered by name from the whole table, so the entries may stand anywhere in it;
        // UIVoidDelegate, for instance, is registered among the widget types.
        var adaptors = ForTestScript.HostTypes.Where(e => Adaptors.Contains(e.Name)).ToList();
        // Guards the loop below: a missing name would otherwise just be skipped, and a name
        // registered twice would go unnoticed.
        Assert.Equal(Adaptors.Length, adaptors.Count);
        foreach (HostTypeEntry entry in adaptors)
        {
            // Make is called directly on the entry, so the wrapper is judged without an
            // environment or a lookup.
            IMVX_Type wrapper = entry.Make();
            // Two forms are accepted: the plain adaptor for delegates without a type argument, and
            // a closed form of the generic one. IsGenericType has to be asked first, because
            // GetGenericTypeDefinition throws for a type that is not generic. The entry's name
            // goes into the message, as the loop would otherwise not tell which one failed.
            Assert.True(wrapper is RegHelper_DeleAction || wrapper.GetType().IsGenericType
                && wrapper.GetType().GetGenericTypeDefinition() == typeof(RegHelper_DeleAction<>), entry.Name + " is no adaptor");
        }
    }

    /// <summary>
    /// Supplies the theory with its cases straight from the table, so a newly registered type is
    /// tested without any change here. It is static and runs without an instance of the class,
    /// hence it may use only the static table and not the scope.
    /// </summary>
    public static TheoryData<string> Keywords()
    {
        var data = new TheoryData<string>();
        // Names registered twice share a keyword, and Distinct turns them into one case. Keywords
        // are not always the names: the entry int [,] is looked up as int[,], without the space.
        foreach (string keyword in ForTestScript.HostTypes.Select(e => e.Keyword).Distinct())
            data.Add(keyword);
        return data;
    }

    /// <summary>
    /// Names the language cannot write as one type in a declaration: it declares arrays with one
    /// pair of brackets, and joins a dotted name only onto a type on its left, which "System" and
    /// the message-box classes are not. Host values of these types still find their wrappers.
    /// </summary>
    private static readonly string[] LookupOnly =
    [
        "int[,]", "float[,]", "DynScirptBehaviour[,]",
        "System.Collections.Generic.KeyValuePair<string,Hashtable>", "System.Collections.Generic.KeyValuePair<int,int>",
        "System.Collections.Generic.KeyValuePair<int,DynNetObject>", "System.Collections.Generic.KeyValuePair<int,DynObject>",
        "System.Collections.Generic.KeyValuePair<string,IList<Token>>",
        "MessageBox2.OnConfirm", "MessageBox2.OnCancel", "MessageBox.OnPopupConfirm",
    ];

    /// <summary>
    /// In a fresh pooled environment the keyword finds a wrapper over the host type of the table's
    /// last entry of that keyword, and a script that declares a member under the keyword gets that
    /// very wrapper as the member's type.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keywords))]
    public void TheNameResolvesInAFreshPooledEnvironmentAndAScriptDeclaresWithIt(string keyword)
    {
        // When a keyword is registered more than once the later entry is the one that counts, so
        // the expectation is taken from the last match and not the first.
        HostTypeEntry entry = ForTestScript.HostTypes.Last(e => e.Keyword == keyword);
        // Replaces the last environment of the pool with a newly built one, so the host types come
        // from the normal pool setup and no script has been compiled there before.
        MVX_Environment env = ForTestScript.NewEnv(ForTestScript.envs[^1]);
        // The quiet lookup returns null for an unknown keyword, which the next check turns into a
        // clear failure before the type is read.
        IMVX_Type? found = env.GetTypeByKeywordQuiet(keyword);
        Assert.NotNull(found);
        // Same asks for the identical object, not just an equal one: the wrapper must carry the
        // very MvType that the table's host type converts to.
        Assert.Same((MvType)entry.Type, found!.type);
        // The lookup has been proven by now, and only the declaration is left out. A keyword that
        // can be declared should not be added to the exceptions, since that would silently skip
        // the second half of its test.
        if (LookupOnly.Contains(keyword))
            return;

        // For the keyword List<int> the text becomes class Spell { public static List<int> named;
        // }. It is compiled into the same environment as the lookup, because wrappers from two
        // environments could not be compared by identity.
        Main.CompileScript("Spell", env.ParserToken("class Spell { public static " + keyword + " named; }"), false, env);
        // CompileScript can log a syntax error without throwing, so a normal return is no proof of
        // success and the error log has to be read.
        List<string> errors = mScope.Lines(LogSeverity.Error);
        // Checked before Spell is looked up, so that a keyword the compiler rejects is reported
        // with its own messages and not as a missing type.
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        // IsType demands exactly SType, the script class form, whose members can be inspected
        // without creating an instance.
        var spell = Assert.IsType<SType>(env.GetTypeByKeywordQuiet("Spell")!.function);
        // The member has to hold the wrapper found above. A second wrapper over the same host type
        // would fail here, even though it describes the same type.
        Assert.Same(found, spell.members["named"].type);
    }
}
