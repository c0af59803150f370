namespace Engine;

/// <summary>A UI drag handler: the object and the pointer's movement in screen pixels (y up).</summary>
public delegate void UIVectorDelegate(GameObject go, Vector2 delta);
