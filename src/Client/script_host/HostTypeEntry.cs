using MORV;

/// <summary>One entry of the host type table: a host type, the name scripts know it by, and how its wrapper is made.</summary>
public readonly struct HostTypeEntry
{
    private readonly Func<Type, string, IMVX_Type> mMake;

    public HostTypeEntry(Type type, string name, Func<Type, string, IMVX_Type> make)
    {
        Type = type;
        Name = name;
        mMake = make;
    }

    public Type Type { get; }

    /// <summary>The name as the table writes it; the keyword is this without blanks.</summary>
    public string Name { get; }

    public string Keyword => Name.Replace(" ", "");

    /// <summary>A new wrapper; every environment gets its own.</summary>
    public IMVX_Type Make() => mMake(Type, Name);
}
