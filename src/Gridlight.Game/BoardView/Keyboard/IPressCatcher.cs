using System.Numerics;

namespace Gridlight.BoardView;

/// <summary>
/// A screen-wide panel over the board that may take every press instead of the tiles (after a win,
/// to go on); Enter presses it as a click would.
/// </summary>
internal interface IPressCatcher
{
    /// <summary>Whether presses reach the panel instead of the board.</summary>
    bool catchesPresses { get; }

    /// <summary>A press at a world point.</summary>
    void Press(Vector2 worldPosition);
}
