using System.Reflection;
using System.Runtime.ExceptionServices;

namespace MORV;

public partial class SType
{
    public virtual MVX_Content.Value New(MVX_Content content, IList<MVX_Content.Value>? _params)
    {
        var env = content.environment;
        Statics(env);
        var memberFrame = contentMemberCalc!;
        var obj = new SInstance(this);
        foreach (var kv in members)
        {
            var m = kv.Value;
            if (m.bStatic) continue;
            obj.member[kv.Key] = MakeMemberHolder(m, env, memberFrame, content);
        }
        if (functions.TryGetValue(Name, out var ctor))
        {
            if (ctor.bStatic) throw new NotImplementedException();
            MemberCall(content, obj, Name, _params, null);
        }
        return new MVX_Content.Value(this, obj);
    }

    public virtual MVX_Content.Value? StaticCall(MVX_Content content, string function, IList<MVX_Content.Value>? _params)
        => StaticCall(content, function, _params, null);

    public virtual MVX_Content.Value? StaticCall(MVX_Content content, string function, IList<MVX_Content.Value>? _params, MethodCache? cache)
    {
        if (cache != null) cache.cachefail = true;
        var statics = Statics(content.environment);
        if (functions.TryGetValue(function, out var f))
        {
            if (!f.bStatic) throw new NotImplementedException();
            return Run(content, f, null, function, _params);
        }
        if (members.TryGetValue(function, out var m) && m.bStatic && statics.TryGetValue(function, out var holder)
            && holder.value is Delegate d)
            return InvokeHeld(d, _params);
        throw new NotImplementedException();
    }

    public virtual MVX_Content.Value? StaticCallCache(MVX_Content content, IList<MVX_Content.Value>? _params, MethodCache cache)
        => throw new NotImplementedException();

    public virtual MVX_Content.Value? StaticValueGet(MVX_Content content, string valuename)
    {
        if (!Statics(content.environment).TryGetValue(valuename, out var h)) throw new NotImplementedException();
        return new MVX_Content.Value(h.type, h.value);
    }

    public virtual bool StaticValueSet(MVX_Content content, string valuename, object? value)
    {
        if (!Statics(content.environment).TryGetValue(valuename, out var h)) throw new NotImplementedException();
        h.value = ValueToStore(content, valuename, h, value);
        return true;
    }

    public virtual bool hasMemberCall(string valuename) => functions.ContainsKey(valuename);

    public virtual MVX_Content.Value? MemberCall(MVX_Content content, object? _this, string function, IList<MVX_Content.Value>? _params)
        => MemberCall(content, _this, function, _params, null);

    public virtual MVX_Content.Value? MemberCall(MVX_Content content, object? _this, string function, IList<MVX_Content.Value>? _params, MethodCache? cache)
    {
        if (cache != null) cache.cachefail = true;
        if (functions.TryGetValue(function, out var f))
        {
            if (f.bStatic) throw new NotImplementedException();
            return Run(content, f, _this as SInstance, function, _params);
        }
        if (_this is SInstance obj && members.TryGetValue(function, out var m) && !m.bStatic
            && obj.member.TryGetValue(function, out var holder) && holder.value is Delegate d)
            return InvokeHeld(d, _params);
        throw new NotImplementedException();
    }

    public virtual MVX_Content.Value? MemberValueGet(MVX_Content content, object? _this, string valuename)
    {
        if (_this is not SInstance obj || !obj.member.TryGetValue(valuename, out var h)) throw new NotImplementedException();
        return new MVX_Content.Value(h.type, h.value);
    }

    public virtual MVX_Content.Value? MemberCallCache(MVX_Content content, object? _this, IList<MVX_Content.Value>? _params, MethodCache cache)
        => throw new NotImplementedException();

    public virtual bool MemberValueSet(MVX_Content content, object? _this, string valuename, object? value)
    {
        if (_this is not SInstance obj || !obj.member.TryGetValue(valuename, out var h)) throw new NotImplementedException();
        h.value = ValueToStore(content, valuename, h, value);
        return true;
    }

    public virtual MVX_Content.Value IndexGet(MVX_Content content, object? _this, object? key) => throw new NotImplementedException();

    public virtual void IndexSet(MVX_Content content, object? _this, object? key, object? value) => throw new NotImplementedException();

    /// <summary>Runs a function in a frame of its own, with this class (or, for an interface, the object's class) running.</summary>
    private MVX_Content.Value? Run(MVX_Content caller, Function f, SInstance? obj, string name, IList<MVX_Content.Value>? args)
    {
        if (!bInterface)
        {
            var compiled = CompiledFunction.For(this, f, name, caller.environment);
            if (compiled != null) return compiled.Run(caller, obj, args);
        }
        var frame = Begin(caller, f, obj, name, args, default, out var body);
        var result = RunBody(frame, body);
        // The caller gets a holder of its own: the frame fills its own ones again on its next call.
        if (result != null && frame.OwnsHolder(result)) result = new MVX_Content.Value(result.type, result.value);
        Leave(caller, frame);
        return result;
    }

    /// <summary>
    /// A frame for the call with the parameters bound (from the list, or from the operands when
    /// there is no list), and the body to run in it. Apart from the body's run, so that what
    /// binding needs is off the stack while the body runs.
    /// </summary>
    private MVX_Content Begin(MVX_Content caller, Function f, SInstance? obj, string name, IList<MVX_Content.Value>? args,
        Span<Operand> operands, out IMVX_Expression? body)
    {
        var frame = MVX_Content.RentCallFrame(caller.environment, Name, name);
        caller.InStack(frame);
        frame.CallType = this;
        frame.CallThis = obj;
        frame.function = name;
        // For an interface the object's class has the body that runs.
        var record = f;
        if (bInterface && obj != null && !obj.type.functions.TryGetValue(name, out record!)) record = null;
        body = record?.expr_runtime;
        frame.BeginCall(body != null && KeepsOwnHolders(record!, body));
        if (args != null || operands.Length == 0) BindParameters(frame, f, name, args);
        else BindParameters(frame, f, name, operands);
        if (bInterface)
        {
            if (obj == null) throw new NotImplementedException();
            frame.CallType = obj.type;
            if (record == null) throw new MVX_Exception("函数不存在function:" + obj.type.Name + "." + name);
        }
        return frame;
    }

    /// <summary>The body's holder with its signal cleared, so a return ends here; none without a body.</summary>
    private static MVX_Content.Value? RunBody(MVX_Content frame, IMVX_Expression? body)
    {
        if (body == null) return null;
        var result = body.ComputeValue(frame);
        if (result != null) result.breakBlock = 0;
        return result;
    }

    private static void Leave(MVX_Content caller, MVX_Content frame)
    {
        caller.OutStack(frame);
        MVX_Content.ReturnCallFrame(frame);
    }

    private void BindParameters(MVX_Content frame, Function f, string name, IList<MVX_Content.Value>? args)
    {
        var types = f._paramtypes;
        int argc = args?.Count ?? 0;
        for (int i = 0; i < types.Count; i++)
        {
            if (i >= argc) throw new MVX_Exception("函数参数不足:" + Name + "." + name + " 第" + i + "个参数");
            var a = args![i];
            MvType? declared = types[i]?.type;
            frame.DefineAndSet(f._paramnames[i], declared, ParameterValue(frame, declared, a?.type, a?.value));
        }
    }

    /// <summary>
    /// The value a parameter slot holds. A numeric or other value-type slot gets the value converted
    /// to its type, as a declaration would: otherwise a float slot carries a boxed int, which host
    /// methods chosen by the slot's type cannot take. Reference values are passed as they are.
    /// </summary>
    internal static object? ParameterValue(MVX_Content frame, MvType? declared, MvType? argType, object? value)
    {
        if (value == null || ReferenceEquals(declared, argType)) return value;
        Type? host = declared?.type;
        if (host == null || !host.IsValueType || host.IsInstanceOfType(value)) return value;
        return frame.environment.GetType(argType ?? (MvType)value.GetType()).ConvertTo(frame, value, declared);
    }

    /// <summary>A write to a member holder: the value converted to the member's declared type.</summary>
    private object? ValueToStore(MVX_Content content, string name, MVX_Content.Value holder, object? value)
    {
        if (value == null) return null;
        MvType? declared = members.TryGetValue(name, out var m) && m.type != null ? m.type.type : holder.type;
        Type? host = declared?.type;
        if (host != null && value.GetType() == host) return value;
        var env = content.environment;
        if (value is SInstance si)
        {
            if (ReferenceEquals(si.type, declared?.stype)) return value;
            return env.GetType(si.type).ConvertTo(content, value, declared);
        }
        if (value is DeleEvent) return value;
        return env.GetType(value.GetType()).ConvertTo(content, value, declared);
    }

    /// <summary>Calls a host delegate held by a member, with the argument values in order.</summary>
    internal static MVX_Content.Value InvokeHeld(Delegate d, IList<MVX_Content.Value>? args)
    {
        int n = args?.Count ?? 0;
        var values = new object?[n];
        for (int i = 0; i < n; i++) values[i] = args![i]?.value;
        object? ret;
        try
        {
            ret = d.DynamicInvoke(values);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
        catch (TargetParameterCountException)
        {
            throw new MVX_Exception("委托参数数量不匹配:" + d.GetType() + "(" + n + ")");
        }
        catch (ArgumentException)
        {
            throw new MVX_Exception("委托参数类型不匹配:" + d.GetType());
        }
        // A script object keeps its class as type, so members are found on it and not on SInstance.
        MvType? type = ret switch
        {
            null => null,
            SInstance si => si.type,
            _ => ret.GetType(),
        };
        return new MVX_Content.Value(type, ret);
    }
}
