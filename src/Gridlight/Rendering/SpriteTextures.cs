using Gridlight.Platform.Graphics;
using Raylib_cs;

namespace Gridlight.Host.Rendering;

/// <summary>
/// One texture per sprite recipe and size, rasterised once: when first drawn, or ahead of that when asked. Pixels are stored
/// with premultiplied alpha and mipmapped, so scaled-down sprites keep clean edges. The game makes
/// its sprites up front (themes at load, the others as static fields or with their scene), not per
/// board, so the set stops growing once every piece has been drawn and is released with the window.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private readonly Dictionary<(SpriteRecipe Recipe, int Width, int Height), Texture2D> textures = [];
    private readonly List<Sprite> missing = [];
    private readonly HashSet<(SpriteRecipe Recipe, int Width, int Height)> missingKeys = [];

    /// <summary>Pixels being made ahead of the first draw; taken out when the sprite is drawn.</summary>
    private readonly Dictionary<(SpriteRecipe Recipe, int Width, int Height), (Sprite Sprite, Task<byte[]> Pixels)> prepared = [];

    public int Count => textures.Count;

    public Texture2D Get(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var key = KeyOf(sprite);
        if (!textures.TryGetValue(key, out var texture))
        {
            texture = Upload(sprite, prepared.Remove(key, out var ahead) ? ahead.Pixels.GetAwaiter().GetResult() : Pixels(sprite));
            textures.Add(key, texture);
        }

        return texture;
    }

    /// <summary>
    /// Starts rasterising, on worker threads, the sprites that have no texture and are not on their way.
    /// The pixels wait for the sprite's first draw, so ask only for sprites about to be shown.
    /// </summary>
    public void Prepare(IEnumerable<Sprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        foreach (var sprite in sprites)
        {
            PrepareOne(sprite);
        }
    }

    /// <summary>Starts rasterising the noted sprites, as <see cref="Prepare"/> does, instead of making their textures now.</summary>
    public void PrepareNoted()
    {
        foreach (var sprite in missing)
        {
            PrepareOne(sprite);
        }

        missing.Clear();
        missingKeys.Clear();
    }

    /// <summary>
    /// Makes the textures of the prepared sprites whose pixels are ready, so that the frame that first draws them does
    /// not upload them all at once; on the window's thread, in a frame with time to spare.
    /// </summary>
    public void UploadPrepared()
    {
        if (prepared.Count == 0)
        {
            return;
        }

        foreach (var (key, (sprite, pixels)) in prepared.Where(p => p.Value.Pixels.IsCompletedSuccessfully).ToArray())
        {
            textures.Add(key, Upload(sprite, pixels.Result));
            prepared.Remove(key);
        }
    }

    /// <summary>Notes a sprite about to be drawn, so that <see cref="MakeNoted"/> makes its texture if it has none.</summary>
    public void Note(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var key = KeyOf(sprite);
        if (!textures.ContainsKey(key) && missingKeys.Add(key))
        {
            missing.Add(sprite);
        }
    }

    /// <summary>
    /// Makes the textures of the noted sprites that have none, rasterising them side by side: a newly
    /// loaded scene brings dozens at once. Uploading stays on this thread, which owns the GL context.
    /// </summary>
    public void MakeNoted()
    {
        if (missing.Count > 0)
        {
            var ahead = new Task<byte[]>?[missing.Count];
            for (var i = 0; i < missing.Count; i++)
            {
                ahead[i] = prepared.Remove(KeyOf(missing[i]), out var task) ? task.Pixels : null;
            }

            var pixels = new byte[missing.Count][];
            Parallel.For(0, missing.Count, i => pixels[i] = ahead[i]?.GetAwaiter().GetResult() ?? Pixels(missing[i]));
            for (var i = 0; i < missing.Count; i++)
            {
                textures.Add(KeyOf(missing[i]), Upload(missing[i], pixels[i]));
            }
        }

        missing.Clear();
        missingKeys.Clear();
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        textures.Clear();
        prepared.Clear();
    }

    private void PrepareOne(Sprite sprite)
    {
        var key = KeyOf(sprite);
        if (!textures.ContainsKey(key) && !prepared.ContainsKey(key))
        {
            prepared.Add(key, (sprite, Task.Run(() => Pixels(sprite))));
        }
    }

    private static (SpriteRecipe Recipe, int Width, int Height) KeyOf(Sprite sprite) => (sprite.recipe, sprite.textureWidth, sprite.textureHeight);

    /// <summary>The premultiplied pixels and their mipmaps; needs no window, so it can run on any thread.</summary>
    private static byte[] Pixels(Sprite sprite)
    {
        var pixels = SpriteRasterizer.Rasterize(sprite);
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var alpha = pixels[i + 3];
            pixels[i] = (byte)((pixels[i] * alpha + 127) / 255);
            pixels[i + 1] = (byte)((pixels[i + 1] * alpha + 127) / 255);
            pixels[i + 2] = (byte)((pixels[i + 2] * alpha + 127) / 255);
        }

        return MipChain.Build(pixels, sprite.textureWidth, sprite.textureHeight, 4);
    }

    private static Texture2D Upload(Sprite sprite, byte[] pixels)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = sprite.textureWidth,
                Height = sprite.textureHeight,
                Mipmaps = MipChain.LevelCount(sprite.textureWidth, sprite.textureHeight),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        if (texture.Id == 0)
        {
            throw new InvalidOperationException($"Renderer: the texture of sprite '{sprite.name}' ({sprite.textureWidth} x {sprite.textureHeight}) could not be created");
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
