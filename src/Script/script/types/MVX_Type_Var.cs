namespace MORV;

public class MVX_Type_Var : MVX_Type_NoOperations
{
#pragma warning disable CS8981 // the marker is named after the keyword it stands for
    /// <summary>Marker that gives the "var" keyword a handle of its own.</summary>
    public class var { }
#pragma warning restore CS8981

    private static readonly MvType s_type = typeof(var);

    public override string keyword => "var";
    public override MvType? type => s_type;
    public override object? DefValue => null;
}
