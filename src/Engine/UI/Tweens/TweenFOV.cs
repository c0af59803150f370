namespace Engine;

/// <summary>Changes the field of view (degrees) of the camera on the object.</summary>
public sealed class TweenFOV : NumberTween<Camera>
{
    public TweenFOV() : base(60) { }

    protected override float Read(Camera camera) => camera.fieldOfView;

    protected override void Write(Camera camera, float value) => camera.fieldOfView = value;

    public static TweenFOV Begin(GameObject go, float duration, float to) => BeginTo<TweenFOV>(go, duration, to);
}
