namespace Gridlight.BoardView;

/// <summary>The idle sparkles of one running game, first in, first out.</summary>
internal sealed class HintFXPool
{
    public Queue<HintFX> idle { get; } = new();
}
