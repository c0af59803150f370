/*
 * Delivers an animation event by reflection to the components of one object. In each live
 * component the first method whose parameter fits is called, and an error is logged if no
 * component had one.
 */
namespace Engine;

internal static class AnimationEvents
{
    /// <summary>Calls the event's method on the object's components; a missing receiver is logged.</summary>
    internal static void Send(GameObject go, AnimationEvent e)
    {
        bool received = false;
        // Loops over a copy because a called method may add or remove components; the destroyed
        // check skips those that an earlier receiver destroyed.
        foreach (var c in go.m_Components.ToArray())
        {
            if (c.m_Destroyed) continue;
            var methods = Messages.Lookup(c.GetType(), e.functionName);
            foreach (var m in methods)
            {
                var ps = m.GetParameters();
                object? arg = null;
                if (ps.Length == 1)
                {
                    // The parameter type picks which event field is passed. A null object
                    // reference fits any EngineObject parameter, and a type that does not fit
                    // moves on to the next overload.
                    var pt = ps[0].ParameterType;
                    if (pt == typeof(string)) arg = e.stringParameter;
                    else if (pt == typeof(float)) arg = e.floatParameter;
                    else if (pt == typeof(int)) arg = e.intParameter;
                    else if (pt == typeof(AnimationEvent)) arg = e;
                    else if (typeof(EngineObject).IsAssignableFrom(pt) && (e.objectReferenceParameter is null || pt.IsInstanceOfType(e.objectReferenceParameter))) arg = e.objectReferenceParameter;
                    else continue;
                }
                // Set before the call, so a receiver that throws still counts as found.
                received = true;
                // Reflection wraps what the method throws; the inner exception is logged and the
                // remaining components still get the event.
                try { m.Invoke(c, ps.Length == 1 ? new[] { arg } : null); }
                catch (System.Reflection.TargetInvocationException x) { EngineLog.LogException(x.InnerException ?? x); }
                break;
            }
        }
        if (!received) EngineLog.LogError($"AnimationEvent '{e.functionName}' on '{go.name}' has no receiver!");
    }
}
