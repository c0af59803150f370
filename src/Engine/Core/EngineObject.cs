using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null and
/// converts to false, so code that kept a reference sees it as gone.
/// </summary>
public abstract class EngineObject
{
    private string m_Name = "";
    internal bool m_Destroyed;
    internal bool m_Destroying;

    /// <summary>The resource path it was loaded from, so that templates can refer to it again.</summary>
    internal string? m_AssetPath;

    public virtual string name
    {
        get => m_Name;
        set
        {
            MainThread.EnsureMayChange("name");
            m_Name = value ?? "";
        }
    }

    public static implicit operator bool(EngineObject? o) => o is not null && !o.m_Destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aGone = a is null || a.m_Destroyed;
        bool bGone = b is null || b.m_Destroyed;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{m_Name} ({GetType().Name})";

    /// <summary>Destroys at the end of the current frame, or once <paramref name="delay"/> scaled seconds have passed.</summary>
    public static void Destroy(EngineObject? o, float delay = 0)
    {
        MainThread.EnsureMayChange("Destroy");
        if (!o) return;
        DestroyQueue.Add(o!, delay);
    }

    /// <summary>Destroys now, with the disable and destroy callbacks; prefer <see cref="Destroy"/> during a frame.</summary>
    public static void DestroyImmediate(EngineObject? o)
    {
        MainThread.EnsureMayChange("DestroyImmediate");
        if (!o) return;
        Lifecycle.DestroyNow(o!);
    }

    /// <summary>Keeps the root of the object's tree alive through single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? o)
    {
        MainThread.EnsureMayChange("DontDestroyOnLoad");
        var go = o switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (!go) return;
        var root = go!.transform.root.gameObject;
        if (root.m_Scene is null) return;
        SceneManager.MoveToPersistent(root);
    }

    /// <summary>A live deep copy of the tree; references inside the tree point at the copies.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        MainThread.EnsureMayChange("Instantiate");
        return Cloner.CloneTree(original, parent, null, null);
    }

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        MainThread.EnsureMayChange("Instantiate");
        return Cloner.CloneTree(original, parent, position, rotation);
    }

    /// <summary>Copies the whole object of <paramref name="original"/> and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        MainThread.EnsureMayChange("Instantiate");
        if (!original) throw new EngineException("The object to instantiate is null or destroyed.");
        return (T)Cloner.CloneComponentTree(original, parent);
    }
}
