namespace MORV;

public partial class MVX_Content
{
    /// <summary>A run-time value with its type handle and the break/continue/return signal.</summary>
    public class Value
    {
        public MvType? type;
        public object? value;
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
            this.value = value;
        }

        public static Value One => s_one;
        public static Value OneMinus => s_oneMinus;
        public static Value Void => s_void;

        public static Value FromIMVX_Value(IMVX_Value node) => new(node.type, node.value);

        public override string ToString() => (type != null ? "<" + type + ">" : "<null>") + value;
    }
}
