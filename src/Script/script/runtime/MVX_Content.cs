using System.Runtime.CompilerServices;
using System.Text;

namespace MORV;

/// <summary>
/// The frame of one running script function, run of loose code or lambda: locals in one flat
/// table with block scope levels over it, plus the running class and object.
/// </summary>
public partial class MVX_Content
{
    private static readonly MvType s_varType = typeof(MVX_Type_Var.var);
    private static readonly MvType s_deleFunctionType = typeof(DeleFunction);

    // Set again when a pooled call frame is rented: a waiting frame holds no environment.
    public IMVX_Environment environment { get; private set; }
    public string? function { get; set; }
    public bool useDebug { get; }
    private Stack<IMVX_Expression>? m_stackExpr;
    private Stack<MVX_Content>? m_stackContent;
    // Made when first needed: the frame a host makes to start a call never holds a local.
    private Dictionary<string, Value>? m_values;
    // The slots are the locals; the map is brought up to them when read. Slots below m_synced
    // are in the map. Once a level closed with names in it, the map is kept in step until the
    // frame is emptied, since removals decide where the map lists the names defined after them.
    private int m_synced;
    private bool m_valuesInStep;

    /// <summary>Every local visible in the frame, by name, in the order the map would hold them had it been kept in step.</summary>
    public Dictionary<string, Value> values
    {
        get
        {
            if (m_synced < m_slotCount) SyncValues();
            return m_values ??= new();
        }
    }
    public Stack<List<string>> tvalues = new();
    public SType? CallType;
    public SInstance? CallThis;

    public MVX_Content(IMVX_Environment environment, bool useDebug)
    {
        this.environment = environment;
        this.useDebug = useDebug;
    }

    // A debug frame's stacks are made when first read: most frames never use them.
    public Stack<IMVX_Expression>? stackExpr
    {
        get => m_stackExpr ??= useDebug ? new Stack<IMVX_Expression>() : null;
        set => m_stackExpr = value;
    }

    public Stack<MVX_Content>? stackContent
    {
        get => m_stackContent ??= useDebug ? new Stack<MVX_Content>() : null;
        set => m_stackContent = value;
    }

    public MVX_Content(IMVX_Environment environment) : this(environment, false) { }

    public void Define(string name, MvType? type)
    {
        if (FindLocal(name) != null) throw new MVX_Exception("已经定义过");
        AddLocal(name, LocalHolder(type, null));
    }

    public void DefineAndSet(string name, MvType? type, object? value)
    {
        if (FindLocal(name) != null) throw new MVX_Exception(type + ":" + name + "已经定义过");
        AddLocal(name, LocalHolder(type, value));
    }

    /// <summary>As <see cref="DefineAndSet"/> with an int no box holds yet, which the holder's own box may take.</summary>
    internal void DefineAndSetInt(string name, MvType? type, int value)
    {
        if (FindLocal(name) != null) throw new MVX_Exception(type + ":" + name + "已经定义过");
        var holder = m_reuseHolders ? OwnHolder(m_slotCount) : Value.Local();
        holder.type = type;
        holder.SetInt(value, this);
        AddLocal(name, holder);
    }

    private Value LocalHolder(MvType? type, object? value)
    {
        if (!m_reuseHolders) return Value.Local(type, value);
        var holder = OwnHolder(m_slotCount);
        holder.type = type;
        holder.value = value;
        return holder;
    }

    private void AddLocal(string name, Value holder)
    {
        if (m_valuesInStep) m_values!.Add(name, holder);
        if (m_pendingLevels > 0) OpenPendingLevels();
        PushSlot(name, holder);
        if (m_valuesInStep) m_synced = m_slotCount;
        if (tvalues.Count > 0) tvalues.Peek().Add(name);
    }

    private void SyncValues()
    {
        var map = m_values ??= new();
        for (int k = m_synced; k < m_slotCount; k++) map.TryAdd(m_slotNames[k], m_slotHolders[k]);
        m_synced = m_slotCount;
    }

    /// <summary>Removes a closing level's names, the top slots, from the map, which stays in step from now on.</summary>
    private void RemoveLevelNames(List<string> level)
    {
        if (!m_valuesInStep)
        {
            SyncValues();
            m_valuesInStep = true;
        }
        foreach (var name in level) m_values!.Remove(name);
    }

    public void Set(string name, object? value)
    {
        var local = FindLocal(name);
        if (local != null)
        {
            if (value != null && ReferenceEquals(local.type, s_varType)) local.type = value.GetType();
            local.value = value;
            return;
        }
        SetOutside(name, value);
    }

    /// <summary>The part of <see cref="Set"/> for a name that is no local: a member of the running class, or an error.</summary>
    internal void SetOutside(string name, object? value)
    {
        var holder = MemberHolder(name);
        if (holder != null)
        {
            holder.value = value;
            return;
        }
        if (CallType == null) throw new MVX_Exception("值" + name + "没有定义过");
        var sb = new StringBuilder();
        sb.Append("值没有定义过").Append(name).Append(',').Append(CallType.Name).Append('\n');
        foreach (var m in CallType.members.Keys) sb.Append(m).Append(',');
        throw new MVX_Exception(sb.ToString());
    }

    /// <summary>The holder of a member of the running class, or none when it declares no such member.</summary>
    private Value? MemberHolder(string name)
    {
        var cls = CallType;
        if (cls == null || !cls.members.TryGetValue(name, out var member)) return null;
        if (member.bStatic)
        {
            var statics = cls.Statics(environment);
            return statics.TryGetValue(name, out var sh) ? sh : throw new MVX_Exception("静态成员未初始化:" + name);
        }
        if (CallThis == null) throw new MVX_Exception("静态函数中不能访问成员:" + name);
        return CallThis.member.TryGetValue(name, out var h) ? h : throw new MVX_Exception("成员未初始化:" + name);
    }

    // Only a four-letter name can be "this"; every other read goes straight to the locals.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Value? GetQuiet(string name) => name.Length == 4 ? GetQuietFour(name) : FindLocal(name) ?? Outside(name);

    private Value? GetQuietFour(string name)
    {
        if (name[0] == 't' && name == "this") return This();
        return FindLocal(name) ?? Outside(name);
    }

    /// <summary>A name that is no local: a member of the running class, or one of its functions.</summary>
    private Value? Outside(string name)
    {
        if (CallType == null) return null;
        var member = MemberHolder(name);
        if (member != null) return member;
        if (CallType.functions.ContainsKey(name))
            return new Value(s_deleFunctionType, new DeleFunction(CallType, CallThis, name));
        return null;
    }

    public Value Get(string name) => GetQuiet(name) ?? throw Undefined(name);

    /// <summary>What <see cref="Get"/> gives for a name that is neither "this" nor a local.</summary>
    internal Value GetOutside(string name) => Outside(name) ?? throw Undefined(name);

    /// <summary>What <see cref="GetQuiet"/> gives for "this".</summary>
    internal Value This()
    {
        if (CallType == null) throw new MVX_Exception("this: no running class");
        return new Value(CallType, CallThis);
    }

    /// <summary>Adds a local holding the given holder itself, as a frame defining it would list it.</summary>
    internal void AddLocalHolder(string name, Value holder)
    {
        if (FindLocal(name) != null) throw new MVX_Exception("已经定义过");
        AddLocal(name, holder);
    }

    private static MVX_Exception Undefined(string name) => new("值" + name + "没有定义过");

    public MVX_Content Clone()
    {
        // The clone shares the holders, so they may outlive this call.
        ForgetOwnHolders();
        var c = new MVX_Content(environment, useDebug)
        {
            CallType = CallType,
            CallThis = CallThis,
        };
        for (int k = 0; k < m_slotCount; k++)
        {
            m_slotHolders[k].Share();
            c.AddLocal(m_slotNames[k], m_slotHolders[k]);
        }
        return c;
    }

    public void InStack(MVX_Content content) { }
    public void OutStack(MVX_Content content) { }
    public void InStack(IMVX_Expression expr) { }
    public void OutStack(IMVX_Expression expr) { }

    public string CallName()
    {
        var sb = new StringBuilder();
        if (CallType != null)
        {
            if (!string.IsNullOrEmpty(CallType.filename)) sb.Append('(').Append(CallType.filename).Append(')');
            sb.Append(CallType.Name).Append(':');
        }
        sb.Append(function);
        return sb.ToString();
    }

    public string DumpValue()
    {
        var sb = new StringBuilder();
        sb.Append("DumpValue:").Append(CallName()).Append('\n');
        foreach (var kv in values) sb.Append("V:").Append(kv.Key).Append('=').Append(kv.Value).Append('\n');
        return sb.ToString();
    }

    public string DumpStack(IList<Token>? tokenlist) => useDebug ? "DumpStack:" + CallName() + "\n" : "";

    public string Dump() => DumpValue() + DumpStack(null);
}
