/*
 * Checks that looking a local up by name gives the very holder stored in the frame's name map.
 * Fresh makes a new string with the same text, so a lookup that relied on string identity alone
 * would fail. AgreesWithMap does the comparison after definitions and after each closed level, and
 * the other tests cover redefinition, setting, cloning, expression nodes and the reserved name
 * this.
 */
using MORV;

namespace MORV.Tests.Script.Runtime;

/// <summary>The frame's local table against its name map: same holders for every name, after every change.</summary>
public class LocalLookupTests
{
    private static readonly MvType IntT = typeof(int);

    // Built at run time, so the text is equal but never the same instance as a literal.
    private static string Fresh(string s) => new string(s.AsSpan());

    /// <summary>
    /// TryGetValue leaves null for an absent name, and Assert.Same accepts two nulls, so the check
    /// also proves that closed or unknown names are not found.
    /// </summary>
    private static void AgreesWithMap(MVX_Content c, IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            c.values.TryGetValue(name, out var expected);
            Assert.Same(expected, c.GetQuiet(name));
            Assert.Same(expected, c.GetQuiet(Fresh(name)));
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(40)]
    public void LookupsFollowDefinesAndClosedLevels(int count)
    {
        var c = new Env().content;
        var names = Enumerable.Range(0, count).Select(i => "v" + i).ToList();
        c.DefineAndSet("outer", IntT, -1);
        for (int i = 0; i < count; i++)
        {
            // A level opens before every third name. With nine names the levels start at v0, v3
            // and v6, while outer belongs to none of them.
            if (i % 3 == 0) c.DepthAdd();
            c.DefineAndSet(Fresh(names[i]), IntT, i);
        }
        AgreesWithMap(c, names.Append("outer").Append("missing"));
        while (c.tvalues.Count > 1)
        {
            c.DepthRemove();
            AgreesWithMap(c, names.Append("outer"));
        }
        // Closing the last level removes the remaining numbered names, and outer alone stays. That
        // frees v0 to be defined again below.
        c.DepthRemove();
        Assert.Single(c.values);
        AgreesWithMap(c, names.Append("outer"));
        c.DefineAndSet("v0", IntT, 100);
        Assert.Equal(100, c.Get(Fresh("v0")).value);
    }

    [Fact]
    public void RedefiningByEqualTextFailsAsBefore()
    {
        var c = new Env().content;
        c.DefineAndSet("x", IntT, 1);
        var ex = Assert.Throws<MVX_Exception>(() => c.DefineAndSet(Fresh("x"), IntT, 2));
        // DefineAndSet puts the type and the name before its message, while Define reports the
        // bare text.
        Assert.Equal("System.Int32:x已经定义过", ex.Message);
        Assert.Equal("已经定义过", Assert.Throws<MVX_Exception>(() => c.Define(Fresh("x"), IntT)).Message);
    }

    [Fact]
    public void SetsAndClonesSeeTheSameHolders()
    {
        var c = new Env().content;
        c.DepthAdd();
        c.DefineAndSet("a", IntT, 1);
        c.Set(Fresh("a"), 5);
        Assert.Equal(5, c.values["a"].value);
        var clone = c.Clone();
        // The clone shares the holder object but not the scope: closing the level in c removes a
        // there and leaves it in the clone.
        Assert.Same(c.values["a"], clone.GetQuiet(Fresh("a")));
        c.DepthRemove();
        Assert.Null(c.GetQuiet("a"));
        Assert.NotNull(clone.GetQuiet("a"));
        Assert.Equal("值a没有定义过", Assert.Throws<MVX_Exception>(() => c.Set("a", 1)).Message);
    }

    [Fact]
    public void NodesReadLocalsDefinedUnderOtherInstancesOfTheName()
    {
        var c = new Env().content;
        var define = new MVX_Expression_Define(0, 0, 0, 0) { value_name = Fresh("total"), value_type = IntT };
        define.listParam!.Add(new MVX_Value_Value<int>(4));
        define.ComputeValue(c);
        var read = new MVX_Expression_GetValue(0, 0, 0, 0) { value_name = Fresh("total") };
        Assert.Same(c.values["total"], read.ComputeValue(c));
        Assert.Equal("total", read.value_name);
        // The node has already resolved total once. After the rename it must find other and give
        // 7, not the 4 it found before.
        read.value_name = Fresh("other");
        c.DefineAndSet("other", IntT, 7);
        Assert.Equal(7, read.ComputeValue(c)!.value);
    }

    [Fact]
    public void FourLetterNamesAreLocalsAndOnlyThisIsTheObject()
    {
        var c = new Env().content;
        // Each name has four letters, so each local gets the value 4. The name thiS differs from
        // the reserved word only in case and must still be an ordinary local.
        foreach (var name in new[] { "list", "that", "thiS", "tick" })
            c.DefineAndSet(name, IntT, name.Length);
        foreach (var name in new[] { "list", "that", "thiS", "tick" })
            Assert.Equal(4, c.Get(Fresh(name)).value);
        Assert.Null(c.GetQuiet("then"));
        var ex = Assert.Throws<MVX_Exception>(() => c.Get(Fresh("this")));
        Assert.Equal("this: no running class", ex.Message);
    }
}
