/*
 * Exercises reading and writing host members and indexed elements through the type function that
 * an Env gives for a .NET type. Instance access takes the object and a member name, static access
 * takes just the name, and index access takes the object and a key. The tests check the script
 * type of results as well as their values, and that written values are converted to the member,
 * element or key type. They also pin down how lookups that find nothing end.
 */
using MORV;
using MORV.Tests.Fixtures;

namespace MORV.Tests.Script_Binding.Members;

public class MemberValueTests
{
    private static IMVX_TypeFunction F(Env e, Type t) => e.env.GetType(t).function!;

    [Fact]
    public void PropertyReadRunsTheGetter()
    {
        var e = new Env();
        var r = F(e, typeof(HostMembers)).MemberValueGet(e.content, new HostMembers(), "position")!;
        Assert.Same((MvType)typeof(Vec), r.type);
        Assert.Equal(1.5f, Assert.IsType<Vec>(r.value).x);
    }

    /// <summary>
    /// An int 2 becomes 2f in a float field, and the later read reports float. A reference value
    /// must arrive as the same object, and null must be accepted for label.
    /// </summary>
    [Fact]
    public void WritesConvertToTheMemberType()
    {
        var e = new Env();
        var o = new HostMembers();
        var f = F(e, typeof(HostMembers));
        Assert.True(f.MemberValueSet(e.content, o, "speed", 2));
        Assert.Equal(2f, o.speed);
        var r = f.MemberValueGet(e.content, o, "speed")!;
        Assert.Same((MvType)typeof(float), r.type);
        var dog = new Dog();
        Assert.True(f.MemberValueSet(e.content, o, "pet", dog));
        Assert.Same(dog, o.pet);
        Assert.True(f.MemberValueSet(e.content, o, "label", null));
        Assert.Null(o.label);
    }

    /// <summary>
    /// Reading an event gives a DeleEvent that carries its source object and event, although the
    /// result is typed as the delegate type Action. Writing that same value back must report
    /// success.
    /// </summary>
    [Fact]
    public void EventsReadAsEventValuesAndAcceptWriteBack()
    {
        var e = new Env();
        var o = new HostMembers();
        var f = F(e, typeof(HostMembers));
        var r = f.MemberValueGet(e.content, o, "onClick")!;
        Assert.Same((MvType)typeof(Action), r.type);
        var ev = Assert.IsType<DeleEvent>(r.value);
        Assert.Same(o, ev.source);
        Assert.Equal("onClick", ev._event.Name);
        Assert.True(f.MemberValueSet(e.content, o, "onClick", ev));
    }

    [Fact]
    public void UnknownMembersGiveNoneAndFalse()
    {
        var e = new Env();
        var f = F(e, typeof(HostMembers));
        Assert.Null(f.MemberValueGet(e.content, new HostMembers(), "nope"));
        // The same missing name is read twice, so a repeated lookup has to give null just as the
        // first did.
        Assert.Null(f.MemberValueGet(e.content, new HostMembers(), "nope"));
        Assert.False(f.MemberValueSet(e.content, new HostMembers(), "nope", 1));
    }

    [Fact]
    public void StaticMembersAreFoundThroughBaseTypes()
    {
        var e = new Env();
        var f = F(e, typeof(DerivedMembers));
        var r = f.StaticValueGet(e.content, "counter")!;
        Assert.Same((MvType)typeof(int), r.type);
        // The write goes through the derived type, and the next line reads the field on
        // HostMembers to show that it reached the base type's own member.
        Assert.True(f.StaticValueSet(e.content, "Title", "new"));
        Assert.Equal("new", HostMembers.Title);
        // Title is static and shared with other tests, so it is set back to "t".
        HostMembers.Title = "t";
        // An unknown static name throws, unlike an unknown instance name, which gives null or
        // false.
        Assert.Throws<NotImplementedException>(() => f.StaticValueGet(e.content, "nothing"));
        Assert.Throws<NotImplementedException>(() => f.StaticValueSet(e.content, "nothing", 1));
    }

    [Fact]
    public void StaticReadOfAnInstanceFieldFails()
    {
        var e = new Env();
        Assert.ThrowsAny<Exception>(() => F(e, typeof(HostMembers)).StaticValueGet(e.content, "speed"));
    }

    [Fact]
    public void ListIndexedWithALongKey()
    {
        var e = new Env();
        var list = new List<int> { 4, 5, 6 };
        var f = F(e, typeof(List<int>));
        // The long key 1 selects the second element, 5. The write below converts both sides: key
        // 2L to an int index and the short 9 to an int element.
        var r = f.IndexGet(e.content, list, 1L);
        Assert.Same((MvType)typeof(int), r.type);
        Assert.Equal(5, r.value);
        f.IndexSet(e.content, list, 2L, (short)9);
        Assert.Equal(9, list[2]);
        // The list has three elements, and its own exception type is expected, not a wrapper.
        Assert.Throws<ArgumentOutOfRangeException>(() => f.IndexGet(e.content, list, 7));
    }

    [Fact]
    public void ArraysUseTheirElementType()
    {
        var e = new Env();
        var arr = new float[] { 1, 2, 3 };
        var f = F(e, typeof(float[]));
        var r = f.IndexGet(e.content, arr, 2);
        Assert.Same((MvType)typeof(float), r.type);
        Assert.Equal(3f, r.value);
        // The int 7 is stored as 7f, whereas the string "x" below has no accepted conversion and
        // must throw.
        f.IndexSet(e.content, arr, 0, 7);
        Assert.Equal(7f, arr[0]);
        Assert.ThrowsAny<Exception>(() => f.IndexSet(e.content, arr, 0, "x"));
    }

    [Fact]
    public void DictionaryWritesConvertKeyAndValue()
    {
        var e = new Env();
        var d = new Dictionary<long, double>();
        var f = F(e, typeof(Dictionary<long, double>));
        // The int key 3 must become 3L and the int 2 must become 2.0 before the store. The read
        // then converts its int key in the same way to find the entry.
        f.IndexSet(e.content, d, 3, 2);
        Assert.Equal(2.0, d[3L]);
        Assert.Equal(2.0, f.IndexGet(e.content, d, 3).value);
    }

    [Fact]
    public void TypesWithoutIndexerFail()
    {
        var e = new Env();
        Assert.Throws<MVX_Exception>(() => F(e, typeof(Foo)).IndexGet(e.content, new Foo(), 0));
        Assert.Throws<MVX_Exception>(() => F(e, typeof(Foo)).IndexSet(e.content, new Foo(), 0, 1));
    }
}
