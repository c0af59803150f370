using MORV;
using MORV.Tests.Fixtures;

namespace MORV.Tests.Script_Binding;

public class RegHelperTypeTests
{
    [Fact]
    public void KeywordDropsBlanksOrDefaultsToTheShortName()
    {
        var e = new Env();
        var t = e.Register(typeof(int[,]), "int [,]");
        Assert.Equal("int[,]", t.keyword);
        Assert.Same(t, e.env.GetTypeByKeywordQuiet("int[,]"));
        Assert.Null(e.env.GetTypeByKeywordQuiet("int [,]"));
        Assert.Equal("Vec", RegHelper_Type.MakeType(typeof(Vec), null).keyword);
        Assert.Equal("", RegHelper_Type.MakeType(typeof(Vec), "").keyword);
    }

    [Fact]
    public void HostTypesHaveNoDefaultValue() => Assert.Null(RegHelper_Type.MakeType(typeof(Vec), "Vec").DefValue);

    [Theory]
    [InlineData(typeof(Action), typeof(RegHelper_DeleAction))]
    [InlineData(typeof(Action<int>), typeof(RegHelper_DeleAction<int>))]
    [InlineData(typeof(Action<int, string>), typeof(RegHelper_DeleAction<int, string>))]
    [InlineData(typeof(Three), typeof(RegHelper_DeleAction<int, string, float>))]
    [InlineData(typeof(Func<int>), typeof(RegHelper_DeleNonVoidAction<int>))]
    [InlineData(typeof(Func<int, string>), typeof(RegHelper_DeleNonVoidAction<string, int>))]
    [InlineData(typeof(Func<int, int, int>), typeof(RegHelper_DeleNonVoidAction<int, int, int>))]
    [InlineData(typeof(Func<byte, short, long, string>), typeof(RegHelper_DeleNonVoidAction<string, byte, short, long>))]
    [InlineData(typeof(Vec), typeof(RegHelper_Type))]
    public void MakeTypeChoosesTheBindingBySignature(Type host, Type binding)
    {
        var t = RegHelper_Type.MakeType(host, "k");
        Assert.IsType(binding, t);
        Assert.Same((MvType)host, t.type);
    }

    [Theory]
    [InlineData(typeof(Four))]
    [InlineData(typeof(FourVoid))]
    public void DelegatesWithFourParametersAreRefused(Type host)
    {
        var ex = Assert.Throws<MVX_Exception>(() => RegHelper_Type.MakeType(host, "k"));
        Assert.Equal("还没有支持这么多参数的委托", ex.Message);
    }

    [Fact]
    public void OperatorMethodsWithWideningArguments()
    {
        var e = new Env();
        e.Register(typeof(Vec), "Vec");
        var r = e.Math(typeof(Vec), new Vec(1), '+', typeof(int), 2, out var t);
        Assert.Equal(3f, Assert.IsType<Vec>(r).x);
        Assert.Same((MvType)typeof(Vec), t);
        Assert.ThrowsAny<Exception>(() => e.Math(typeof(Vec), new Vec(1), '-', typeof(Vec), new Vec(2), out _));
        Assert.ThrowsAny<Exception>(() => e.Math(typeof(Vec), new Vec(1), '+', null, null, out _));
    }

    [Fact]
    public void PlusStringConcatenatesTheTexts()
    {
        var e = new Env();
        Assert.Equal("Vec(1)x", e.Math(typeof(Vec), new Vec(1), '+', typeof(string), "x", out var t));
        Assert.Same((MvType)typeof(string), t);
        Assert.Equal("Vec(1)", e.Math(typeof(Vec), new Vec(1), '+', typeof(string), null, out _));
        Assert.ThrowsAny<Exception>(() => e.Math(typeof(Vec), null, '+', typeof(string), "x", out _));
    }

    [Fact]
    public void EqualityFallsBackToTheObjectsOwnTest()
    {
        var e = new Env();
        Assert.True(e.Logic(typeof(Box), new Box(1), logictoken.equal, typeof(Box), new Box(1)));
        Assert.True(e.Logic(typeof(Box), new Box(1), logictoken.not_equal, typeof(Box), new Box(2)));
        Assert.False(e.Logic(typeof(Box), new Box(1), logictoken.equal, null, null));
        Assert.True(e.Logic(typeof(Box), new Box(1), logictoken.not_equal, null, null));
        Assert.True(e.Logic(typeof(Box), null, logictoken.equal, typeof(Box), null));
        Assert.ThrowsAny<Exception>(() => e.Logic(typeof(Box), new Box(1), logictoken.less, typeof(Box), new Box(2)));
    }

    [Fact]
    public void ComparisonOperatorMethodsDecide()
    {
        var e = new Env();
        Assert.True(e.Logic(typeof(Version), new Version(1, 0), logictoken.less, typeof(Version), new Version(2, 0)));
        Assert.True(e.Logic(typeof(Version), new Version(1, 0), logictoken.equal, typeof(Version), new Version(1, 0)));
    }

    [Fact]
    public void EnumerationConversions()
    {
        var e = new Env();
        Assert.IsType<int>(e.Convert(typeof(Color), Color.Green, typeof(long)));
        Assert.Equal(2, e.Convert(typeof(Color), Color.Green, typeof(Shade)));
        Assert.Equal((ushort)2, e.Convert(typeof(Color), Color.Green, typeof(ushort)));
        Assert.Equal(0, e.Convert(typeof(Color), null, typeof(int)));
        Assert.Equal(Shade.Dark, e.Convert(typeof(int), 3, typeof(Shade)));
        Assert.Equal(Color.Green, e.Convert(typeof(Color), Color.Green, typeof(Color)));
    }

    [Fact]
    public void AssignabilityAndConversionOperators()
    {
        var e = new Env();
        var shape = new Shape();
        Assert.Same(shape, e.Convert(typeof(Shape), shape, typeof(IShape)));
        Assert.Same(shape, e.Convert(typeof(Shape), shape, typeof(object)));
        Assert.Null(e.Convert(typeof(Shape), shape, typeof(Unrelated)));
        Assert.Same(shape, e.Convert(typeof(Shape), shape, null));
        Assert.Equal(2.5m, e.Convert(typeof(Money), new Money(2.5m), typeof(decimal)));
    }
}
