/*
 * Outside coordinates: at width 4, x = -1 reads 3 under Repeat, 0 under Clamp.
 */
namespace Engine;

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}
