namespace Engine;

/// <summary>Whether playing an animation or a tween on an inactive object first activates it.</summary>
public enum UIEnableCondition
{
    DoNothing,
    EnableThenPlay,
    IgnoreDisabledState,
}
