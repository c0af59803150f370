namespace MORV;

/// <summary>A literal node whose type and value can be read without running it.</summary>
public interface IMVX_Value : IMVX_Expression
{
    MvType? type { get; }
    object? value { get; }
}
