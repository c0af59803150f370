/*
 * Tests the content, the frame in which a script function runs: its scopes and locals, its access
 * to class members, and its text dumps. Simple cases use the empty content of a new Env, while
 * ClassFrame sets up a hand-built class, instance and current function for lookups that go past
 * the locals. Many checks compare holder identity and not just values, because reading a name must
 * give the live holder that later writes go through.
 */
using MORV;

namespace MORV.Tests.Script.Runtime;

public class ContentTests
{
    /// <summary>
    /// Assert.Same against this field relies on the conversion from Type giving the same MvType
    /// object each time for one type.
    /// </summary>
    private static readonly MvType IntT = typeof(int);

    /// <summary>
    /// Builds class C by hand with an instance field, a static field and a function without a body.
    /// The instance holder for hp is placed in the object here, whereas count is left for the class
    /// to create.
    /// </summary>
    private static (Env e, SType cls, SInstance obj) ClassFrame(string filename = "")
    {
        var e = new Env();
        var intType = e.env.GetTypeByKeyword("int")!;
        var cls = new SType("C", "", filename, false);
        cls.members["hp"] = new SType.Member { type = intType };
        cls.members["count"] = new SType.Member { type = intType, bStatic = true };
        cls.functions["Update"] = new SType.Function();
        var obj = new SInstance(cls);
        obj.member["hp"] = new MVX_Content.Value(IntT, 10);
        e.content.CallType = cls;
        e.content.CallThis = obj;
        e.content.function = "Update";
        return (e, cls, obj);
    }

    [Fact]
    public void BlockScopesLetANameBeDefinedAgainAfterTheyClose()
    {
        var c = new Env().content;
        c.DepthAdd();
        c.Define("x", IntT);
        // Define and DefineAndSet word the duplicate error differently: the second puts the type
        // and name in front.
        Assert.Equal("已经定义过", Assert.Throws<MVX_Exception>(() => c.Define("x", IntT)).Message);
        Assert.Equal("System.Int32:x已经定义过", Assert.Throws<MVX_Exception>(() => c.DefineAndSet("x", IntT, 1)).Message);
        c.DepthRemove();
        // Closing the scope removed x, so the name is free again, now at frame level.
        c.DefineAndSet("x", IntT, 2);
        Assert.Equal(2, c.Get("x").value);
    }

    [Fact]
    public void FrameLevelNamesSurviveScopePairs()
    {
        var c = new Env().content;
        // Defined before any scope is opened, so closing a scope does not remove it, unlike q.
        c.DefineAndSet("p", IntT, 1);
        c.DepthAdd();
        c.DefineAndSet("q", IntT, 2);
        c.DepthRemove();
        Assert.NotNull(c.GetQuiet("p"));
        Assert.Null(c.GetQuiet("q"));
        // No scope is left open at this point, and an unmatched close is an error.
        Assert.Throws<MVX_Exception>(() => c.DepthRemove());
    }

    [Fact]
    public void UnknownNamesRaiseTheirTexts()
    {
        var c = new Env().content;
        Assert.Equal("值x没有定义过", Assert.Throws<MVX_Exception>(() => c.Get("x")).Message);
        Assert.Throws<MVX_Exception>(() => c.Set("x", 1));
        // The quiet lookup gives null for an ordinary unknown name but still throws for "this"
        // when no object is running.
        Assert.Throws<MVX_Exception>(() => c.GetQuiet("this"));

        var (e, _, _) = ClassFrame();
        var ex = Assert.Throws<MVX_Exception>(() => e.content.Set("nope", 1));
        // With a class on the frame, the text also lists the class name and its members, instance
        // and static alike.
        Assert.Equal("值没有定义过nope,C\nhp,count,", ex.Message);
    }

    [Fact]
    public void VarLocalTakesTheTypeOfItsFirstValue()
    {
        var c = new Env().content;
        c.Define("v", typeof(MVX_Type_Var.var));
        // A null gives no type to adopt, so the local stays var until 3 makes it int. From then on
        // the type is fixed: null and even "text" are stored without changing it.
        c.Set("v", null);
        Assert.Same((MvType)typeof(MVX_Type_Var.var), c.Get("v").type);
        c.Set("v", 3);
        Assert.Same(IntT, c.Get("v").type);
        c.Set("v", null);
        Assert.Same(IntT, c.Get("v").type);
        c.Set("v", "text");
        Assert.Same(IntT, c.Get("v").type);
        Assert.Equal("text", c.Get("v").value);
    }

    [Theory]
    [InlineData("", "C:Update")]
    [InlineData("a.txt", "(a.txt)C:Update")]
    public void CallNameShowsFileClassAndFunction(string filename, string expected)
    {
        var (e, _, _) = ClassFrame(filename);
        Assert.Equal(expected, e.content.CallName());
    }

    [Fact]
    public void CallNameWithoutClassIsTheFunction()
    {
        var c = new Env().content;
        Assert.Equal("", c.CallName());
        c.function = "Main";
        Assert.Equal("Main", c.CallName());
    }

    [Fact]
    public void Dumps()
    {
        var e = new Env();
        // Built without the second constructor argument, this content gives an empty stack dump.
        var quiet = new MVX_Content(e.env);
        Assert.Equal("", quiet.DumpStack(null));
        e.content.function = "f";
        e.content.DefineAndSet("a", IntT, 5);
        // A local without type or value prints <null> for the type and nothing after it.
        e.content.DefineAndSet("b", null, null);
        Assert.Equal("DumpStack:f\n", e.content.DumpStack(null));
        Assert.Equal("DumpValue:f\nV:a=<System.Int32>5\nV:b=<null>\n", e.content.DumpValue());
        // Dump puts the values before the stack.
        Assert.Equal(e.content.DumpValue() + e.content.DumpStack(null), e.content.Dump());
    }

    [Fact]
    public void HolderText()
    {
        Assert.Equal("<null>1", new MVX_Content.Value(null, 1).ToString());
        Assert.Equal("<System.String>", new MVX_Content.Value(typeof(string), null).ToString());
    }

    [Fact]
    public void MembersAreReachedThroughTheirOwnHolders()
    {
        var (e, cls, obj) = ClassFrame();
        var hp = e.content.GetQuiet("hp")!;
        // The lookup returns the object's own holder, so writing to it changes the object without
        // a call to Set.
        Assert.Same(obj.member["hp"], hp);
        hp.value = 42;
        Assert.Equal(42, obj.member["hp"].value);
        e.content.Set("hp", 7);
        Assert.Equal(7, obj.member["hp"].value);

        e.content.Set("count", 3);
        // Static members are stored on the class, so the write shows there and not in the
        // instance.
        Assert.Equal(3, cls.staticMemberInstance!["count"].value);
    }

    [Fact]
    public void StaticMembersStartWithTheirDefaultValue()
    {
        var (e, cls, _) = ClassFrame();
        Assert.Equal(0, e.content.Get("count").value);
        Assert.Same(IntT, e.content.Get("count").type);
        // Reading the property twice must return the same storage; rebuilding it per read would
        // lose static values.
        Assert.Same(cls.staticMemberInstance, cls.staticMemberInstance);
    }

    [Fact]
    public void InstanceMemberWithoutObjectIsAnError()
    {
        var (e, _, _) = ClassFrame();
        // The class still declares hp, so this is not an unknown name: even the quiet lookup
        // throws instead of returning null.
        e.content.CallThis = null;
        Assert.Throws<MVX_Exception>(() => e.content.GetQuiet("hp"));
        Assert.Throws<MVX_Exception>(() => e.content.Set("hp", 1));
    }

    [Fact]
    public void FunctionNamesReadAsFreshBoundDelegates()
    {
        var (e, cls, obj) = ClassFrame();
        // Each read of a function name builds a new holder whose delegate records the class,
        // object and function name current on the frame.
        var a = e.content.GetQuiet("Update")!;
        var b = e.content.GetQuiet("Update")!;
        Assert.NotSame(a, b);
        var f = Assert.IsType<DeleFunction>(a.value);
        Assert.Same(cls, f.calltype);
        Assert.Same(obj, f.callthis);
        Assert.Equal("Update", f.function);
        Assert.Same((MvType)typeof(DeleFunction), a.type);
    }

    [Fact]
    public void ThisHoldsTheRunningObject()
    {
        var (e, cls, obj) = ClassFrame();
        var t = e.content.Get("this");
        // The holder is typed as the script class, not as the SInstance that represents the
        // object.
        Assert.Same((MvType)cls, t.type);
        Assert.Same(obj, t.value);
    }

    [Fact]
    public void CloneSharesExistingHoldersOnly()
    {
        var (e, cls, obj) = ClassFrame();
        // The write to x after cloning shows through because both contents refer to one holder,
        // while y, defined on the clone, stays there.
        e.content.DefineAndSet("x", IntT, 1);
        e.content.DepthAdd();
        var clone = e.content.Clone();
        e.content.Set("x", 2);
        Assert.Equal(2, clone.Get("x").value);
        clone.DefineAndSet("y", IntT, 3);
        Assert.Null(e.content.GetQuiet("y"));
        // The source has an open scope, but the clone starts with none and without a function
        // name; class and object do carry over.
        Assert.Empty(clone.tvalues);
        Assert.Null(clone.function);
        Assert.Same(cls, clone.CallType);
        Assert.Same(obj, clone.CallThis);
    }

    [Fact]
    public void RestoreClosesTheLevelsOpenedAfterTheMark()
    {
        var c = new Env().content;
        // A mark taken before any scope is open; restoring it later closes everything opened
        // since.
        c.Record(out var none);
        c.DepthAdd();
        c.DefineAndSet("a", IntT, 1);
        c.Record(out var mark);
        c.DepthAdd();
        c.DefineAndSet("b", IntT, 2);
        c.DepthAdd();
        // Two scopes were opened after the mark, so both close and b goes with them, while the
        // marked scope keeps a.
        c.Restore(mark, null);
        Assert.Single(c.tvalues);
        Assert.NotNull(c.GetQuiet("a"));
        Assert.Null(c.GetQuiet("b"));
        c.Restore(none, null);
        Assert.Empty(c.tvalues);
        Assert.Null(c.GetQuiet("a"));
    }

    [Fact]
    public void HolderFromLiteralNode()
    {
        var node = new Literal(typeof(string), "hi");
        var h = MVX_Content.Value.FromIMVX_Value(node);
        Assert.Same((MvType)typeof(string), h.type);
        Assert.Equal("hi", h.value);
        // A holder made from a literal starts with no pending return or break signal.
        Assert.Equal(0, h.breakBlock);
    }

    /// <summary>
    /// The smallest literal node: a fixed type and value, no children, and an evaluation that
    /// builds a holder from itself through the conversion under test.
    /// </summary>
    private sealed class Literal : IMVX_Value
    {
        public Literal(MvType t, object v) { type = t; value = v; }
        public MvType? type { get; }
        public object? value { get; }
        public List<IMVX_Expression?>? listParam => null;
        public MVX_Content.Value? ComputeValue(MVX_Content content) => MVX_Content.Value.FromIMVX_Value(this);
        public int tokenBegin { get; set; }
        public int tokenEnd { get; set; }
        public int lineBegin { get; set; }
        public int lineEnd { get; set; }
    }
}
