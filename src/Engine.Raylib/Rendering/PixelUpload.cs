using RL = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>Uploads a CPU pixel buffer, top row first, as one GPU texture without mipmaps.</summary>
internal static unsafe class PixelUpload
{
    public static RlTexture ToTexture<T>(T[] pixels, int width, int height, Raylib_cs.PixelFormat format) where T : unmanaged
    {
        fixed (T* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = format,
            };
            return RL.LoadTextureFromImage(image);
        }
    }
}
