using System.Reflection;

namespace MORV;

public partial class RegHelper_TypeFunction
{
    /// <summary>
    /// The exact lookup by argument types. A generic method with the same parameter list (for
    /// example «Load(string)» beside «Load&lt;T&gt;(string)») makes the platform's lookup ambiguous;
    /// the exact step means the plain method, the generic form is the next step's.
    /// </summary>
    internal static MethodInfo? GetMethodExact(Type owner, string name, Type?[] types)
    {
        try
        {
            var m = owner.GetMethod(name, PublicAll, null, types!, null);
            return m is { IsGenericMethodDefinition: true } ? null : m;
        }
        catch (AmbiguousMatchException)
        {
            var plain = Array.FindAll(owner.GetMethods(PublicAll), m => m.Name == name && !m.IsGenericMethodDefinition);
            if (plain.Length == 0) return null;
            // The platform's own rule among the plain overloads (still ambiguous: no exact match).
            try
            {
                return (MethodInfo?)Type.DefaultBinder.SelectMethod(PublicAll, plain, types!, null);
            }
            catch (AmbiguousMatchException)
            {
                return null;
            }
        }
    }
}
