using System.Runtime.CompilerServices;

namespace MORV;

/// <summary>
/// Turns a function body into its compiled form, or tells that it has none. A body compiles when
/// every node is exactly one of the engine's own kinds listed here, none of which hands the frame
/// to anything that reads its locals: declarations, assignments and steps of variables, literals,
/// arithmetic, comparisons, conditions, the control statements, and calls by bare name of the
/// class's own functions. Anything else (host calls, members of other objects, lambdas, try,
/// foreach, conversions, a node of another assembly, a malformed tree) leaves the body to the tree walk.
/// </summary>
internal sealed class BodyCompiler
{
    // Deeper bodies are left to the tree walk rather than risk the compiler's own stack.
    private const int DepthLimit = 200;

    private readonly SType m_class;
    private readonly List<string> m_live = new();
    private int m_maxLive;
    private int m_depth;
    private bool m_failed;

    private readonly string m_function;

    private BodyCompiler(SType cls, string function)
    {
        m_class = cls;
        m_function = function;
    }

    /// <summary>The compiled form, with no root when the body is left to the tree walk.</summary>
    public static CompiledFunction Compile(SType cls, SType.Function f, string name, IMVX_Expression body)
    {
        var names = f._paramnames.ToArray();
        var types = new MvType?[f._paramtypes.Count];
        for (int i = 0; i < types.Length; i++) types[i] = f._paramtypes[i]?.type;
        CompiledNode? root = null;
        int locals = 0;
        IMVX_Expression[] statements = Array.Empty<IMVX_Expression>();
        if (cls.GetType() == typeof(SType) && !cls.bInterface && names.Length == types.Length)
        {
            var compiler = new BodyCompiler(cls, name);
            if (compiler.Parameters(names))
            {
                // Slots are counted first, so that every return knows where the signal goes.
                compiler.Node(body, Position.Statement);
                if (!compiler.m_failed)
                {
                    int signal = compiler.m_maxLive;
                    compiler.Reset(names);
                    compiler.m_signal = signal;
                    root = compiler.Node(body, Position.Statement);
                    locals = signal + 1;
                    if (compiler.m_failed) root = null;
                    statements = compiler.m_statementNodes.ToArray();
                }
            }
        }
        foreach (var key in cls.functions.Keys)
            if (key == name) name = key;
        return new CompiledFunction(body, cls, name, root, names, types, locals, statements);
    }

    private int m_signal = -1;

    private bool Parameters(string[] names)
    {
        foreach (var n in names)
        {
            if (n == null || m_live.Contains(n)) return false;
            Add(n);
        }
        return true;
    }

    private readonly List<IMVX_Expression> m_statementNodes = new();

    private void Reset(string[] names)
    {
        m_statementNodes.Clear();
        m_live.Clear();
        m_maxLive = 0;
        foreach (var n in names) Add(n);
    }

    private int Add(string name)
    {
        m_live.Add(name);
        if (m_live.Count > m_maxLive) m_maxLive = m_live.Count;
        return m_live.Count - 1;
    }

    private int Slot(string name) => m_live.LastIndexOf(name);

    private enum Position { Statement, Operand }

    private CompiledNode? Fail()
    {
        m_failed = true;
        return null;
    }

    private CompiledNode? Node(IMVX_Expression? node, Position at)
    {
        if (m_failed || node == null) return Fail();
        if (++m_depth > DepthLimit || !RuntimeHelpers.TryEnsureSufficientExecutionStack())
        {
            m_depth--;
            return Fail();
        }
        var r = Make(node, at);
        m_depth--;
        return m_failed ? null : r;
    }

    private CompiledNode? Optional(IMVX_Expression? node, Position at) => node == null ? null : Node(node, at);

    /// <summary>A body or branch run as the tree walk's body run does: its locals are gone after it.</summary>
    private CompiledNode? Scoped(IMVX_Expression? node)
    {
        if (node == null) return null;
        int mark = m_live.Count;
        var r = Node(node, Position.Statement);
        Drop(mark);
        return r;
    }

    private void Drop(int mark) => m_live.RemoveRange(mark, m_live.Count - mark);

    private static IMVX_Expression? Child(List<IMVX_Expression?>? list, int index)
        => list != null && (uint)index < (uint)list.Count ? list[index] : null;

    private CompiledNode? Make(IMVX_Expression node, Position at)
    {
        var t = node.GetType();
        if (t == typeof(MVX_Expression_GetValue)) return Read((MVX_Expression_GetValue)node);
        if (t == typeof(MVX_Value_Value<int>)) return new CompiledIntLiteral((MVX_Value_Value<int>)node);
        if (t == typeof(MVX_Value_Value<string>)) return new CompiledStringLiteral((MVX_Value_Value<string>)node);
        if (node is IMVX_Value && t.Assembly == typeof(BodyCompiler).Assembly) return new CompiledLiteral(node);
        if (t == typeof(MVX_Expression_Math2Value))
            return Two(node, (l, r) => new CompiledMath2((MVX_Expression_Math2Value)node, l, r));
        if (t == typeof(MVX_Expression_Math2ValueLogic))
            return Two(node, (l, r) => new CompiledCompare((MVX_Expression_Math2ValueLogic)node, l, r));
        if (t == typeof(MVX_Expression_Math2ValueAndOr))
            return Two(node, (l, r) => new CompiledAndOr((MVX_Expression_Math2ValueAndOr)node, l, r));
        if (t == typeof(MVX_Expression_Math3Value))
        {
            var list = node.listParam;
            var cond = Node(Child(list, 0), Position.Operand);
            var then = Node(Child(list, 1), Position.Operand);
            var otherwise = Node(Child(list, 2), Position.Operand);
            return cond == null || then == null || otherwise == null ? Fail() : new CompiledTernary((MVX_Expression_Math3Value)node, cond, then, otherwise);
        }
        if (t == typeof(MVX_Expression_NegativeLogic))
        {
            var child = Node(Child(node.listParam, 0), Position.Operand);
            return child == null ? Fail() : new CompiledNot((MVX_Expression_NegativeLogic)node, child);
        }
        if (t == typeof(MVX_Expression_NegativeValue))
        {
            var child = Node(Child(node.listParam, 0), Position.Operand);
            return child == null ? Fail() : new CompiledNegate((MVX_Expression_NegativeValue)node, child);
        }
        if (t == typeof(MVX_Expression_SelfOp))
        {
            var step = (MVX_Expression_SelfOp)node;
            return step.value_name == null ? Fail() : new CompiledStep(step, Place(node, step.value_name, thisFirst: true));
        }
        if (t == typeof(MVX_Expression_SelfOpWithValue))
        {
            var list = node.listParam;
            if (Child(list, 0) is not MVX_Expression_GetValue target || target.GetType() != typeof(MVX_Expression_GetValue) || target.value_name == null)
                return Fail();
            var place = Place(target, target.value_name, thisFirst: true);
            var right = Node(Child(list, 1), Position.Operand);
            return right == null ? Fail() : new CompiledCompound((MVX_Expression_SelfOpWithValue)node, place, right);
        }
        if (t == typeof(MVX_Expression_Function)) return Call((MVX_Expression_Function)node);
        if (at != Position.Statement) return Fail();
        return Statement(node, t);
    }

    /// <summary>A node of two operands, when both compile.</summary>
    private CompiledNode? Two(IMVX_Expression node, Func<CompiledNode, CompiledNode, CompiledNode> make)
    {
        var list = node.listParam;
        var left = Node(Child(list, 0), Position.Operand);
        var right = Node(Child(list, 1), Position.Operand);
        return left == null || right == null ? Fail() : make(left, right);
    }

    private CompiledNode? Statement(IMVX_Expression node, Type t)
    {
        var list = node.listParam;
        if (t == typeof(MVX_Expression_Block))
        {
            int mark = m_live.Count;
            var nodes = new List<IMVX_Expression>();
            foreach (var s in list ?? new List<IMVX_Expression?>())
                if (s != null) nodes.Add(s);
            // The list's statements take consecutive numbers, for the line an error notes.
            int first = m_statementNodes.Count;
            m_statementNodes.AddRange(nodes);
            var statements = new CompiledNode[nodes.Count];
            for (int i = 0; i < statements.Length; i++)
            {
                var c = Node(nodes[i], Position.Statement);
                if (c == null) return null;
                statements[i] = c;
            }
            Drop(mark);
            return new CompiledBlock(node, statements, first);
        }
        if (t == typeof(MVX_Expression_LoopReturn))
        {
            var value = Optional(Child(list, 0), Position.Operand);
            return m_failed ? null : new CompiledReturn(node, value, m_signal, m_signal + 1);
        }
        if (t == typeof(MVX_Expression_LoopIf))
        {
            var cond = Node(Child(list, 0), Position.Operand);
            var then = Scoped(Child(list, 1));
            var otherwise = Scoped(Child(list, 2));
            return m_failed || cond == null ? null : new CompiledIf(node, cond, then, otherwise);
        }
        if (t == typeof(MVX_Expression_LoopFor))
        {
            int mark = m_live.Count;
            var init = Optional(Child(list, 0), Position.Statement);
            var cond = Optional(Child(list, 1), Position.Operand);
            // A declaration as the step would be made again in the loop's own level on every turn.
            if (Child(list, 2) is MVX_Expression_Define) return Fail();
            var step = Optional(Child(list, 2), Position.Statement);
            var body = Scoped(Child(list, 3));
            Drop(mark);
            return m_failed ? null : new CompiledLoop(node, init, cond, step, body, testFirst: true);
        }
        if (t == typeof(MVX_Expression_LoopWhile))
        {
            var cond = Node(Child(list, 0), Position.Operand);
            var body = Scoped(Child(list, 1));
            return m_failed ? null : new CompiledLoop(node, null, cond, null, body, testFirst: true);
        }
        if (t == typeof(MVX_Expression_LoopDowhile))
        {
            var body = Scoped(Child(list, 0));
            var cond = Node(Child(list, 1), Position.Operand);
            return m_failed ? null : new CompiledLoop(node, null, cond, null, body, testFirst: false);
        }
        if (t == typeof(MVX_Expression_LoopBreak)) return new CompiledSignal(node, 2);
        if (t == typeof(MVX_Expression_LoopContinue)) return new CompiledSignal(node, 1);
        if (t == typeof(MVX_Expression_Define)) return Define((MVX_Expression_Define)node);
        if (t == typeof(MVX_Expression_SetValue)) return Assign((MVX_Expression_SetValue)node);
        return Fail();
    }

    private CompiledNode? Read(MVX_Expression_GetValue node)
    {
        var name = node.value_name;
        if (name == null) return Fail();
        return Place(node, name, thisFirst: true);
    }

    /// <summary>A variable's holder as the frame finds it: "this" first, then a local, then the running class.</summary>
    private CompiledPlace Place(IMVX_Expression node, string name, bool thisFirst)
    {
        if (thisFirst && name == "this") return new CompiledThis(node);
        int slot = Slot(name);
        return slot >= 0 ? new CompiledLocal(node, slot) : new CompiledOutside(node, name);
    }

    private CompiledNode? Define(MVX_Expression_Define node)
    {
        var name = node.value_name;
        // A name defined twice fails in the tree walk's own words when it runs.
        if (name == null || Slot(name) >= 0) return Fail();
        var list = node.listParam;
        CompiledNode? init = null;
        if (list != null && list.Count > 0)
        {
            init = Node(list[0], Position.Operand);
            if (init == null) return null;
        }
        int slot = Add(name);
        return new CompiledDefine(node, slot, init);
    }

    private CompiledNode? Assign(MVX_Expression_SetValue node)
    {
        var name = node.value_name;
        if (name == null) return Fail();
        var value = Node(Child(node.listParam, 0), Position.Operand);
        if (value == null) return null;
        int slot = Slot(name);
        return slot >= 0 ? new CompiledSetLocal(node, slot, value) : new CompiledSetOutside(node, name, value);
    }

    private CompiledNode? Call(MVX_Expression_Function node)
    {
        var list = node.listParam;
        var name = node.funcname;
        // Only the class's own functions, by the direct path; anything else may see the frame.
        if (list == null || list.Count > SType.DirectArgumentLimit || name == null || !m_class.functions.ContainsKey(name)) return Fail();
        var args = new List<CompiledNode>();
        foreach (var a in list)
        {
            if (a == null) continue;
            var c = Node(a, Position.Operand);
            if (c == null) return null;
            args.Add(c);
        }
        // The table's own instance of the name, which its lookups match by reference.
        foreach (var key in m_class.functions.Keys)
            if (key == name) name = key;
        var live = new (string, int)[m_live.Count];
        for (int i = 0; i < live.Length; i++) live[i] = (m_live[i], i);
        return new CompiledCall(node, name, args.ToArray(), live, m_function);
    }
}
