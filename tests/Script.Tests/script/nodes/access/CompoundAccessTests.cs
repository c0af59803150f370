/*
 * Checks that a compound assignment reads its target, applies the operator and stores the result
 * back where it came from. Tests build the nodes by hand with Op and the builders of A, evaluate
 * them against a content, then inspect the host object, list, script instance or static storage
 * directly. One test covers arithmetic on targets known only as object; the other covers adding
 * and removing script functions on host events, delegate fields and delegate locals.
 */
using MORV;
using MORV.Tests.Script_Binding;
using static MORV.Tests.Script.Nodes.A;
using static MORV.Tests.Script_Binding.Classes;

namespace MORV.Tests.Script.Nodes;

/// <summary>Compound assignments whose target is a member, static member, indexer item or event.</summary>
public class CompoundAccessTests
{
    /// <summary>
    /// The target goes in before the right operand; swapping them would turn "n - 4" into "4 - n"
    /// and leave the literal as the thing to assign.
    /// </summary>
    private static MVX_Expression_SelfOpWithValue Op(IMVX_Expression target, char op, IMVX_Expression right)
        => N.With(new MVX_Expression_SelfOpWithValue(0, 0, 0, 0) { mathop = op }, target, right);

    [Fact]
    public void MembersAndItemsHeldAsObjectAreWrittenBack()
    {
        var e = new Env();
        var cls = Class(e, "Cnt");
        cls.Field("n", e.K("int"));
        cls.Field("total", e.K("float"), isStatic: true);
        var obj = cls.New(e);
        var host = new AccessHost { n = 1 };
        var list = new List<int> { 10 };
        // The three locals are declared as object, so the member or item has to be found from the
        // type of the held value, not the declared one.
        e.content.DefineAndSet("s", typeof(object), obj);
        e.content.DefineAndSet("h", typeof(object), host);
        e.content.DefineAndSet("l", typeof(object), list);

        Op(Find(N.Get("s"), "n"), '+', N.I(3)).ComputeValue(e.content);
        Op(Find(N.Get("h"), "n"), '*', N.I(5)).ComputeValue(e.content);
        Op(Idx(N.Get("l"), N.I(0)), '-', N.I(4)).ComputeValue(e.content);
        // The field is a float and the operand an int; the stored result must be the float 2, not
        // an int.
        Op(SFind(TypeOf(e, cls), "total"), '+', N.I(2)).ComputeValue(e.content);
        Assert.Equal(2f, cls.StaticValueGet(e.content, "total")!.value);
        // Unset n starts at 0, so 0 + 3 = 3; the host gives 1 * 5 = 5 and the list item 10 - 4 =
        // 6.
        Assert.Equal(3, obj.member["n"].value);
        Assert.Equal(5, host.n);
        Assert.Equal(6, list[0]);
    }

    [Fact]
    public void ScriptFunctionsAddedToHostEventsAndDelegateFields()
    {
        var e = new Env();
        var cls = Class(e, "Hand");
        int clicks = 0;
        var values = new List<int>();
        cls.Fn("OnClick", new Code(c => { clicks++; return null; }));
        cls.Fn("OnValue", new Code(c => { values.Add((int)c.Get("v").value!); return null; }), ps: ("v", e.K("int")));
        var obj = cls.New(e);
        var host = new Clicker();
        // With the class and object set on the frame, the bare names OnClick and OnValue resolve
        // to functions bound to obj, while host is a plain local.
        var frame = new MVX_Content(e.env, true) { CallType = cls, CallThis = obj };
        frame.DefineAndSet("host", typeof(Clicker), host);

        // Two adds and one remove must leave one subscription. The name is read anew for the
        // removal, so it has to match a handler that an earlier read added.
        Op(Find(N.Get("host"), "onClick"), '+', N.Get("OnClick")).ComputeValue(frame);
        Op(Find(N.Get("host"), "onClick"), '+', N.Get("OnClick")).ComputeValue(frame);
        Op(Find(N.Get("host"), "onClick"), '-', N.Get("OnClick")).ComputeValue(frame);
        host.Click();
        Assert.Equal(1, clicks);

        Op(Find(N.Get("host"), "callback"), '+', N.Get("OnValue")).ComputeValue(frame);
        host.callback!(4);
        Assert.Equal(new[] { 4 }, values);
        // Removing the last handler must leave the field null, not an empty delegate.
        Op(Find(N.Get("host"), "callback"), '-', N.Get("OnValue")).ComputeValue(frame);
        Assert.Null(host.callback);

        // The local starts as null, so the delegate type to build for the script function can come
        // from the declared type alone.
        frame.DefineAndSet("d", typeof(OnEvenInt), null);
        Op(N.Get("d"), '+', N.Get("OnValue")).ComputeValue(frame);
        ((OnEvenInt)frame.Get("d").value!)(5);
        Assert.Equal(new[] { 4, 5 }, values);
        // Delegates take part in + and - but not in other operators, which raise
        // NotSupportedException.
        Assert.Throws<NotSupportedException>(() => Op(N.Get("d"), '*', N.Get("OnValue")).ComputeValue(frame));
    }
}
