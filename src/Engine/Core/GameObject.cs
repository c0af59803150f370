namespace Engine;

/// <summary>
/// A scene object: a name, a transform, components and an active flag. A new object goes into
/// the active scene as a root; objects of a panel template belong to no scene and get no callbacks.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> m_Components = new(4);
    private readonly Transform m_Transform;
    internal bool m_ActiveSelf = true;
    internal Scene? m_Scene;

    public GameObject(string name = "") : this(name, NewObjectScene())
    {
    }

    private static Scene? NewObjectScene()
    {
        MainThread.EnsureMayChange("new GameObject");
        return SceneManager.SceneForNewObjects();
    }

    internal GameObject(string name, Scene? scene)
    {
        base.name = name;
        m_Transform = new Transform { m_GameObject = this };
        m_Components.Add(m_Transform);
        m_Scene = scene;
        scene?.m_Roots.Add(this);
    }

    public Transform transform => m_Transform;

    public bool activeSelf => m_ActiveSelf;

    /// <summary>Active itself, with every ancestor active, and in a loaded scene (never for a template).</summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var go = this; ; go = go.m_Transform.m_Parent!.m_GameObject)
            {
                if (!go.m_ActiveSelf || go.m_Destroyed) return false;
                if (go.m_Transform.m_Parent is null) return go.m_Scene is not null;
            }
        }
    }

    /// <summary>The scene the object lives in; null for a template.</summary>
    public Scene? scene => m_Scene;

    public void SetActive(bool value)
    {
        MainThread.EnsureMayChange("GameObject.SetActive");
        if (m_Destroyed || m_ActiveSelf == value) return;
        bool was = activeInHierarchy;
        m_ActiveSelf = value;
        if (was != activeInHierarchy) Lifecycle.Refresh(this);
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        MainThread.EnsureMayChange("GameObject.AddComponent");
        // Also refused while the object's destroy callbacks run: a component added then would outlive it.
        if (m_Destroyed || m_Destroying) throw new EngineException($"Cannot add {type.Name} to the destroyed object '{name}'.");
        var c = ComponentFactory.Create(type);
        c.m_GameObject = this;
        m_Components.Add(c);
        Lifecycle.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in m_Components)
            if (c is T t && !c.m_Destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in m_Components)
            if (type.IsInstanceOfType(c) && !c.m_Destroyed) return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in m_Components)
            if (c is T t && !c.m_Destroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>First match on this object or below, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in m_Transform.m_Children)
        {
            var found = child.m_GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>All matches on this object and below, in hierarchy order (an object before its children).</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, includeInactive, list);
        return list.ToArray();
    }

    private static void Collect<T>(GameObject go, bool includeInactive, List<T> list) where T : class
    {
        if (!includeInactive && !go.activeInHierarchy) return;
        foreach (var c in go.m_Components)
            if (c is T t && !c.m_Destroyed) list.Add(t);
        foreach (var child in go.m_Transform.m_Children)
            Collect(child.m_GameObject, includeInactive, list);
    }

    /// <summary>First match on this object or one of its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = m_Transform; t is not null; t = t.m_Parent)
        {
            if (!includeInactive && !t.m_GameObject.activeInHierarchy) continue;
            var found = t.m_GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Calls the method of that name on every component of this object (public or not, with no
    /// parameter or one). An inactive object receives nothing. With <see cref="SendMessageOptions.RequireReceiver"/>
    /// a missing receiver is logged as an error through <see cref="EngineLog"/>; nothing is thrown.
    /// Exceptions of receivers are logged too.
    /// </summary>
    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        MainThread.EnsureMayChange("GameObject.SendMessage");
        bool received = Messages.Send(this, methodName, value);
        if (!received && options == SendMessageOptions.RequireReceiver)
            EngineLog.LogError($"SendMessage {methodName} has no receiver!");
    }

    public void SendMessage(string methodName, SendMessageOptions options) => SendMessage(methodName, null, options);

    /// <summary>Like <see cref="SendMessage(string, object?, SendMessageOptions)"/> for this object and every active descendant.</summary>
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        MainThread.EnsureMayChange("GameObject.BroadcastMessage");
        bool received = false;
        foreach (var go in Hierarchy.PreOrder(this))
            received |= Messages.Send(go, methodName, value);
        if (!received && options == SendMessageOptions.RequireReceiver)
            EngineLog.LogError($"BroadcastMessage {methodName} has no receiver!");
    }

    /// <summary>
    /// First active object of that name in the loaded scenes. A path "a/b" starts at a root named
    /// "a"; "/a" matches roots only.
    /// </summary>
    public static GameObject? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var scene in SceneManager.LoadedScenesIncludingPersistent())
        {
            var found = FindIn(scene, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindIn(Scene scene, string name)
    {
        bool rootOnly = name[0] == '/';
        var path = rootOnly ? name[1..] : name;
        int slash = path.IndexOf('/');
        if (slash >= 0 || rootOnly)
        {
            var first = slash >= 0 ? path[..slash] : path;
            foreach (var root in scene.m_Roots)
            {
                if (root.name != first) continue;
                var t = slash >= 0 ? root.transform.Find(path[(slash + 1)..]) : root.transform;
                if (t is not null && t.m_GameObject.activeInHierarchy) return t.m_GameObject;
            }
            return null;
        }
        foreach (var root in scene.m_Roots)
            foreach (var go in Hierarchy.PreOrder(root))
                if (go.name == name) return go;
        return null;
    }
}
