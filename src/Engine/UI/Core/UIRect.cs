using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Base of widgets and panels: an alpha that multiplies down the tree, so fading a panel or a
/// container widget fades everything under it.
/// </summary>
public abstract class UIRect : Behaviour
{
    public abstract float alpha { get; set; }

    /// <summary>Refuses a change of what the UI draws on a worker or script thread.</summary>
    private protected void Changing([CallerMemberName] string member = "") =>
        MainThread.EnsureMayChange(GetType().Name + "." + member);

    /// <summary>The nearest widget or panel above this one (a panel on the same object counts for a widget).</summary>
    public UIRect? parentRect
    {
        get
        {
            if (this is UIWidget)
            {
                var own = m_GameObject.GetComponent<UIPanel>();
                if (own is not null && own.enabled) return own;
            }
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                foreach (var c in t.gameObject.m_Components)
                    if (c is UIRect r && r.enabled && !r.m_Destroyed) return r;
            }
            return null;
        }
    }

    /// <summary>Own alpha times the alpha of every widget and panel above.</summary>
    public float finalAlpha
    {
        get
        {
            float a = alpha;
            for (var p = parentRect; p is not null; p = p.parentRect) a *= p.alpha;
            return a;
        }
    }
}
