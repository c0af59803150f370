/*
 * RGB24 makes Texture2D force alpha to 255 and write PNGs without alpha.
 */
namespace Engine;

public enum TextureFormat
{
    RGBA32,
    ARGB32,
    RGB24,
}
