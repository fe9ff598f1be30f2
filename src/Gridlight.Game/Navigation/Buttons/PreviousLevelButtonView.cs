namespace Gridlight.Navigation;

public sealed class PreviousLevelButtonView : LevelOrientationButton;
