namespace Engine;

/// <summary>Whether the object is deactivated once an animation or a tween has played out, and after which way.</summary>
public enum UIDisableCondition
{
    DisableAfterReverse = -1,
    DoNotDisable = 0,
    DisableAfterForward = 1,
}
