using Gridlight.Platform.Graphics;
using Gridlight.Platform.Random;
using Gridlight.Platform.Scenes;

namespace Gridlight.BoardView;

/// <summary>A screen-filling gradient of random colours: a dark saturated top and a lighter bottom; set <see cref="rerun"/> to pick again.</summary>
public sealed class RandomColor : Component
{
    public GradientQuad gradient { get; set; } = null!;

    public bool rerun { get; set; }

    /// <summary>The colour of hue h, saturation s and value v, each in 0 … 1.</summary>
    public static Color FromHsv(float h, float s, float v)
    {
        var sector = (h - MathF.Floor(h)) * 6f;
        var i = (int)MathF.Floor(sector) % 6;
        var f = sector - MathF.Floor(sector);
        var p = v * (1f - s);
        var q = v * (1f - (s * f));
        var t = v * (1f - (s * (1f - f)));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    protected override void OnEnable()
    {
        transform.localScale = VisibleArea.Of(engine).ToScale();
        Pick();
    }

    protected override void Update()
    {
        if (rerun)
        {
            Pick();
            rerun = false;
        }
    }

    private static float Between(float min, float max) => min + ((max - min) * GlobalRandom.Value());

    private void Pick()
    {
        gradient.topColor = FromHsv(GlobalRandom.Value(), 1f, Between(0.25f, 0.5f));
        gradient.bottomColor = FromHsv(GlobalRandom.Value(), Between(0.5f, 1f), Between(0.5f, 0.75f));
    }
}
