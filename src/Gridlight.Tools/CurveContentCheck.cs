namespace Gridlight.Tools;

/// <summary>
/// The curve part of "check-content": measures every baked level, a sample of endless levels and every daily
/// board as the game builds them, prints the curve per range and adds a problem for every broken curve rule.
/// </summary>
public static class CurveContentCheck
{
    public const int ENDLESS_SAMPLE = 200;

    public static void Run(string root, Gridlight.Content.GenerationContent content, int threads, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(problems);
        var target = CurveTarget.Load(root);
        var baked = LevelMeasurement.Baked(content, threads, problems);
        var endless = LevelMeasurement.Endless(content.bundles, target.to + 1, ENDLESS_SAMPLE, threads);
        var daily = LevelMeasurement.Daily(content, 1, threads);
        CurveReport.Check(target, baked, endless, daily, problems);
    }
}
