namespace Engine;

/// <summary>
/// A plain object held by a component that refers to engine objects (a handler bound to a
/// component, say): Instantiate copies it through this, so the copy's references point into the
/// copied tree instead of being shared with the original.
/// </summary>
internal interface ICopyRemapped
{
    object CopyRemapped(Func<object?, object?> remap);
}
