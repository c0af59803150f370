namespace Engine;

/// <summary>A UI event handler for presses, hovers and selections: the object and the new state.</summary>
public delegate void UIBoolDelegate(GameObject go, bool state);
