/*
 * Builds two drawn sprites from a bundle id, a large picture and a mini one, with no image file
 * involved. The id is hashed, and the hash supplies both the sprite's name and its hue, so equal
 * ids give equal names and colours. Make lays out the same shapes for both sizes, which differ
 * only in name prefix and pixels per unit. Nothing is cached here, so each call makes a new
 * Sprite.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.CrossPromo;

/// <summary>
/// The pictures of a promotion, drawn here since none is downloaded: a luminous tile with a lit
/// pipe junction, in a colour of its own for each promoted game, so two promotions look different.
/// </summary>
public static class CrossPromoSprites
{
    /// <summary>
    /// The tile is one unit wide, so this makes it 512 pixels across, and the mini scale makes it
    /// 192.
    /// </summary>
    public const float PICTURE_PIXELS_PER_UNIT = 512f;
    public const float MINI_PIXELS_PER_UNIT = 192f;

    private const float PIPE_WIDTH = 0.09f;

    public static Sprite Picture(string bundleID) => Make("cross-promo-" + Tag(bundleID), Hue(bundleID), PICTURE_PIXELS_PER_UNIT);

    public static Sprite Mini(string bundleID) => Make("cross-promo-mini-" + Tag(bundleID), Hue(bundleID), MINI_PIXELS_PER_UNIT);

    private static Sprite Make(string name, float hue, float pixelsPerUnit)
    {
        var deep = FromHue(hue, 0.55f, 0.22f);
        var bright = FromHue(hue, 0.65f, 1f);
        var glow = bright.WithAlpha(0.45f);
        Vector2[] ends = [new(-0.3f, 0f), new(0f, 0.3f), new(0.3f, 0f)];
        var shapes = new List<RecipeShape>
        {
            new RoundedRectShape(Vector2.Zero, new Vector2(1f), 0.2f) { color = deep },
            new GlowShape(Vector2.Zero, 0.42f, 2.2f) { color = glow },
            new ArcShape(Vector2.Zero, 0.4f, 0f, 360f, 0.02f) { color = bright.WithAlpha(0.5f) },
        };
        foreach (var end in ends)
        {
            shapes.Add(new StrokeShape([Vector2.Zero, end], PIPE_WIDTH) { color = bright });
            shapes.Add(new CircleShape(end, 0.07f) { color = Color.White });
        }

        // The fourth arm is faint and gets no white end dot, so it reads as the unlit one beside
        // the three lit pipes above.
        shapes.Add(new StrokeShape([Vector2.Zero, new Vector2(0f, -0.3f)], PIPE_WIDTH) { color = bright.WithAlpha(0.3f) });
        shapes.Add(new CircleShape(Vector2.Zero, 0.11f) { color = Color.White });
        return new Sprite(name, new SpriteRecipe(shapes), pixelsPerUnit);
    }

    /// <summary>A stable number of the id (the runtime's string hash changes between runs).</summary>
    private static uint Hash(string bundleID)
    {
        var hash = 2166136261u;
        foreach (var c in bundleID ?? string.Empty)
        {
            // FNV-1a's step, taken per UTF-16 char instead of per byte. It relies on the product
            // wrapping at 32 bits; checked arithmetic would throw here.
            hash = (hash ^ c) * 16777619u;
        }

        return hash;
    }

    /// <summary>
    /// Whole degrees as a fraction below 1: a hash of 725 leaves 5, giving 5 / 360 = 0.0139.
    /// Different ids can share a hue.
    /// </summary>
    private static float Hue(string bundleID) => Hash(bundleID) % 360u / 360f;

    private static string Tag(string bundleID) => Hash(bundleID).ToString("x8", System.Globalization.CultureInfo.InvariantCulture);

    private static Color FromHue(float hue, float saturation, float value)
    {
        var h = hue * 6f;
        // The remainder folds hue 1 back to sector 0, the same red as hue 0. Hue 0.5 gives h = 3,
        // sector 3 and f = 0, so q equals value and the colour is cyan.
        var sector = (int)MathF.Floor(h) % 6;
        var f = h - MathF.Floor(h);
        var p = value * (1f - saturation);
        var q = value * (1f - (saturation * f));
        var t = value * (1f - (saturation * (1f - f)));
        return sector switch
        {
            0 => new Color(value, t, p),
            1 => new Color(q, value, p),
            2 => new Color(p, value, t),
            3 => new Color(p, q, value),
            4 => new Color(t, p, value),
            _ => new Color(value, p, q),
        };
    }
}
