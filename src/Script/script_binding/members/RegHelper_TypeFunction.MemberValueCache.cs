using System.Reflection;

namespace MORV;

public partial class RegHelper_TypeFunction
{
    /// <summary>What a member name resolved to for one direction: -1 nothing, 1 field, 2 property, 3 event.</summary>
    public class MemberValueCache
    {
        public int type = -1;
        public FieldInfo? finfo;
        public MethodInfo? minfo;
        public EventInfo? einfo;
    }
}
