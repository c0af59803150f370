using System.Runtime.CompilerServices;

namespace MORV;

/// <summary>
/// The compiled form of a script function's body, made at the function's first call: what the
/// tree walk does with the body, with the locals resolved to slots ahead of time and the nodes
/// running their children directly. A call runs on a compiled frame of the thread instead of a
/// call frame with its locals listed by name, which nothing can tell apart: a compiled body
/// holds only nodes that never hand the frame to code that could look at its locals.
/// Bodies it cannot give the same behaviour for are left to the tree walk (see
/// <see cref="BodyCompiler"/>), as is any environment that registered a type of another assembly.
/// </summary>
internal sealed class CompiledFunction
{
    public readonly IMVX_Expression body;
    private readonly SType m_class;
    private readonly string m_name;
    private readonly CompiledNode? m_root;
    private readonly string[] m_paramNames;
    private readonly MvType?[] m_paramTypes;
    // Parameters, other locals and the return signal, last.
    private readonly int m_locals;

    // The statements of the body's statement lists, numbered as the compiled frame notes the running one.
    private readonly IMVX_Expression[] m_statements;
    private readonly CompiledReturn? m_return;
    private readonly CompiledNode? m_returnValue;
    private readonly int m_returnNumber;

    public CompiledFunction(IMVX_Expression body, SType cls, string name, CompiledNode? root, string[] paramNames, MvType?[] paramTypes,
        int locals, IMVX_Expression[] statements)
    {
        m_statements = statements;
        // A body that is one return of a value, the shape of most small functions, gives its
        // caller the value without filling the return signal first.
        if (root is CompiledBlock block && block.Single(out m_returnNumber) is CompiledReturn { Value: { } value } ret)
        {
            m_return = ret;
            m_returnValue = value;
        }
        this.body = body;
        m_class = cls;
        m_name = name;
        m_root = root;
        m_paramNames = paramNames;
        m_paramTypes = paramTypes;
        m_locals = locals;
    }

    /// <summary>True when the body compiled; false when it is left to the tree walk.</summary>
    public bool Compiled => m_root != null;

    /// <summary>The compiled form of the function's body when one can run it in this environment; built at the first call.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static CompiledFunction? For(SType cls, SType.Function f, string name, IMVX_Environment environment)
    {
        var check = f.bodyCheck;
        var body = f.expr_runtime;
        var c = check != null && ReferenceEquals(check.body, body) ? check.compiled : null;
        if (c == null || !ReferenceEquals(c.m_class, cls) || !string.Equals(c.m_name, name))
        {
            if (body == null) return null;
            c = Build(cls, f, name, body);
        }
        if (c.m_root == null || environment.GetType() != typeof(MVX_Environment)) return null;
        return Unsafe.As<MVX_Environment>(environment).HasForeignTypes ? null : c;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static CompiledFunction Build(SType cls, SType.Function f, string name, IMVX_Expression body)
    {
        var c = BodyCompiler.Compile(cls, f, name, body);
        SType.CheckOf(f, body).compiled = c;
        return c;
    }

    /// <summary>
    /// A call by bare name with its arguments read as operands, from a frame of the same class
    /// that is no compiled one. Calls between compiled bodies go on without a handler of their
    /// own: this one, where compiled running starts, gives an error its line and lets go of the
    /// frames the error left.
    /// </summary>
    public Operand Invoke(MVX_Content caller, SInstance? obj, Span<Operand> args)
    {
        var thread = CompiledThread.Current;
        int depth = thread.depth;
        try
        {
            return Call(caller, obj, args, thread);
        }
        catch (Exception e) when (thread.NoteLine(e, depth))
        {
            throw;
        }
        finally
        {
            thread.Unwind(depth);
        }
    }

    /// <summary>A call from a compiled body, on the thread's compiled frames.</summary>
    public Operand Call(MVX_Content caller, SInstance? obj, Span<Operand> args, CompiledThread thread)
    {
        if (!StackGuard.HasRoom(ref thread.stackRoom)) throw StackGuard.TooDeep(m_class.Name, m_name);
        // The engine's routines read the running class and object of the frame they are handed;
        // the caller's serves when they are the same.
        MVX_Content? rented = null;
        var content = caller;
        if (!ReferenceEquals(caller.CallThis, obj) || !ReferenceEquals(caller.CallType, m_class))
            content = rented = Rent(caller, obj);
        int depth = thread.depth;
        var frame = Enter(thread, content);
        Bind(frame, args);
        Operand op;
        var value = m_returnValue;
        if (value != null)
        {
            frame.statement = m_returnNumber;
            op = m_return!.Result(frame, value.Need(frame, m_return.node));
        }
        else op = ResultOperand(frame, RunRoot(frame));
        frame.Release(m_locals);
        thread.depth = depth;
        if (rented != null) MVX_Content.ReturnCallFrame(rented);
        return op;
    }

    /// <summary>A call from the host or a member call, with the arguments in a list, as <c>SType.Run</c> makes it.</summary>
    public MVX_Content.Value? Run(MVX_Content caller, SInstance? obj, IList<MVX_Content.Value>? args)
    {
        var content = Rent(caller, obj);
        var thread = CompiledThread.Current;
        int depth = thread.depth;
        try
        {
            var frame = Enter(thread, content);
            Bind(frame, args);
            var result = RunRoot(frame);
            // The caller gets a holder of its own: the frame fills its own ones again on its next call.
            if (result != null && frame.Owns(result, m_locals)) result = new MVX_Content.Value(result.type, result.value);
            frame.Release(m_locals);
            thread.depth = depth;
            MVX_Content.ReturnCallFrame(content);
            return result;
        }
        catch (Exception e) when (thread.NoteLine(e, depth))
        {
            throw;
        }
        finally
        {
            thread.Unwind(depth);
        }
    }

    /// <summary>The statement a frame of this function notes as running, for an error's line.</summary>
    public IMVX_Expression Statement(int index) => m_statements[index];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private CompiledFrame Enter(CompiledThread thread, MVX_Content content)
    {
        var frame = thread.Push();
        frame.statement = -1;
        // A frame at the same depth mostly runs the same function on the same frame again: only a
        // change is written.
        if (!ReferenceEquals(frame.owner, this)) frame.owner = this;
        frame.used = m_locals;
        if (!ReferenceEquals(frame.content, content)) frame.content = content;
        frame.Prepare(m_locals);
        return frame;
    }

    /// <summary>The body's holder with its signal cleared, so a return ends here.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private MVX_Content.Value? RunRoot(CompiledFrame frame)
    {
        var result = m_root!.Run(frame);
        if (result != null) result.breakBlock = 0;
        return result;
    }

    private MVX_Content Rent(MVX_Content caller, SInstance? obj)
    {
        var content = MVX_Content.RentCallFrame(caller.environment, m_class.Name, m_name);
        content.CallType = m_class;
        content.CallThis = obj;
        content.function = m_name;
        return content;
    }

    private void Bind(CompiledFrame frame, Span<Operand> args)
    {
        var types = m_paramTypes;
        var locals = frame.locals;
        for (int i = 0; i < types.Length; i++)
        {
            if (i >= args.Length) throw TooFew(i);
            ref var a = ref args[i];
            MvType? declared = types[i];
            var holder = locals[i];
            // An int no box holds yet into an int slot goes into the holder's own box; a boxed int keeps its box.
            if (ReferenceEquals(declared, MvType.Int) && a.TryFreshInt(out int v))
            {
                if (!ReferenceEquals(holder.type, declared)) holder.type = declared;
                holder.SetIntOwn(v, frame);
                continue;
            }
            var value = SType.ParameterValue(frame.content, declared, a.type, a.Boxed());
            holder.type = declared;
            holder.value = value;
        }
    }

    private void Bind(CompiledFrame frame, IList<MVX_Content.Value>? args)
    {
        var types = m_paramTypes;
        int argc = args?.Count ?? 0;
        for (int i = 0; i < types.Length; i++)
        {
            if (i >= argc) throw TooFew(i);
            var a = args![i];
            MvType? declared = types[i];
            var value = SType.ParameterValue(frame.content, declared, a?.type, a?.value);
            var holder = frame.locals[i];
            holder.type = declared;
            holder.value = value;
        }
    }

    private MVX_Exception TooFew(int i) => new("函数参数不足:" + m_class.Name + "." + m_name + " 第" + i + "个参数");

    /// <summary>The result read as the tree walk's direct call reads it before the frame goes back.</summary>
    private Operand ResultOperand(CompiledFrame frame, MVX_Content.Value? result)
    {
        if (result == null) return Operand.Of(null!);
        // The return signal, last of the slots, is the commonest result.
        if (!ReferenceEquals(result, frame.locals[m_locals - 1]) && !frame.Owns(result, m_locals)) return Operand.Of(result);
        if (ReferenceEquals(result.type, MvType.Int) && result.TryPeekInt(out int v))
            return result.OwnsBox ? Operand.Int(v) : Operand.Int(v, result.Peek!);
        if (ReferenceEquals(result.type, MvType.String) && result.Peek is string or null) return Operand.String((string?)result.Peek);
        return Operand.Of(new MVX_Content.Value(result.type, result.value));
    }

    public override string ToString() => "Compiled|" + m_class.Name + "." + m_name + "(" + string.Join(",", m_paramNames) + ")";
}
