/*
 * Adds no behaviour to LevelOrientationButton, only a type distinct from PreviousLevelButtonView.
 */
namespace Gridlight.Save;

public sealed class NextLevelButtonView : LevelOrientationButton;
