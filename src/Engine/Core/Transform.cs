using System.Collections;

namespace Engine;

/// <summary>Place of an object in its tree and in space. Every object has exactly one.</summary>
public sealed class Transform : Component, IEnumerable<Transform>
{
    internal Transform? m_Parent;
    internal readonly List<Transform> m_Children = new();
    internal Vector3 m_LocalPosition;
    internal Quaternion m_LocalRotation = Quaternion.identity;
    internal Vector3 m_LocalScale = Vector3.one;

    internal Transform() { }

    /// <summary>Same as <see cref="SetParent"/> with the local values kept.</summary>
    public Transform? parent
    {
        get => m_Parent;
        set => SetParent(value);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.m_Parent is not null) t = t.m_Parent;
            return t;
        }
    }

    public Vector3 localPosition
    {
        get => m_LocalPosition;
        set { MainThread.EnsureMayChange("Transform.localPosition"); m_LocalPosition = value; }
    }

    public Quaternion localRotation
    {
        get => m_LocalRotation;
        set { MainThread.EnsureMayChange("Transform.localRotation"); m_LocalRotation = value; }
    }

    public Vector3 localScale
    {
        get => m_LocalScale;
        set { MainThread.EnsureMayChange("Transform.localScale"); m_LocalScale = value; }
    }

    public Vector3 localEulerAngles
    {
        get => m_LocalRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 position
    {
        get => m_Parent is null ? m_LocalPosition : m_Parent.TransformPoint(m_LocalPosition);
        set => localPosition = m_Parent is null ? value : m_Parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => m_Parent is null ? m_LocalRotation : m_Parent.rotation * m_LocalRotation;
        set => localRotation = m_Parent is null ? value : Inverse(m_Parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>World scale from the chain of local scales (rotation between levels is not taken into account).</summary>
    public Vector3 lossyScale => m_Parent is null ? m_LocalScale : Vector3.Scale(m_Parent.lossyScale, m_LocalScale);

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = m_LocalPosition + m_LocalRotation * Vector3.Scale(m_LocalScale, local);
        return m_Parent is null ? p : m_Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = m_Parent is null ? world : m_Parent.InverseTransformPoint(world);
        var unrotated = Inverse(m_LocalRotation) * (p - m_LocalPosition);
        return new Vector3(Div(unrotated.x, m_LocalScale.x), Div(unrotated.y, m_LocalScale.y), Div(unrotated.z, m_LocalScale.z));
    }

    public int childCount => m_Children.Count;

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)m_Children.Count)
            throw new EngineException($"'{name}' has {m_Children.Count} children; there is no child {index}.");
        return m_Children[index];
    }

    /// <summary>Child by name, or descendant by a path "a/b/c"; inactive objects are found too.</summary>
    public Transform? Find(string path)
    {
        if (path is null) return null;
        var t = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var child in t.m_Children)
                if (child.name == part) { next = child; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform? other)
    {
        if (other is null) return false;
        for (var t = this; t is not null; t = t.m_Parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public int GetSiblingIndex()
    {
        if (m_Parent is not null) return m_Parent.m_Children.IndexOf(this);
        return m_GameObject.m_Scene?.m_Roots.IndexOf(m_GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        MainThread.EnsureMayChange("Transform.SetSiblingIndex");
        if (m_Parent is not null) Move(m_Parent.m_Children, this, index);
        else if (m_GameObject.m_Scene is { } scene) Move(scene.m_Roots, m_GameObject, index);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    private static void Move<T>(List<T> list, T item, int index) where T : class
    {
        if (!list.Remove(item)) return;
        list.Insert(Math.Clamp(index, 0, list.Count), item);
    }

    /// <summary>
    /// Moves the object under <paramref name="newParent"/> (null: a root of its scene) as its last child.
    /// With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        MainThread.EnsureMayChange("Transform.SetParent");
        if (m_Destroyed) return;
        if (newParent is not null && newParent.m_Destroyed) newParent = null;
        if (ReferenceEquals(newParent, m_Parent)) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new EngineException($"Cannot put '{name}' under its own descendant '{newParent.name}'.");
        var go = m_GameObject;
        bool wasActive = go.activeInHierarchy;
        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (worldPositionStays) { worldPos = position; worldRot = rotation; worldScale = lossyScale; }

        if (m_Parent is not null) m_Parent.m_Children.Remove(this);
        else go.m_Scene?.m_Roots.Remove(go);
        m_Parent = newParent;
        if (newParent is not null)
        {
            newParent.m_Children.Add(this);
            SetScene(go, newParent.m_GameObject.m_Scene);
        }
        else go.m_Scene?.m_Roots.Add(go);

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var parentScale = m_Parent?.lossyScale ?? Vector3.one;
            m_LocalScale = new Vector3(Div(worldScale.x, parentScale.x), Div(worldScale.y, parentScale.y), Div(worldScale.z, parentScale.z));
        }
        if (wasActive != go.activeInHierarchy) Lifecycle.Refresh(go);
    }

    internal static void SetScene(GameObject go, Scene? scene)
    {
        if (ReferenceEquals(go.m_Scene, scene)) return;
        foreach (var o in Hierarchy.AllPreOrder(go)) o.m_Scene = scene;
    }

    public IEnumerator<Transform> GetEnumerator() => m_Children.ToList().GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static Quaternion Inverse(Quaternion q)
    {
        float n = q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w;
        if (n <= 0) return Quaternion.identity;
        return new Quaternion(-q.x / n, -q.y / n, -q.z / n, q.w / n);
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;
}
