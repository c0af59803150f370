namespace MORV;

internal static class StaticAccess
{
    public static IMVX_TypeFunction Of(IMVX_Type? type, IMVX_Expression node)
    {
        if (type == null) throw new MVX_Exception(node + ": no type");
        return type.function ?? throw MemberAccess.NoMembers(type);
    }
}
