/*
 * Tells whether a message needs a receiver; RequireReceiver is zero and so the default value.
 */
namespace Engine;

public enum SendMessageOptions
{
    RequireReceiver,
    DontRequireReceiver,
}
