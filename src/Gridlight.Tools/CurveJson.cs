/*
 * Holds the values of the curve file before their rules are checked: a missing member fails the
 * read because all are required, while a null list entry gets through and is left to
 * CurveTarget.Load, which knows its index.
 */
namespace Gridlight.Tools;

/// <summary>The curve file as written.</summary>
internal sealed record CurveJson
{
    public required List<Point?> points { get; init; }

    public required int breatherEvery { get; init; }

    public required float breatherFactor { get; init; }

    public required List<int> introductions { get; init; }

    public required float introductionFactor { get; init; }

    public required List<Kind?> kinds { get; init; }

    public required float endlessBand { get; init; }

    internal sealed record Point
    {
        public required int level { get; init; }

        public required float score { get; init; }
    }

    internal sealed record Kind
    {
        public required int from { get; init; }

        public required string pattern { get; init; }
    }
}
