using System.Runtime.CompilerServices;

namespace MORV;

public partial class MVX_Content
{
    /// <summary>A run-time value with its type handle and the break/continue/return signal.</summary>
    public class Value
    {
        public MvType? type;
        private object? m_value;
        // True while m_value is an int box this holder made itself and has never handed out: no one
        // else can see that box, so the next int written may go into it instead of a new one.
        private bool m_ownsBox;
        // True for a local of a frame, which one thread runs: only such a holder may take a box
        // of its own. A static, a member or a local a lambda captured can be read by another
        // thread between this thread's test of the box and its write into it.
        private bool m_private;
        /// <summary>0 normal, 1 continue, 2 break, 10 return.</summary>
        public int breakBlock;

        // Made eagerly by the type initialiser, which the runtime runs once for all threads.
        private static readonly Value s_one = new(MvType.Int, 1);
        private static readonly Value s_oneMinus = new(MvType.Int, -1);
        private static readonly Value s_void = new(MvType.VoidType, null);

        public Value() { }

        public Value(MvType? type, object? value)
        {
            this.type = type;
            m_value = value;
        }

        /// <summary>A holder for a local of a frame; see <see cref="Share"/>.</summary>
        internal static Value Local() => new() { m_private = true };

        internal static Value Local(MvType? type, object? value) => new(type, value) { m_private = true };

        /// <summary>From now on other threads may reach the holder (a lambda captured it): it boxes every int anew.</summary>
        internal void Share()
        {
            m_private = false;
            m_ownsBox = false;
        }

        /// <summary>The value; reading it hands the box out, so later int writes box anew.</summary>
        public object? value
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get
            {
                if (m_ownsBox) m_ownsBox = false;
                var v = m_value;
                return v is PendingText p ? p.Text : v;
            }
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            set
            {
                m_value = value;
                m_ownsBox = false;
            }
        }

        /// <summary>
        /// The value for a look that keeps no reference to it (a type test, a copy of a primitive):
        /// unlike <see cref="value"/>, the holder keeps its box.
        /// </summary>
        internal object? Peek
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get
            {
                var v = m_value;
                return v is PendingText p ? p.Text : v;
            }
        }

        /// <summary>
        /// Stores <c>(string)value + appended</c>, as assigning the concatenation would. A long
        /// string goes on growing in a builder of this holder's own instead of being copied whole.
        /// False, changing nothing, when the holder holds something other than a string.
        /// </summary>
        internal bool TryAppendString(string? appended)
        {
            var current = m_value;
            if (current is PendingText pending)
            {
                pending.Append(appended);
                return true;
            }
            if (current != null && current is not string) return false;
            var start = Unsafe.As<string?>(current);
            m_ownsBox = false;
            m_value = start == null || start.Length < PendingText.MinLength ? start + appended : new PendingText(start, appended);
            return true;
        }

        /// <summary>True while the value is an int box of this holder's own that nobody else has seen.</summary>
        internal bool OwnsBox => m_ownsBox;

        /// <summary>The value when it is a boxed int, read without handing the box out.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        internal bool TryPeekInt(out int v)
        {
            // Read once: the holder may be written by another thread between a test and a use.
            if (m_value is int x)
            {
                v = x;
                return true;
            }
            v = 0;
            return false;
        }

        /// <summary>
        /// Stores an int as <c>value = v</c> would. Only what it reads back differs: the same box
        /// is written again while nobody else has seen it, so a counting loop boxes once, and a new
        /// box is taken from the frame's spare ones first, which are boxes nobody has seen.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        internal void SetInt(int v, MVX_Content frame)
        {
            // The box is read once and tested: a racing write of another value must never be
            // written into as if it were the int box.
            var box = m_value;
            if (m_ownsBox && box is int)
            {
                Unsafe.Unbox<int>(box) = v;
                return;
            }
            SetIntInSpare(v, frame);
        }

        /// <summary>
        /// <see cref="SetInt"/> for a holder of a compiled call: a box of its own is written again,
        /// and a new one comes from the compiled frame's spare boxes first.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        internal void SetIntOwn(int v, CompiledFrame frame)
        {
            var box = m_value;
            if (m_ownsBox && box is int)
            {
                Unsafe.Unbox<int>(box) = v;
                return;
            }
            SetIntInSpare(v, frame);
        }

        private void SetIntInSpare(int v, CompiledFrame frame)
        {
            if (!m_private) m_value = v;
            else TakeInt(v, frame.TakeSpareInt());
        }

        private void SetIntInSpare(int v, MVX_Content frame)
        {
            if (!m_private) m_value = v;
            else TakeInt(v, frame.TakeSpareInt());
        }

        // A private holder's new int: in the spare box when there is one, and the box is its own.
        private void TakeInt(int v, object? spare)
        {
            if (spare != null)
            {
                Unsafe.Unbox<int>(spare) = v;
                m_value = spare;
            }
            else m_value = v;
            m_ownsBox = true;
        }

        /// <summary>
        /// Lets go of the value at the end of a compiled call, keeping an int box of its own that
        /// nobody saw for the holder's next int: a box keeps nothing else alive.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        internal void ReleaseKeepingBox()
        {
            // The int handle lives as long as the process anyway; keeping it spares the next int its write.
            if (!ReferenceEquals(type, MvType.Int)) type = null;
            breakBlock = 0;
            if (m_ownsBox && m_value is int) return;
            m_value = null;
        }

        /// <summary>The int box of its own, when it has one, which it gives up before it is written.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        internal object? GiveUpBox()
        {
            if (!m_ownsBox) return null;
            m_ownsBox = false;
            return m_value is int ? m_value : null;
        }

        /// <summary>Drops the type and the value; gives back an int box nobody else has seen, for reuse.</summary>
        internal object? Release()
        {
            type = null;
            var box = m_value;
            m_value = null;
            if (!m_ownsBox || box is not int) return null;
            m_ownsBox = false;
            return box;
        }

        public static Value One => s_one;
        public static Value OneMinus => s_oneMinus;
        public static Value Void => s_void;

        public static Value FromIMVX_Value(IMVX_Value node) => new(node.type, node.value);

        public override string ToString() => (type != null ? "<" + type + ">" : "<null>") + value;
    }
}
