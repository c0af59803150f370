/*
 * Ties a component to its scene object and forwards lookups, messages and naming to it, so these
 * give the same result from whichever component of the object they are called on.
 */
namespace Engine;

/// <summary>A part of a scene object. Created through <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Assigned by the creator after the constructor returns, so it is still null inside a
    /// component's constructor; name and ToString allow for that, the forwarding members do not.
    /// </summary>
    internal GameObject m_GameObject = null!;

    public GameObject gameObject => m_GameObject;

    public Transform transform => m_GameObject.transform;

    /// <summary>A component shares the name of its object.</summary>
    public override string name
    {
        get => m_GameObject is null ? base.name : m_GameObject.name;
        // Once attached, this renames the object, and with it what its other components report.
        set { if (m_GameObject is null) base.name = value; else m_GameObject.name = value; }
    }

    public T? GetComponent<T>() where T : class => m_GameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => m_GameObject.GetComponent(type);
    public T[] GetComponents<T>() where T : class => m_GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => m_GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => m_GameObject.GetComponentsInChildren<T>(includeInactive);
    /// <summary>
    /// Inactive ancestors are skipped, since the default of includeInactive applies.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class => m_GameObject.GetComponentInParent<T>();

    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        m_GameObject.SendMessage(methodName, value, options);

    /// <summary>
    /// Without this overload, options passed as the second argument would be boxed and sent as the
    /// message value.
    /// </summary>
    public void SendMessage(string methodName, SendMessageOptions options) => m_GameObject.SendMessage(methodName, null, options);

    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        m_GameObject.BroadcastMessage(methodName, value, options);

    public override string ToString() => m_GameObject is null ? base.ToString() : $"{m_GameObject.name} ({GetType().Name})";
}
