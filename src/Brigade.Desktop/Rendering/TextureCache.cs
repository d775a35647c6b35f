/*
 * Uploads a procedural texture's generated pixels on first request and returns the same handle
 * afterwards, until disposal unloads them.
 */
using Raylib_cs;
using EngineTexture = Brigade.Engine.Rendering.Texture;

namespace Brigade.Desktop.Rendering;

/// <summary>Graphics-card textures made once for each procedural texture, repeating and smoothly filtered.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, Texture2D> textures = new();

    public Texture2D Get(EngineTexture texture)
    {
        if (textures.TryGetValue(texture, out var loaded)) return loaded;
        loaded = Load(TextureImages.Generate(texture), TextureImages.Size);
        textures[texture] = loaded;
        return loaded;
    }

    /// <summary>
    /// Bypasses the cache, so the caller must unload the result; rgba needs size * size * 4 bytes,
    /// 65,536 at size 128.
    /// </summary>
    public static unsafe Texture2D Load(byte[] rgba, int size)
    {
        Texture2D texture;
        // Pinned only for the upload, as the image merely borrows the array's memory.
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // Trilinear filtering blends between mipmap levels, so they must exist.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        // Keeps a second Dispose from unloading the same handles again.
        textures.Clear();
    }
}
