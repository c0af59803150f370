namespace Engine;

/// <summary>The easing curve a tween applies to its linear progress.</summary>
public enum TweenMethod
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
    BounceIn,
    BounceOut,
}
