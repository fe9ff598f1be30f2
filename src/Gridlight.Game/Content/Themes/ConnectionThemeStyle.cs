namespace Gridlight.Content;

/// <summary>
/// How one sprite set draws its pipes, in tile units (a square tile, or a hexagon from flat side to
/// flat side, is 1; the glow stays narrower than a hexagon's side): an unlit pipe is a plain stroke; a lit one a wider, dimmer body with a bright
/// core, inside a soft glow.
/// </summary>
public sealed record ConnectionThemeStyle(float offWidth, float onWidth, float coreWidth, float glowWidth, float glowAlpha)
{
    /// <summary>The faults of the style, as (field, problem) pairs; empty when it can be drawn.</summary>
    public List<(string field, string problem)> Problems()
    {
        var problems = new List<(string field, string problem)>();
        Check(problems, nameof(offWidth), offWidth, 0.02f, 0.4f);
        Check(problems, nameof(onWidth), onWidth, 0.02f, 0.4f);
        Check(problems, nameof(coreWidth), coreWidth, 0.01f, 0.4f);
        Check(problems, nameof(glowWidth), glowWidth, 0.02f, 0.55f);
        Check(problems, nameof(glowAlpha), glowAlpha, 0f, 1f);
        if (coreWidth >= onWidth)
        {
            problems.Add((nameof(coreWidth), $"is {coreWidth} but must be narrower than onWidth {onWidth}"));
        }

        if (glowWidth <= onWidth)
        {
            problems.Add((nameof(glowWidth), $"is {glowWidth} but must be wider than onWidth {onWidth}"));
        }

        return problems;
    }

    private static void Check(List<(string field, string problem)> problems, string field, float value, float min, float max)
    {
        if (!(value >= min && value <= max))
        {
            problems.Add((field, $"is {value} but must be between {min} and {max}"));
        }
    }
}
