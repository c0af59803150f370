/*
 * Tests how script functions and lambdas turn into host delegates, and how those delegates behave
 * when host code calls them. Most tests build a script class or a lambda frame in a new Env, fetch
 * the binding of a delegate type, and pass a DeleFunction or DeleLambda to CreateDelegate. They
 * then invoke the result and check values, logs and exceptions. Others reach the same conversion
 * through ConvertTo, or through plus and minus on delegate values and host events. Script bodies
 * are mostly Code expressions wrapping a C# function, so a test can record what the body saw in
 * its frame.
 */
using MORV;
using static MORV.Tests.Script_Binding.Classes;

namespace MORV.Tests.Script_Binding;

public class DelegateTests
{
    /// <summary>
    /// The cast makes a test fail at once if the type is not bound as a delegate type.
    /// </summary>
    private static IMVX_Type_Dele Binding(Env e, Type t) => (IMVX_Type_Dele)e.env.GetType(t);

    /// <summary>
    /// A lambda parameter given by name alone, with no type of its own.
    /// </summary>
    private static MVX_Expression_GetValue Name(string n) => new(0, 0, 0, 0) { value_name = n };

    /// <summary>
    /// A lambda parameter that declares a type, which the delegate's signature may still override.
    /// </summary>
    private static MVX_Expression_Define Typed(string n, Type t) => new(0, 0, 0, 0) { value_name = n, value_type = t };

    /// <summary>
    /// The frame is the scope the lambda is created in; which of its names the body can reach is
    /// settled at that moment.
    /// </summary>
    private static DeleLambda Lambda(MVX_Content frame, IMVX_Expression body, params IMVX_Expression[] ps)
        => new(frame, ps.ToList<IMVX_Expression?>(), body);

    [Fact]
    public void AFunctionConvertsToOneDelegatePerObjectAndDelegateType()
    {
        var e = new Env();
        var cls = Class(e, "W");
        var got = new List<int>();
        cls.Fn("OnValue", new Code(c => { got.Add((int)c.Get("v").value!); return null; }), ps: ("v", e.K("int")));
        var a = cls.New(e);
        var b = cls.New(e);
        var binding = Binding(e, typeof(OnEvenInt));

        // Each call passes a new DeleFunction, so getting the same delegate twice depends on the
        // object, the function name and the delegate type, not on the wrapper's identity.
        var d1 = binding.CreateDelegate(e.env, new DeleFunction(cls, a, "OnValue"));
        var d2 = binding.CreateDelegate(e.env, new DeleFunction(cls, a, "OnValue"));
        var other = binding.CreateDelegate(e.env, new DeleFunction(cls, b, "OnValue"));
        var asAction = Binding(e, typeof(Action<int>)).CreateDelegate(e.env, new DeleFunction(cls, a, "OnValue"));
        Assert.Same(d1, d2);
        Assert.NotSame(d1, other);
        Assert.NotSame(d1, asAction);
        // The delegate is stored on the script object, under the function name and then the
        // delegate type. This is why a second object or another delegate type gets its own
        // delegate.
        Assert.Same(d1, a.deles["OnValue"][typeof(OnEvenInt)]);
        Assert.Null(binding.CreateDelegate(e.env, (DeleFunction?)null));

        ((OnEvenInt)d1!)(7);
        ((Action<int>)asAction!)(8);
        Assert.Equal(new[] { 7, 8 }, got);
    }

    [Fact]
    public void FunctionDelegatesRunWithTheirObjectAndTheSlotsDeclaredType()
    {
        var e = new Env();
        var cls = Class(e, "Acc");
        cls.Field("total", e.K("float"));
        MVX_Content.Value? seen = null;
        // The casts to float would throw if the slot still held the int the host passed, so the
        // body itself depends on the conversion to the declared type.
        cls.Fn("Add", new Code(c => { seen = c.Get("x"); c.Set("total", (float)c.Get("total").value! + (float)seen.value!); return null; }),
            ps: ("x", e.K("float")));
        var obj = cls.New(e);
        var d = (Action<int>)Binding(e, typeof(Action<int>)).CreateDelegate(e.env, new DeleFunction(cls, obj, "Add"))!;

        // Ints 2 and 3 arrive as 2f and 3f and add up on the object's own field: 0 + 2 + 3 = 5.
        d(2);
        d(3);
        Assert.Equal(5f, obj.member["total"].value);
        Assert.Same((MvType)typeof(float), seen!.type);
    }

    [Fact]
    public void AFunctionWithTooFewParametersFailsWithALoggedDump()
    {
        var e = new Env();
        var cls = Class(e, "Few");
        cls.Fn("None", new Code(c => null));
        cls.Fn("Two", new Code(c => null), ps: new[] { ("a", e.K("int")), ("b", e.K("int")) });
        var obj = cls.New(e);
        var binding = Binding(e, typeof(Action<int>));

        // Creating the delegate succeeds although None takes no parameters; the mismatch with the
        // one argument only surfaces when the delegate is called.
        var none = (Action<int>)binding.CreateDelegate(e.env, new DeleFunction(cls, obj, "None"))!;
        Assert.Throws<MVX_Exception>(() => none(1));
        var log = Assert.Single(e.logger.logs);
        Assert.StartsWith("Dump Call in:Few::None\nDumpValue:", log);

        ((Action<int>)binding.CreateDelegate(e.env, new DeleFunction(cls, obj, "Two"))!)(1);
        // Two has a parameter more than the delegate supplies. That call runs without an error and
        // adds no second dump.
        Assert.Single(e.logger.logs);

        // A missing function is also reported at call time only, and it throws without writing a
        // dump, so the log count stays at one.
        var gone = (Action<int>)binding.CreateDelegate(e.env, new DeleFunction(cls, obj, "Gone"))!;
        Assert.Throws<MVX_Exception>(() => gone(1));
        Assert.Single(e.logger.logs);
    }

    [Fact]
    public void ErrorsInsideAFunctionDelegateReachTheHostCallerUnchanged()
    {
        var e = new Env();
        var cls = Class(e, "Boom");
        cls.Fn("Run", new Code(c => throw new MVX_Exception("脚本错误")), isStatic: true);
        // A static function has no object, so null is passed and the delegate is stored on the
        // class instead of on an instance.
        var d = (Action)Binding(e, typeof(Action)).CreateDelegate(e.env, new DeleFunction(cls, null, "Run"))!;
        // Assert.Throws needs the exact exception type, so a wrapper around the script's exception
        // would fail here.
        var ex = Assert.Throws<MVX_Exception>(d);
        Assert.Equal("脚本错误", ex.Message);
        Assert.Same(d, cls.deles["Run"][typeof(Action)]);
    }

    [Fact]
    public void LambdaParametersTakeTheDelegatesTypes()
    {
        var e = new Env();
        MVX_Content.Value? seen = null;
        // The parameter is declared as string but the delegate supplies an int. The delegate's
        // type wins: the body sees an int slot holding 4, while paramTypes still reports the
        // declared string.
        var lambda = Lambda(e.content, new Code(c => seen = c.Get("s")), Typed("s", typeof(string)));
        Assert.Equal(new Type?[] { typeof(string) }, lambda.paramTypes);

        ((Action<int>)Binding(e, typeof(Action<int>)).CreateDelegate(e.env, lambda)!)(4);
        Assert.Same((MvType)typeof(int), seen!.type);
        Assert.Equal(4, seen.value);
    }

    [Fact]
    public void AFailingLambdaWithParametersRaisesAndLeavesItsFrameClean()
    {
        var e = new Env();
        int calls = 0;
        // The body raises the scope depth and never lowers it, and it throws on the first call
        // only. The second call must still be able to define v and inner, so whatever a failed
        // call leaves behind has to be undone by the delegate.
        var lambda = Lambda(e.content, new Code(c =>
        {
            c.DepthAdd();
            c.DefineAndSet("inner", typeof(int), 1);
            if (++calls == 1) throw new MVX_Exception("first");
            return null;
        }), Name("v"));
        var d = (Action<int>)Binding(e, typeof(Action<int>)).CreateDelegate(e.env, lambda)!;

        Assert.Equal("first", Assert.Throws<MVX_Exception>(() => d(1)).Message);
        var log = Assert.Single(e.logger.logs);
        Assert.StartsWith("Dump Call lambda in:\nDumpValue:", log);
        // The dump records the frame, not the error text; the message travels with the exception
        // that is raised to the caller.
        Assert.DoesNotContain("first", log);
        d(2);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void AFailingParameterlessLambdaIsLoggedAndSwallowed()
    {
        var e = new Env();
        var lambda = Lambda(e.content, new Code(c => throw new MVX_Exception("quiet")));
        var d = (Action)Binding(e, typeof(Action)).CreateDelegate(e.env, lambda)!;
        // Unlike the lambda with parameters, this one does not raise: the call returns normally
        // and the log entry is the only trace of the failure, so it has to contain the message.
        d();
        Assert.Contains("quiet", Assert.Single(e.logger.logs));
    }

    [Fact]
    public void ALambdaSharesTheHoldersItSawButNotLaterNames()
    {
        var e = new Env();
        e.content.DefineAndSet("n", typeof(int), 1);
        MVX_Content.Value? late = null;
        var lambda = Lambda(e.content, new Code(c =>
        {
            c.Set("n", (int)c.Get("n").value! + 10);
            late = c.GetQuiet("later");
            return null;
        }));
        // Both changes come after the lambda was made. The new name stays invisible to it, but the
        // new value of n shows through the shared holder, so the body computes 2 + 10 = 12 and the
        // outer frame sees that result.
        e.content.DefineAndSet("later", typeof(int), 5);
        e.content.Set("n", 2);

        ((Action)Binding(e, typeof(Action)).CreateDelegate(e.env, lambda)!)();
        Assert.Equal(12, e.content.Get("n").value);
        Assert.Null(late);
    }

    [Fact]
    public void ALambdaMadeInAnInstanceFunctionReachesItsObject()
    {
        var e = new Env();
        var cls = Class(e, "Owner");
        cls.Field("hits", e.K("int"));
        // The lambda captures the frame of the running Make call, and is invoked after that call
        // has returned. It must still resolve hits to the field of the object Make was called on.
        cls.Fn("Make", new Code(c => new MVX_Content.Value(typeof(DeleLambda),
            Lambda(c, new Code(inner => { inner.Set("hits", (int)inner.Get("hits").value! + 1); return null; })))));
        var obj = cls.New(e);
        var lambda = (DeleLambda)cls.MemberCall(e.content, obj, "Make", null)!.value!;
        var d = (Action)Binding(e, typeof(Action)).CreateDelegate(e.env, lambda)!;
        d();
        d();
        Assert.Equal(2, obj.member["hits"].value);
    }

    [Fact]
    public void FunctionsAddedToAHostEventAreRemovedOneAtATime()
    {
        var e = new Env();
        var cls = Class(e, "Ui");
        int clicks = 0;
        cls.Fn("OnClick", new Code(c => { clicks++; return null; }));
        var obj = cls.New(e);
        var host = new Clicker();
        // Reading an event member yields a value that stands for the event itself. Adding to it
        // subscribes on the host and returns the same value, so no assignment back is needed.
        var ev = e.T(typeof(Clicker)).function!.MemberValueGet(e.content, host, "onClick")!;
        var f = new MVX_Content.Value(typeof(DeleFunction), new DeleFunction(cls, obj, "OnClick"));
        var binding = e.env.GetType(ev.type);

        Assert.Same(ev.value, binding.Math2Value(e.content, '+', ev.value, f, out var rt));
        Assert.Same((MvType)typeof(Action), rt);
        binding.Math2Value(e.content, '+', ev.value, f, out _);
        host.Click();
        Assert.Equal(2, clicks);
        // The function was added twice, and one minus takes away one subscription, leaving 1.
        binding.Math2Value(e.content, '-', ev.value, f, out _);
        Assert.Equal(1, host.ClickHandlers);

        var lambda = new MVX_Content.Value(typeof(DeleLambda), Lambda(e.content, new Code(c => null)));
        binding.Math2Value(e.content, '+', ev.value, lambda, out _);
        // Subtracting the same lambda value does not unsubscribe it, so the count is the 1
        // remaining function plus the 1 lambda.
        binding.Math2Value(e.content, '-', ev.value, lambda, out _);
        Assert.Equal(2, host.ClickHandlers);
    }

    [Fact]
    public void PlusAndMinusOnDelegateValues()
    {
        var e = new Env();
        var cls = Class(e, "Cb");
        var got = new List<int>();
        cls.Fn("F", new Code(c => { got.Add((int)c.Get("v").value!); return null; }), ps: ("v", e.K("int")));
        var obj = cls.New(e);
        var binding = e.T(typeof(OnEvenInt));
        var f = new MVX_Content.Value(typeof(DeleFunction), new DeleFunction(cls, obj, "F"));

        // With null on the left, plus simply yields the delegate made from the function.
        var d = (OnEvenInt)binding.Math2Value(e.content, '+', null, f, out _)!;
        d(1);
        Assert.Equal(new[] { 1 }, got);
        var host = new Clicker();
        e.T(typeof(Clicker)).function!.MemberValueSet(e.content, host, "callback", d);
        Assert.Same(d, host.callback);
        // The function converts to the same stored delegate as d, so removing it empties the
        // invocation list, and an empty delegate is null.
        Assert.Null(binding.Math2Value(e.content, '-', d, f, out _));

        Assert.Throws<NotSupportedException>(() => binding.Math2Value(e.content, '*', d, f, out _));
        Assert.Throws<NotSupportedException>(() => binding.Math2Value(e.content, '+', "text", f, out _));
    }

    [Fact]
    public void ScriptCallablesServeHostCallbacksWithResults()
    {
        var e = new Env();
        var inc = Lambda(e.content, new Code(c => Int((int)c.Get("x").value! + 1)), Name("x"));
        var f = (Func<int, int>)e.env.GetType(typeof(DeleLambda)).ConvertTo(e.content, inc, typeof(Func<int, int>))!;
        Assert.Equal(3, Clicker.Apply(f, 2));

        var seen = new List<string>();
        var each = Lambda(e.content, new Code(c => { seen.Add((string)c.Get("s").value!); return null; }), Name("s"));
        var action = (Action<string>)e.env.GetType(typeof(DeleLambda)).ConvertTo(e.content, each, typeof(Action<string>))!;
        Clicker.Each(action, "a", "b");
        Assert.Equal(new[] { "a", "b" }, seen);

        var cls = Class(e, "Math");
        cls.Fn("Half", new Code(c => new MVX_Content.Value(typeof(float), (float)c.Get("x").value! / 2)), isStatic: true,
            ps: ("x", e.K("float")));
        // Values are converted in both directions: 9 enters as 9f, the body returns 4.5f, and the
        // host receives the int 4.
        var half = (Func<int, int>)e.env.GetType(typeof(DeleFunction)).ConvertTo(e.content, new DeleFunction(cls, null, "Half"), typeof(Func<int, int>))!;
        Assert.Equal(4, Clicker.Apply(half, 9));

        // A result that cannot become the delegate's return type is detected when the delegate is
        // called, not when it is created.
        var bad = Lambda(e.content, new Code(c => new MVX_Content.Value(typeof(string), "x")), Name("x"));
        var g = (Func<int, int>)Binding(e, typeof(Func<int, int>)).CreateDelegate(e.env, bad)!;
        Assert.Throws<MVX_Exception>(() => g(1));
    }

    [Fact]
    public void DelegatesRunFromOtherThreads()
    {
        var e = new Env();
        e.content.DefineAndSet("count", typeof(int), 0);
        // The body reads count and writes it back in two steps. An exact 200 therefore needs the
        // calls not to interleave, and local must be definable anew on each call.
        var lambda = Lambda(e.content, new Code(c =>
        {
            c.DefineAndSet("local", typeof(int), c.Get("v").value);
            c.Set("count", (int)c.Get("count").value! + 1);
            return null;
        }), Name("v"));
        var d = (Action<int>)Binding(e, typeof(Action<int>)).CreateDelegate(e.env, lambda)!;

        var cls = Class(e, "Job");
        cls.Field("done", e.K("int"), isStatic: true);
        cls.Fn("Done", new Code(c => Int((int)c.Get("n").value!)), isStatic: true, ps: ("n", e.K("int")));
        var fd = (Action<int>)Binding(e, typeof(Action<int>)).CreateDelegate(e.env, new DeleFunction(cls, null, "Done"))!;

        Parallel.For(0, 200, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => { d(i); fd(i); });
        Assert.Equal(200, e.content.Get("count").value);
        Assert.Empty(e.logger.logs);
    }

    [Fact]
    public void LambdaParametersMustBeNamesOrDefinitions()
    {
        var e = new Env();
        // The constructor checks the parameter list, so a bad entry fails before any delegate
        // exists. An expression that is neither a name nor a definition and a null entry give the
        // same message.
        var ex = Assert.Throws<MVX_Exception>(() => Lambda(e.content, new Code(c => null), new Code(c => null)));
        Assert.Equal("DeleLambda 参数不正确", ex.Message);
        ex = Assert.Throws<MVX_Exception>(() => new DeleLambda(e.content, new List<IMVX_Expression?> { null }, null));
        Assert.Equal("DeleLambda 参数不正确", ex.Message);
    }
}
