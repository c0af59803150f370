/*
 * Builds member, static and index expression nodes directly in C#, so tests can evaluate them
 * without script text, and supplies small host classes for those nodes to act on. A builder
 * creates a node with zeroed source positions, fills in its name, type or operator, and attaches
 * child expressions through N.With in target, index, value order. Building runs nothing; the work
 * happens when a test calls ComputeValue on the outer node with a content.
 */
using MORV;
using MORV.Tests.Script_Binding;

namespace MORV.Tests.Script.Nodes;

public class AccessHost
{
    /// <summary>
    /// Static state lives for the whole test process, so a test that writes it changes what later
    /// tests read.
    /// </summary>
    public static int shared = 10;
    public static string Greet(string who) => "hi " + who;

    public int n;
    public float f;
    /// <summary>
    /// The two overloads differ by parameter type alone, and the prefix tells which one ran: 5
    /// gives "int:5" while "5" gives "string:5".
    /// </summary>
    public string Describe(int x) => "int:" + x;
    public string Describe(string x) => "string:" + x;
}

/// <summary>
/// Same signature as AccessHost.Describe(int) with another prefix, so a result shows which host
/// class served the call.
/// </summary>
public class OtherHost
{
    public string Describe(int x) => "other:" + x;
}

/// <summary>Hand-built member, static and index nodes.</summary>
internal static class A
{
    /// <summary>
    /// Evaluation makes a new holder each time. A null declared type stays null instead of going
    /// through the Type to MvType conversion.
    /// </summary>
    public static Code Val(Type? declared, object? value, string label = "Obj")
        => new(c => new MVX_Content.Value(declared == null ? null : (MvType)declared, value), label);

    public static Code Val(SType declared, object? value, string label = "Obj")
        => new(c => new MVX_Content.Value(declared, value), label);

    /// <summary>
    /// Evaluates to no holder at all, which differs from Val(null, null), a holder whose value is
    /// null.
    /// </summary>
    public static Code Nothing(string label = "Obj") => new(c => null, label);

    public static MVX_Expression_MemberFind Find(IMVX_Expression o, string name)
        => N.With(new MVX_Expression_MemberFind(0, 0, 0, 0) { membername = name }, o);

    /// <summary>
    /// The target is attached before the arguments, so it comes first among the children.
    /// </summary>
    public static MVX_Expression_MemberFunction Call(IMVX_Expression o, string name, params IMVX_Expression[] args)
        => N.With(N.With(new MVX_Expression_MemberFunction(0, 0, 0, 0) { functionName = name }, o), args);

    public static MVX_Expression_MemberMath Inc(IMVX_Expression o, string name, char op = '+')
        => N.With(new MVX_Expression_MemberMath(0, 0, 0, 0) { membername = name, mathop = op }, o);

    public static MVX_Expression_MemberSetValue Set(IMVX_Expression o, string name, IMVX_Expression v)
        => N.With(new MVX_Expression_MemberSetValue(0, 0, 0, 0) { membername = name }, o, v);

    public static MVX_Expression_StaticFind SFind(IMVX_Type t, string name) => new(0, 0, 0, 0) { type = t, staticmembername = name };

    public static MVX_Expression_StaticFunction SCall(IMVX_Type t, string name, params IMVX_Expression[] args)
        => N.With(new MVX_Expression_StaticFunction(0, 0, 0, 0) { type = t, functionName = name }, args);

    public static MVX_Expression_StaticMath SInc(IMVX_Type t, string name, char op = '+')
        => new(0, 0, 0, 0) { type = t, staticmembername = name, mathop = op };

    /// <summary>
    /// A static write has no target object, so the value is the sole child attached.
    /// </summary>
    public static MVX_Expression_StaticSetValue SSet(IMVX_Type t, string name, IMVX_Expression v)
        => N.With(new MVX_Expression_StaticSetValue(0, 0, 0, 0) { type = t, staticmembername = name }, v);

    public static MVX_Expression_IndexFind Idx(IMVX_Expression o, IMVX_Expression i)
        => N.With(new MVX_Expression_IndexFind(0, 0, 0, 0), o, i);

    public static MVX_Expression_IndexSetValue IdxSet(IMVX_Expression o, IMVX_Expression i, IMVX_Expression v)
        => N.With(new MVX_Expression_IndexSetValue(0, 0, 0, 0), o, i, v);
}
