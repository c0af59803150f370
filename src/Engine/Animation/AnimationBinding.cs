/*
 * Turns a clip curve's path, type and property names into a delegate that writes one float, so the
 * name lookups happen at bind time and not for each value. Bind finds the object under the root
 * and passes transforms to BindTransform and other components to BindMember; a name that leads
 * nowhere gives null. The binding keeps the target beside the setter so that a player can ask
 * whether it is still alive before it calls Apply.
 */
using System.Reflection;

namespace Engine;

/// <summary>Writes a curve's value into the property it names on the object it names.</summary>
internal sealed class AnimationBinding
{
    private readonly EngineObject m_Target;
    private readonly Action<float> m_Set;

    private AnimationBinding(EngineObject target, Action<float> set)
    {
        m_Target = target;
        m_Set = set;
    }

    /// <summary>
    /// Uses the bool conversion of EngineObject, not a plain null test. Apply does not look at it,
    /// so the check is up to the caller.
    /// </summary>
    internal bool alive => m_Target;

    internal void Apply(float value) => m_Set(value);

    /// <summary>Null when the path, type or property does not exist; the curve is then left out.</summary>
    internal static AnimationBinding? Bind(GameObject root, AnimationClipCurve c)
    {
        var t = string.IsNullOrEmpty(c.path) ? root.transform : root.transform.Find(c.path);
        if (t is null) return null;
        var prop = c.property ?? "";
        // An empty type means the transform, which makes it the default target of a curve.
        if (c.type is "" or "Transform" or "Engine.Transform") return BindTransform(t, prop);
        if (c.type is "GameObject" or "Engine.GameObject")
            return prop is "active" or "m_IsActive" ? new AnimationBinding(t.gameObject, v => t.gameObject.SetActive(v > 0.5f)) : null;
        var type = ComponentTypes.Resolve(c.type);
        var comp = type is null ? null : t.gameObject.GetComponent(type);
        return comp is null ? null : BindMember(comp, prop);
    }

    private static AnimationBinding? BindTransform(Transform t, string prop)
    {
        // Splits at the last dot: "localPosition.y" gives "localPosition" and axis 1. A property
        // without a dot, or with a part other than x, y or z, does not bind.
        int dot = prop.LastIndexOf('.');
        if (dot < 0) return null;
        var part = prop[(dot + 1)..];
        int axis = part switch { "x" => 0, "y" => 1, "z" => 2, _ => -1 };
        if (axis < 0) return null;
        Action<float>? set = prop[..dot] switch
        {
            "localPosition" or "m_LocalPosition" => v => t.localPosition = With(t.localPosition, axis, v),
            "localScale" or "m_LocalScale" => v => t.localScale = With(t.localScale, axis, v),
            "localEulerAngles" or "localEulerAnglesRaw" => v => t.localEulerAngles = With(t.localEulerAngles, axis, v),
            _ => null,
        };
        return set is null ? null : new AnimationBinding(t, set);
    }

    /// <summary>
    /// The setters read the current vector, change one axis here and write the whole vector back,
    /// so separate x, y and z curves can drive one property without undoing each other.
    /// </summary>
    private static Vector3 With(Vector3 v, int axis, float value)
    {
        if (axis == 0) v.x = value;
        else if (axis == 1) v.y = value;
        else v.z = value;
        return v;
    }

    private static AnimationBinding? BindMember(Component comp, string prop)
    {
        int dot = prop.IndexOf('.');
        var name = dot < 0 ? prop : prop[..dot];
        var part = dot < 0 ? null : prop[(dot + 1)..];
        if (!TemplateMembers.Of(comp.GetType()).TryGetValue(name, out var m)) return null;
        if (part is null)
        {
            // The member's type must match exactly, so an enum or a long does not bind. Ints round
            // to nearest with halves going to the even number (2.5 gives 2), and a bool is true
            // only above 0.5.
            Func<float, object>? convert = m.Type switch
            {
                var x when x == typeof(float) => v => v,
                var x when x == typeof(double) => v => (double)v,
                var x when x == typeof(int) => v => (int)MathF.Round(v),
                var x when x == typeof(bool) => v => v > 0.5f,
                _ => null,
            };
            return convert is null ? null : new AnimationBinding(comp, v => m.Set(comp, convert(v)));
        }
        // Only value types get past here, since the setter below works by changing a boxed copy
        // and storing it back.
        if (!m.Type.IsValueType) return null;
        var field = m.Type.GetField(part, BindingFlags.Instance | BindingFlags.Public);
        if (field is null || field.FieldType != typeof(float)) return null;
        return new AnimationBinding(comp, v =>
        {
            // SetValue changes only the box, not the component, so the last step must write the
            // box back. Reading afresh on each call keeps the other parts, such as g and b while
            // "color.r" is animated.
            var boxed = m.Get(comp)!;
            field.SetValue(boxed, v);
            m.Set(comp, boxed);
        });
    }
}
