namespace Engine;

/// <summary>Changes the orthographic size of the camera on the object.</summary>
public sealed class TweenOrthoSize : NumberTween<Camera>
{
    public TweenOrthoSize() : base(1) { }

    protected override float Read(Camera camera) => camera.orthographicSize;

    protected override void Write(Camera camera, float value) => camera.orthographicSize = value;

    public static TweenOrthoSize Begin(GameObject go, float duration, float to) => BeginTo<TweenOrthoSize>(go, duration, to);
}
