namespace Engine;

/// <summary>Yielded by a routine: resume after LateUpdate of this frame, before destroyed objects go.</summary>
public sealed class WaitEndOfFrame
{
}
