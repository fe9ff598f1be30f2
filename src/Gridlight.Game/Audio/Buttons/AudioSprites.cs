/*
 * Builds the button faces once, when the type is first used, and keeps them as shared sprites that
 * the sound and haptic button views take as defaults. Each face spreads the shapes returned by the
 * small helpers into one list, and every shape is an erasure. The helpers take offsets so that the
 * same icon can move aside for its neighbour.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;
using static Gridlight.UI.RecipeParts;

namespace BI.Audio;

/// <summary>
/// The sound and haptic buttons' faces: a round badge with the icon cut out, one face per state. The
/// speaker is always there; waves stand for effects, a note for music, a cross for silence.
/// </summary>
public static class AudioSprites
{
    private const float CUT = 0.055f;

    /// <summary>
    /// Only the inner wave fits here: the outer one would reach x = -0.08 + 0.21 = 0.13, while the
    /// note's head begins near 0.106.
    /// </summary>
    public static readonly Sprite BothOn = Round("sound-both", [
        .. Speaker(-0.14f),
        Erase(new ArcShape(new Vector2(-0.08f, 0f), 0.11f, -50f, 100f, CUT)),
        .. Note(0.2f, 0.02f, 0.65f),
    ]);

    public static readonly Sprite SfxOn = Round("sound-sfx", [.. Speaker(-0.06f), .. Waves(-0.06f)]);

    public static readonly Sprite MusicOn = Round("sound-music", [.. Speaker(-0.1f), .. Note(0.14f, 0.02f, 0.65f)]);

    public static readonly Sprite Off = Round("sound-off", [
        .. Speaker(-0.08f),
        Erase(Line(0.06f, 0.09f, 0.24f, -0.09f, CUT)),
        Erase(Line(0.06f, -0.09f, 0.24f, 0.09f, CUT)),
    ]);

    public static readonly Sprite HapticOn = Round("haptic-on", [
        .. Phone(),
        Erase(new StrokeShape([new(-0.2f, 0.12f), new(-0.25f, 0.06f), new(-0.2f, 0f), new(-0.25f, -0.06f), new(-0.2f, -0.12f)], CUT * 0.8f)),
        Erase(new StrokeShape([new(0.2f, 0.12f), new(0.25f, 0.06f), new(0.2f, 0f), new(0.25f, -0.06f), new(0.2f, -0.12f)], CUT * 0.8f)),
    ]);

    public static readonly Sprite HapticOff = Round("haptic-off", [.. Phone(), Erase(Line(-0.24f, -0.24f, 0.24f, 0.24f, CUT))]);

    /// <summary>
    /// The cone's wide edge lies at x + 0.06, which is also the centre of the arcs in Waves, so
    /// both must get the same x to line up.
    /// </summary>
    private static RecipeShape[] Speaker(float x) =>
    [
        Erase(new PolygonShape([new(x - 0.2f, 0.07f), new(x - 0.08f, 0.07f), new(x + 0.06f, 0.19f), new(x + 0.06f, -0.19f), new(x - 0.08f, -0.07f), new(x - 0.2f, -0.07f)])),
    ];

    private static RecipeShape[] Waves(float x) =>
    [
        Erase(new ArcShape(new Vector2(x + 0.06f, 0f), 0.11f, -50f, 100f, CUT)),
        Erase(new ArcShape(new Vector2(x + 0.06f, 0f), 0.21f, -50f, 100f, CUT)),
    ];

    /// <summary>A quaver: a round head, its stem and a flag.</summary>
    private static RecipeShape[] Note(float x, float y, float scale) =>
    [
        Erase(new CircleShape(new Vector2(x - (0.07f * scale), y - (0.14f * scale)), 0.075f * scale)),
        Erase(Line(x, y - (0.14f * scale), x, y + (0.2f * scale), CUT * scale)),
        Erase(Line(x, y + (0.2f * scale), x + (0.12f * scale), y + (0.1f * scale), CUT * scale)),
    ];

    /// <summary>
    /// The outline ends at x = ±0.1, leaving room for the zigzags that HapticOn cuts from ±0.2
    /// outwards.
    /// </summary>
    private static RecipeShape[] Phone() =>
    [
        Erase(new StrokeShape([new(-0.1f, -0.2f), new(0.1f, -0.2f), new(0.1f, 0.2f), new(-0.1f, 0.2f)], CUT, closed: true)),
    ];
}
