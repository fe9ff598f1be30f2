using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>
/// The window the game is shown in and the letterboxed viewport inside it. Screen coordinates are
/// pixels with the origin at the window's bottom-left and y up. The backend reports the window's
/// size; everything else is derived.
/// </summary>
public sealed class Screen
{
    public const float PORTRAIT_ASPECT = 9f / 16f;

    private float aspect = PORTRAIT_ASPECT;

    public Screen(int width = 540, int height = 960, float dpi = 96f)
    {
        SetWindow(width, height, dpi);
    }

    public int width { get; private set; }

    public int height { get; private set; }

    public float dpi { get; private set; }

    /// <summary>Whether the mouse cursor is drawn over the window; the backend shows or hides it to match.</summary>
    public bool cursorVisible { get; set; } = true;

    /// <summary>Width over height of the area the game uses; 0 fills the whole window.</summary>
    public float letterboxAspect
    {
        get => aspect;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The letterbox aspect must be 0 (none) or a positive ratio");
            }

            aspect = value;
            viewport = ComputeViewport(width, height, aspect);
        }
    }

    /// <summary>The part of the window the game draws in, in screen coordinates.</summary>
    public Rect viewport { get; private set; }

    public void SetWindow(int windowWidth, int windowHeight, float windowDpi)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(windowWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(windowHeight);
        width = windowWidth;
        height = windowHeight;
        dpi = windowDpi > 0f ? windowDpi : 96f;
        viewport = ComputeViewport(width, height, aspect);
    }

    /// <summary>Screen coordinates (y up) to target pixels (y down), the space of the draw list.</summary>
    public Vector2 ToTarget(Vector2 screenPoint) => new(screenPoint.X, height - screenPoint.Y);

    /// <summary>The largest centred rectangle of the given aspect that fits the window.</summary>
    public static Rect ComputeViewport(int windowWidth, int windowHeight, float aspect)
    {
        if (aspect <= 0f)
        {
            return new Rect(0f, 0f, windowWidth, windowHeight);
        }

        float w = windowWidth;
        float h = windowHeight;
        if (w / h > aspect)
        {
            var fitted = h * aspect;
            return new Rect((w - fitted) * 0.5f, 0f, fitted, h);
        }

        var fittedHeight = w / aspect;
        return new Rect(0f, (h - fittedHeight) * 0.5f, w, fittedHeight);
    }
}
