/*
 * Gives the next arrow its own type, adding nothing to LevelOrientationButton.
 */
namespace Gridlight.Navigation;

public sealed class NextLevelButtonView : LevelOrientationButton;
