namespace MORV;

/// <summary>
/// A class written in a script. This holds the class's data and its one-time static setup; the
/// call and member operations are completed together with script class instances.
/// </summary>
public partial class SType : IMVX_TypeFunction
{
    public class Function
    {
        public bool bPublic;
        public bool bStatic;
        public List<string> _paramnames = new();
        public List<IMVX_Type> _paramtypes = new();
        public IMVX_Type? _returntype;
        public IMVX_Expression? expr_runtime;
        // The body last checked by KeepsOwnHolders, with the answer; one object, so that threads
        // never see the answer of another body.
        // The body's compiled form lives there too, made at the first call; see CompiledFunction.
        internal volatile BodyCheck? bodyCheck;

        /// <summary>The compiled form of the body as it stands, when one was made for it.</summary>
        internal CompiledFunction? compiled
        {
            get
            {
                var check = bodyCheck;
                return check != null && ReferenceEquals(check.body, expr_runtime) ? check.compiled : null;
            }
        }
    }

    public class Member
    {
        public IMVX_Type? type;
        public bool bPublic;
        public bool bStatic;
        public bool bReadOnly;
        public IMVX_Expression? expr_defvalue;
    }

    private readonly object m_guard = new();
    private volatile bool m_staticsDone;
    private string m_namespace;

    public string filename { get; set; }
    public bool bInterface { get; set; }
    public IList<Token>? tokenlist { get; set; }
    public string Namespace { set => m_namespace = value ?? ""; }
    public string Name { get; set; }
    public MVX_Content? contentMemberCalc;
    public Dictionary<string, Function> functions = new();
    public Dictionary<string, Member> members = new();
    public Dictionary<string, Dictionary<Type, Delegate>> deles = new();
    public Dictionary<string, MVX_Content.Value>? staticMemberInstance;

    public SType(string keyword, string _namespace, string filename, bool bInterface)
    {
        Name = keyword;
        m_namespace = _namespace ?? "";
        this.filename = filename ?? "";
        this.bInterface = bInterface;
    }

    /// <summary>The lock that guards the one-time static setup and the delegate caches.</summary>
    public object SyncRoot => m_guard;

    public void EmbDebugToken(IList<Token> tokens) => tokenlist = tokens;

    /// <summary>The static member holders, made on first use.</summary>
    internal Dictionary<string, MVX_Content.Value> Statics(IMVX_Environment environment)
        => m_staticsDone ? staticMemberInstance! : NewStatic(environment);

    /// <summary>
    /// Makes the static member holders once, in declaration order, and returns them. Other
    /// threads wait on the lock until the setup is complete; the setting-up thread itself, when a
    /// default reaches the class again, sees the members made so far instead of starting over.
    /// </summary>
    internal Dictionary<string, MVX_Content.Value> NewStatic(IMVX_Environment environment)
    {
        lock (m_guard)
        {
            // The class runs in its member frame, so a default reaches the class's statics and
            // functions by bare name, as in the class's own functions.
            contentMemberCalc ??= new MVX_Content(environment) { CallType = this };
            if (staticMemberInstance != null) return staticMemberInstance;
            var statics = new Dictionary<string, MVX_Content.Value>();
            staticMemberInstance = statics;
            try
            {
                foreach (var kv in members)
                {
                    var m = kv.Value;
                    if (!m.bStatic) continue;
                    statics[kv.Key] = MakeMemberHolder(m, environment, contentMemberCalc, contentMemberCalc);
                }
            }
            finally
            {
                // A failed default is not retried: the members made so far stay.
                m_staticsDone = true;
            }
            return statics;
        }
    }

    /// <summary>A member's holder: its default value, or its default expression run in the member frame.</summary>
    internal static MVX_Content.Value MakeMemberHolder(Member m, IMVX_Environment environment,
        MVX_Content memberFrame, MVX_Content convertFrame)
    {
        var declared = m.type?.type;
        if (m.expr_defvalue == null) return new MVX_Content.Value(declared, m.type?.DefValue);
        var produced = m.expr_defvalue.ComputeValue(memberFrame);
        if (produced != null && ReferenceEquals(produced.type, declared)) return produced;
        object? v = produced?.value;
        if (produced != null) v = environment.GetType(produced.type).ConvertTo(convertFrame, v, declared);
        return new MVX_Content.Value(declared, v);
    }
}
