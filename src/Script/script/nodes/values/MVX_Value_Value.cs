using System.Runtime.CompilerServices;

namespace MORV;

/// <summary>A literal of a host type; each run yields a fresh holder so callers may write into it.</summary>
public class MVX_Value_Value<T> : IMVX_Value
{
    private static readonly MvType s_type = typeof(T);

    public T value_value = default!;

    public MVX_Value_Value() { }

    public MVX_Value_Value(T value) { value_value = value; }

    // One box shared by every run: boxed primitives are immutable, so sharing is safe and saves
    // an allocation per evaluation. Re-boxed when the field was changed after the first run.
    private object? m_box;

    public MvType? type => s_type;
    public object? value => Boxed();
    public int tokenBegin { get; set; }
    public int tokenEnd { get; set; }
    public int lineBegin { get; set; }
    public int lineEnd { get; set; }
    public List<IMVX_Expression?>? listParam => null;

    public MVX_Content.Value? ComputeValue(MVX_Content content) => new(s_type, Boxed());

    /// <summary>The value a run yields, without its holder.</summary>
    internal object? Shared
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Boxed();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private object? Boxed()
    {
        var box = m_box;
        // A literal of a reference type is its own box until the field changes.
        if (!typeof(T).IsValueType && box != null && ReferenceEquals(box, value_value)) return box;
        if (box is T t && EqualityComparer<T>.Default.Equals(t, value_value)) return box;
        return Rebox();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private object? Rebox()
    {
        object? box = value_value;
        m_box = box;
        return box;
    }

    public override string ToString() => s_type.Name + "|" + value_value;
}
