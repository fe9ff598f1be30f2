/*
 * Gives the previous arrow its own type, adding nothing to LevelOrientationButton.
 */
namespace Gridlight.Navigation;

internal sealed class PreviousLevelButtonView : LevelOrientationButton;
