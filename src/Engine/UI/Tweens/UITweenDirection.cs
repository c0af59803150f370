namespace Engine;

/// <summary>Which way an animation or a tween plays; toggle turns the way it last played.</summary>
public enum UITweenDirection
{
    Reverse = -1,
    Toggle = 0,
    Forward = 1,
}
