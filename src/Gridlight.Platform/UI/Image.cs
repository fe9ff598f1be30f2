using Gridlight.Platform.Graphics;

namespace Gridlight.Platform.UI;

/// <summary>A sprite (or a plain rectangle without one) stretched over the rectangle, optionally partly filled.</summary>
public sealed class Image : Graphic
{
    private float mFillAmount = 1f;

    public Sprite? sprite { get; set; }

    public FillMethod fillMethod { get; set; }

    /// <summary>0 … 1; used when <see cref="fillMethod"/> is not None.</summary>
    public float fillAmount
    {
        get => mFillAmount;
        set => mFillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>For radial fills: 0 bottom, 1 right, 2 top, 3 left. For linear ones: 0 left/bottom, 1 right/top.</summary>
    public int fillOrigin { get; set; }

    public bool fillClockwise { get; set; } = true;

    /// <summary>When set, the image is drawn through this material's shader.</summary>
    public Material? material { get; set; }
}
