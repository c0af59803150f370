namespace Engine;

/// <summary>A UI event handler that receives the object the event happened on.</summary>
public delegate void UIVoidDelegate(GameObject go);
