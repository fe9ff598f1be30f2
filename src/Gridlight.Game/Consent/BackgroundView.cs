using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Quorvane.Consent;

/// <summary>
/// The consent screen's full-screen backdrop, shaded from <see cref="TopColor"/> to <see cref="BottomColor"/>.
/// It lies on the interface canvas, above the game, so the shading is drawn as thin horizontal bands
/// that stretch with the canvas; it also catches every press, so nothing behind it can be used.
/// </summary>
public sealed class BackgroundView : Component
{
    public const int BANDS = 48;

    private readonly List<Image> bands = [];

    public Color TopColor { get; set; } = Color.Black;

    public Color BottomColor { get; set; } = Color.Black;

    /// <summary>The bands, top first.</summary>
    public IReadOnlyList<Image> bandImages => bands;

    protected override void Awake()
    {
        for (var i = 0; i < BANDS; i++)
        {
            var band = new SceneObject($"Band{i}", transform);
            var rect = band.AddComponent<RectTransform>();
            var top = 1f - ((float)i / BANDS);
            var bottom = 1f - ((float)(i + 1) / BANDS);
            rect.Set(new Vector2(0f, bottom), new Vector2(1f, top), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            var image = band.AddComponent<Image>();
            image.raycastTarget = false;
            bands.Add(image);
        }
    }

    protected override void Start()
    {
        for (var i = 0; i < bands.Count; i++)
        {
            bands[i].color = Color.Lerp(TopColor, BottomColor, (i + 0.5f) / bands.Count);
        }
    }
}
