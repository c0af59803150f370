/*
 * Checks a type and constructs it for both AddComponent and Cloner, turning the expected failures
 * into EngineException. The result is unattached: the caller must set m_GameObject and add it to
 * the object's list.
 */
namespace Engine;

internal static class ComponentFactory
{
    internal static Component Create(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
            throw new EngineException($"{type.FullName} is not a component type.");
        if (type == typeof(Transform))
            throw new EngineException("An object has exactly one Transform; it cannot be added.");
        if (type.IsAbstract || type.ContainsGenericParameters)
            throw new EngineException($"{type.FullName} is abstract and cannot be added.");
        try
        {
            // Private parameterless constructors are accepted too.
            return (Component)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            throw new EngineException($"{type.FullName} needs a constructor without parameters.");
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what a constructor throws, so the inner exception supplies the
            // message.
            throw new EngineException($"The constructor of {type.FullName} failed: {e.InnerException.Message}", e.InnerException);
        }
    }
}
