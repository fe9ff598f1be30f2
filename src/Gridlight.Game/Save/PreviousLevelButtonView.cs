/*
 * Adds no behaviour to LevelOrientationButton, only a type distinct from NextLevelButtonView.
 */
namespace Gridlight.Save;

public sealed class PreviousLevelButtonView : LevelOrientationButton;
