/*
 * Tests how a call by name from script is matched to a host method or constructor, and how the
 * match is replayed. StaticCall, MemberCall and New resolve from the argument types; the first two
 * can fill a MethodCache, which StaticCallCache and MemberCallCache then use without being given a
 * name. The slow flag of the cache tells direct matches from calls whose arguments need packing,
 * filling in or untyped handling. The tests cover overloads, params arrays, defaults, generics,
 * inheritance, errors and concurrent use.
 */
using MORV;
using MORV.Tests.Fixtures;

namespace MORV.Tests.Script_Binding.Members;

public class CallResolutionTests
{
    /// <summary>
    /// Takes a flat list of type and value pairs, so its length must be even. Args() is a call
    /// without arguments, while Args(null, null) is a single argument whose type and value are both
    /// null.
    /// </summary>
    private static List<MVX_Content.Value> Args(params object?[] typeValuePairs)
    {
        var list = new List<MVX_Content.Value>();
        for (int i = 0; i < typeValuePairs.Length; i += 2)
            list.Add(Env.V((Type?)typeValuePairs[i], typeValuePairs[i + 1]));
        return list;
    }

    private static IMVX_TypeFunction F(Env e, Type t) => e.env.GetType(t).function!;

    /// <summary>
    /// Shows where an argument goes without an overload of its own type: short widens to int and
    /// long to float, while double is not narrowed to float and falls to object.
    /// </summary>
    public static IEnumerable<object?[]> Overloads() => new[]
    {
        new object?[] { typeof(int), 1, "int" },
        new object?[] { typeof(float), 1.5f, "float" },
        new object?[] { typeof(double), 1.5, "object" },
        new object?[] { typeof(string), "s", "object" },
        new object?[] { typeof(short), (short)1, "int" },
        new object?[] { typeof(long), 1L, "float" },
    };

    [Theory]
    [MemberData(nameof(Overloads))]
    public void StaticOverloadsByArgumentType(Type t, object v, string expected)
    {
        var e = new Env();
        var cache = new MethodCache();
        var r = F(e, typeof(HostCalls)).StaticCall(e.content, "Pick", Args(t, v), cache)!;
        Assert.Equal(expected, r.value);
        Assert.Same((MvType)typeof(string), r.type);
        // A match by argument types alone leaves the cache on the direct path, even where the
        // argument has to be widened.
        Assert.False(cache.slow);
        Assert.Equal("Pick", cache.info!.Name);
    }

    [Theory]
    [InlineData(typeof(int), 3, "int:3")]
    [InlineData(typeof(double), 2.5, "double:2.5")]
    [InlineData(typeof(float), 2.5f, "double:2.5")]
    [InlineData(typeof(string), "x", "string:x")]
    public void InstanceOverloadsByArgumentType(Type t, object v, string expected)
    {
        var e = new Env();
        var r = F(e, typeof(HostCalls)).MemberCall(e.content, new HostCalls(), "Describe", Args(t, v))!;
        Assert.Equal(expected, r.value);
    }

    [Fact]
    public void ParamsArgumentsArePacked()
    {
        var e = new Env();
        var f = F(e, typeof(HostCalls));
        var cache = new MethodCache();
        // The loose ints are gathered into an array, which marks the site slow. Packing is redone
        // on each replay, so the argument count may change: none gives 0, and 4 with the long 5
        // gives 9.
        Assert.Equal(6, f.StaticCall(e.content, "Sum", Args(typeof(int), 1, typeof(int), 2, typeof(int), 3), cache)!.value);
        Assert.True(cache.slow);
        Assert.Equal(0, f.StaticCallCache(e.content, Args(), cache)!.value);
        Assert.Equal(9, f.StaticCallCache(e.content, Args(typeof(int), 4, typeof(long), 5L), cache)!.value);
        // An argument that is already an int array is passed as the array itself, giving 1 + 3 =
        // 4.
        Assert.Equal(4, f.StaticCall(e.content, "Sum", Args(typeof(int[]), new[] { 1, 3 }), null)!.value);
        // The first string fills the ordinary parameter and only the rest are packed.
        Assert.Equal("a-b-c", f.StaticCall(e.content, "Join", Args(typeof(string), "-", typeof(string), "a", typeof(string), "b", typeof(string), "c"), null)!.value);
    }

    [Fact]
    public void NullArgumentMakesTheCallUntypedAndSlow()
    {
        var e = new Env();
        var cache = new MethodCache();
        // A null without a type cannot take part in matching by type, so the method is found in
        // the tolerant way. The site stays slow, yet a typed string replays through it correctly.
        var r = F(e, typeof(HostCalls)).StaticCall(e.content, "S", Args(null, null), cache)!;
        Assert.Equal("S:null", r.value);
        Assert.True(cache.slow);
        Assert.Equal("S:x", F(e, typeof(HostCalls)).StaticCallCache(e.content, Args(typeof(string), "x"), cache)!.value);
    }

    [Fact]
    public void OptionalParametersAreFilledOnEveryReplay()
    {
        var e = new Env();
        var f = F(e, typeof(HostCalls));
        var cache = new MethodCache();
        // The arguments show up as digits of the result: 1 and 2 are passed and the final 5 is the
        // default. The replays show that the default is filled in again for 3 and 4, and gives way
        // when a third argument, 7, is passed.
        Assert.Equal(125L, f.StaticCall(e.content, "Opt", Args(typeof(int), 1, typeof(int), 2), cache)!.value);
        Assert.True(cache.slow);
        Assert.Equal(345L, f.StaticCallCache(e.content, Args(typeof(int), 3, typeof(int), 4), cache)!.value);
        Assert.Equal(347L, f.StaticCallCache(e.content, Args(typeof(int), 3, typeof(int), 4, typeof(int), 7), cache)!.value);
    }

    [Fact]
    public void OnlyMethodOfANameIsTriedEvenWhenNothingConverts()
    {
        var e = new Env();
        // As the only method of that name it is invoked even with an unsuitable string, so the
        // caller sees an argument error instead of the message that the function does not exist.
        Assert.ThrowsAny<ArgumentException>(() => F(e, typeof(HostCalls)).StaticCall(e.content, "Only", Args(typeof(string), "x"), null));
        Assert.Equal("only:2", F(e, typeof(HostCalls)).StaticCall(e.content, "Only", Args(typeof(int), 2), null)!.value);
    }

    [Fact]
    public void StaticMethodOfABaseClassIsFoundThroughADerivedType()
    {
        var e = new Env();
        var cache = new MethodCache();
        // The lookup through the derived type still counts as a direct match. The call with a null
        // argument below has to reach the base class as well, by the untyped route.
        Assert.Equal("int", F(e, typeof(DeeperCalls)).StaticCall(e.content, "Pick", Args(typeof(int), 1), cache)!.value);
        Assert.False(cache.slow);
        Assert.Equal("S:null", F(e, typeof(DeeperCalls)).StaticCall(e.content, "S", Args(null, null), null)!.value);
    }

    [Theory]
    [InlineData(typeof(double), 0.5, typeof(int), 42, "go:0.5:42")]
    [InlineData(typeof(float), 0.5f, typeof(float), 42f, "go:0.5:42")]
    public void A_generic_method_of_a_base_class_is_not_called_without_its_type_arguments(Type dt, object d, Type nt, object n, string expected)
    {
        var e = new Env();
        // Both rows expect the same text, so a float 42 must reach the method as the whole number
        // and 0.5 must survive either type.
        Assert.Equal(expected, F(e, typeof(Starter)).StaticCall(e.content, "Begin", Args(typeof(string), "go", dt, d, nt, n), null)!.value);
        // Make exists only as a generic method, so without type arguments in the name it counts as
        // not found.
        var ex = Assert.Throws<MVX_Exception>(() => F(e, typeof(HostCalls)).StaticCall(e.content, "Make", Args(), null));
        Assert.Equal("函数不存在function:MORV.Tests.Fixtures.HostCalls.Make", ex.Message);
    }

    [Fact]
    public void UnknownOrOverfullCallsNameTheType()
    {
        var e = new Env();
        // Too many arguments for each overload gives the same message as an unknown name: it holds
        // the type and method but not the arguments.
        var ex = Assert.Throws<MVX_Exception>(() => F(e, typeof(HostCalls)).StaticCall(e.content, "Pick", Args(typeof(int), 1, typeof(int), 2), null));
        Assert.Equal("函数不存在function:MORV.Tests.Fixtures.HostCalls.Pick", ex.Message);
        ex = Assert.Throws<MVX_Exception>(() => F(e, typeof(HostCalls)).MemberCall(e.content, new HostCalls(), "Nope", Args()));
        Assert.Equal("函数不存在function:MORV.Tests.Fixtures.HostCalls.Nope", ex.Message);
    }

    [Fact]
    public void HostExceptionsReachTheCallerAsThemselves()
    {
        var e = new Env();
        // Reflection normally wraps such errors in TargetInvocationException. The exact type check
        // here requires the host's own exception to come through.
        var a = Assert.Throws<InvalidOperationException>(() => F(e, typeof(HostCalls)).StaticCall(e.content, "Throws", Args(), null));
        Assert.Equal("boom", a.Message);
        Assert.Throws<FormatException>(() => F(e, typeof(HostCalls)).MemberCall(e.content, new HostCalls(), "Fail", Args()));
        var cache = new MethodCache();
        Assert.Throws<FormatException>(() => F(e, typeof(HostCalls)).MemberCall(e.content, new HostCalls(), "Fail", Args(), cache));
        // A call that throws leaves the cache without a method, so a failed first call does not
        // count as a resolved site.
        Assert.Null(cache.info);
        // Found by the base walk of an untyped call: the error must not turn into "not found".
        var b = Assert.Throws<InvalidOperationException>(() => F(e, typeof(DeeperCalls)).StaticCall(e.content, "ThrowsToo", Args(), null));
        Assert.Equal("from base walk", b.Message);
    }

    [Fact]
    public void GenericMethodsAreInstantiatedWithRegisteredTypes()
    {
        var e = new Env();
        e.Register(typeof(Foo), "Foo");
        var f = F(e, typeof(HostCalls));
        var cache = new MethodCache();
        // The type arguments are part of the method name and are looked up by registered name,
        // which is why Foo is registered first.
        var r = f.MemberCall(e.content, new HostCalls(), "Get<Foo>", Args(), cache)!;
        Assert.IsType<Foo>(r.value);
        Assert.Same((MvType)typeof(Foo), r.type);
        var again = f.MemberCall(e.content, new HostCalls(), "Get<Foo>", Args(), null)!;
        Assert.IsType<Foo>(again.value);
        Assert.IsType<Foo>(f.StaticCall(e.content, "Make<Foo>", Args(), null)!.value);
        // The replay gets no name, so the cache must hold the method already instantiated for Foo.
        Assert.IsType<Foo>(f.MemberCallCache(e.content, new HostCalls(), Args(), cache)!.value);
    }

    [Fact]
    public void GenericTypeArgumentsMayBeGenericThemselves()
    {
        var e = new Env();
        // The type argument contains a comma and brackets of its own, so the name can only be
        // split at the outermost level.
        var r = F(e, typeof(HostCalls)).StaticCall(e.content, "Make<Dictionary<int,List<string>>>", Args(), null)!;
        Assert.IsType<Dictionary<int, List<string>>>(r.value);
    }

    [Fact]
    public void GenericMethodWithUnknownTypeFails()
    {
        var e = new Env();
        Assert.ThrowsAny<Exception>(() => F(e, typeof(HostCalls)).MemberCall(e.content, new HostCalls(), "Get<Nope>", Args()));
        // The unknown type is logged by name in addition to the exception.
        Assert.Contains("(MVScript)类型未注册:Nope", e.logger.errors);
        // A generic call is not tolerant of an untyped null: it throws as well.
        Assert.ThrowsAny<Exception>(() => F(e, typeof(HostCalls)).MemberCall(e.content, new HostCalls(), "Times<int>", Args(null, null)));
    }

    [Fact]
    public void InstanceGenericCallsConvertArgumentsEveryTime()
    {
        var e = new Env();
        var f = F(e, typeof(HostCalls));
        var cache = new MethodCache();
        var o = new HostCalls(3);
        // The float is cut to an int before the call, so 2.7 becomes 2 and 2 * 3 = 6. The replay
        // converts again: 4.2 becomes 4, giving 12.
        Assert.Equal(6, f.MemberCall(e.content, o, "Times<int>", Args(typeof(float), 2.7f), cache)!.value);
        Assert.Equal(12, f.MemberCallCache(e.content, o, Args(typeof(float), 4.2f), cache)!.value);
        // Static generic calls do not convert their arguments, so the same float is rejected here
        // and an exact int is needed.
        Assert.ThrowsAny<ArgumentException>(() => f.StaticCall(e.content, "Twice<int>", Args(typeof(float), 2.7f), null));
        Assert.Equal(8, f.StaticCall(e.content, "Twice<int>", Args(typeof(int), 4), null)!.value);
    }

    [Fact]
    public void InterfaceMethodsAreFoundForInstanceCalls()
    {
        var e = new Env();
        Assert.Equal("named:4", F(e, typeof(Named)).MemberCall(e.content, new Named(), "NameOf", Args(typeof(int), 4))!.value);
    }

    [Fact]
    public void CachedSiteReplaysTheMethodWhateverTheArguments()
    {
        var e = new Env();
        var f = F(e, typeof(HostCalls));
        var cache = new MethodCache();
        f.MemberCall(e.content, new HostCalls(), "Describe", Args(typeof(double), 1.5), cache);
        // Describe has an int overload, but a replay does not choose again. The cached double
        // version runs and the int is converted for it.
        Assert.Equal("double:2", f.MemberCallCache(e.content, new HostCalls(), Args(typeof(int), 2), cache)!.value);
        Assert.False(cache.slow);
    }

    [Fact]
    public void CachedSiteFollowsAReceiverOfAnotherType()
    {
        var e = new Env();
        var cache = new MethodCache();
        F(e, typeof(HostCalls)).MemberCall(e.content, new HostCalls(), "Describe", Args(typeof(int), 1), cache);
        // The cached method belongs to HostCalls and cannot run on an Other, so the call is
        // resolved again for the receiver. The cache keeps its first method, as the next check
        // shows.
        Assert.Equal("other:2", F(e, typeof(Other)).MemberCallCache(e.content, new Other(), Args(typeof(int), 2), cache)!.value);
        Assert.Equal(typeof(HostCalls), cache.info!.DeclaringType);
        // The receiver's own type decides, even when the call goes through the binding of
        // HostCalls.
        Assert.Equal("other:4", F(e, typeof(HostCalls)).MemberCallCache(e.content, new Other(), Args(typeof(int), 4), cache)!.value);
        Assert.Equal("int:3", F(e, typeof(HostCalls)).MemberCallCache(e.content, new DerivedCalls(), Args(typeof(int), 3), cache)!.value);
    }

    [Fact]
    public void ReplayWithoutMethodFails()
    {
        var e = new Env();
        // A fresh cache holds no method and the replay receives no name to resolve, so it can only
        // throw.
        Assert.ThrowsAny<Exception>(() => F(e, typeof(HostCalls)).StaticCallCache(e.content, Args(), new MethodCache()));
    }

    [Fact]
    public void VoidMethodsGiveTheVoidHandle()
    {
        var e = new Env();
        var o = new HostMembers();
        // A void method still returns a value object, typed void and holding null, so callers can
        // tell it from a missing result.
        var r = F(e, typeof(HostMembers)).MemberCall(e.content, o, "Click", Args())!;
        Assert.Same((MvType)typeof(void), r.type);
        Assert.Null(r.value);
        Assert.Equal(0, r.breakBlock);
    }

    [Fact]
    public void Construction()
    {
        var e = new Env();
        var f = F(e, typeof(HostCalls));
        Assert.Equal(7, ((HostCalls)f.New(e.content, Args()).value!).value);
        Assert.Equal(4, ((HostCalls)f.New(e.content, Args(typeof(int), 4)).value!).value);
        // No exact match: converted and filled in like a tolerant call.
        Assert.Equal(5, ((HostCalls)f.New(e.content, Args(typeof(short), (short)5)).value!).value);
        Assert.Equal(2009, ((HostCalls)f.New(e.content, Args(typeof(string), "ab")).value!).value);
        // No constructor accepts a Foo even after conversion, and the message names the type being
        // built.
        var ex = Assert.Throws<MVX_Exception>(() => f.New(e.content, Args(typeof(Foo), new Foo())));
        Assert.StartsWith("构造函数不存在:MORV.Tests.Fixtures.HostCalls", ex.Message);
        Assert.Throws<MVX_Exception>(() => F(e, typeof(Foo)).New(e.content, Args(null, null)));
        Assert.Throws<MVX_Exception>(() => F(e, typeof(Foo)).New(e.content, Args(typeof(int), 1)));
    }

    [Fact]
    public void ConstructionOfValueTypesAndArrays()
    {
        var e = new Env();
        // A struct can be built without arguments and starts zeroed.
        var v = F(e, typeof(Vec)).New(e.content, Args());
        Assert.Equal(0f, Assert.IsType<Vec>(v.value).x);
        Assert.Same((MvType)typeof(Vec), v.type);
        // For an array type the int argument is the length, not an element.
        var arr = F(e, typeof(float[])).New(e.content, Args(typeof(int), 3));
        Assert.Equal(3, Assert.IsType<float[]>(arr.value).Length);
        // Uri has no constructor without parameters, and being a class it has no zeroed default to
        // fall back on.
        Assert.Throws<MVX_Exception>(() => F(e, typeof(Uri)).New(e.content, Args()));
    }

    [Fact]
    public void MethodNameTest()
    {
        var e = new Env();
        Assert.True(F(e, typeof(HostMembers)).hasMemberCall("Click"));
        Assert.False(F(e, typeof(HostMembers)).hasMemberCall("Nope"));
        // Pick has several overloads, and a check by name alone throws for it instead of answering
        // true.
        Assert.ThrowsAny<Exception>(() => F(e, typeof(HostCalls)).hasMemberCall("Pick"));
    }

    [Fact]
    public void ResolutionFromSixteenThreadsAgrees()
    {
        var e = new Env();
        e.Register(typeof(Foo), "Foo");
        var f = F(e, typeof(HostCalls));
        const int threads = 16;
        var errors = new List<Exception>();
        // The barrier releases the 16 threads together, so that their first lookups on the shared
        // binding overlap.
        using var barrier = new Barrier(threads);
        var workers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
        {
            try
            {
                barrier.SignalAndWait();
                for (int k = 0; k < 50; k++)
                {
                    // A new cache on each pass forces a full resolution instead of a replay, which
                    // is the part that has to hold up under concurrent use.
                    Assert.Equal(125L, f.StaticCall(e.content, "Opt", Args(typeof(int), 1, typeof(int), 2), new MethodCache())!.value);
                    Assert.IsType<Foo>(f.MemberCall(e.content, new HostCalls(), "Get<Foo>", Args())!.value);
                    Assert.Equal(7, F(e, typeof(HostCalls)).MemberValueGet(e.content, new HostCalls(), "value")!.value);
                }
            }
            catch (Exception ex)
            {
                // An exception that escaped a thread would end the whole test process, so failures
                // are collected under a lock and checked after all threads have been joined.
                lock (errors) errors.Add(ex);
            }
        })).ToArray();
        foreach (var w in workers) w.Start();
        foreach (var w in workers) w.Join();
        Assert.Empty(errors);
    }
}
