using System.Numerics;

namespace Gridlight.Platform.UI;

/// <summary>How a canvas designed for a reference resolution is scaled to the area it is shown in.</summary>
public static class CanvasScaling
{
    /// <summary>
    /// Pixels per canvas unit. <paramref name="match"/> 0 fits the width, 1 the height, and values
    /// between blend the two on a logarithmic scale, so 0.5 treats doubling and halving alike.
    /// </summary>
    public static float ScaleFactor(Vector2 areaSize, Vector2 referenceResolution, float match)
    {
        if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(referenceResolution), referenceResolution, "The reference resolution must be positive");
        }

        var logWidth = MathF.Log2(areaSize.X / referenceResolution.X);
        var logHeight = MathF.Log2(areaSize.Y / referenceResolution.Y);
        var t = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * t));
    }

    /// <summary>The canvas's size in canvas units: the area divided by the scale factor.</summary>
    public static Vector2 CanvasSize(Vector2 areaSize, Vector2 referenceResolution, float match) =>
        areaSize / ScaleFactor(areaSize, referenceResolution, match);
}
