/*
 * Mirrors the nesting of the colour JSON, with colours kept as plain text that is not checked
 * here.
 */
namespace Gridlight.Content;

/// <summary>A colour set file as written: colours as #RRGGBB or #RRGGBBAA text.</summary>
internal sealed record ColorConfigsJson
{
    /// <summary>
    /// The element type is nullable because required covers the list itself, not a null written
    /// inside it.
    /// </summary>
    public required List<ColorConfig?> colorConfigs { get; init; }

    internal sealed record ColorConfig
    {
        public required Gradient gradient { get; init; }

        public required Powerline powerline { get; init; }
    }

    internal sealed record Gradient
    {
        public required string top { get; init; }

        public required string bottom { get; init; }
    }

    internal sealed record Powerline
    {
        public required string off { get; init; }

        public required string on { get; init; }
    }
}
