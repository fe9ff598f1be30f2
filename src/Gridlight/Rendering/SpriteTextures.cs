using Gridlight.Platform.Graphics;
using Raylib_cs;

namespace Gridlight.Host.Rendering;

/// <summary>
/// One texture per sprite recipe and size, rasterised once when first drawn. Pixels are stored
/// with premultiplied alpha and mipmapped, so scaled-down sprites keep clean edges. The game makes
/// its sprites up front (themes at load, the others as static fields or with their scene), not per
/// board, so the set stops growing once every piece has been drawn and is released with the window.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private readonly Dictionary<(SpriteRecipe Recipe, int Width, int Height), Texture2D> textures = [];

    public int Count => textures.Count;

    public Texture2D Get(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var key = (sprite.recipe, sprite.textureWidth, sprite.textureHeight);
        if (!textures.TryGetValue(key, out var texture))
        {
            texture = Upload(sprite);
            textures.Add(key, texture);
        }

        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        textures.Clear();
    }

    private static Texture2D Upload(Sprite sprite)
    {
        var pixels = SpriteRasterizer.Rasterize(sprite);
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var alpha = pixels[i + 3];
            pixels[i] = (byte)((pixels[i] * alpha + 127) / 255);
            pixels[i + 1] = (byte)((pixels[i + 1] * alpha + 127) / 255);
            pixels[i + 2] = (byte)((pixels[i + 2] * alpha + 127) / 255);
        }

        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = sprite.textureWidth,
                Height = sprite.textureHeight,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        if (texture.Id == 0)
        {
            throw new InvalidOperationException($"Renderer: the texture of sprite '{sprite.name}' ({sprite.textureWidth} x {sprite.textureHeight}) could not be created");
        }

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
