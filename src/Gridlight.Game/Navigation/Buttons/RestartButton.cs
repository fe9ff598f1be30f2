using Helper.UI;

namespace Gridlight.Navigation;

/// <summary>Reloads the level on the board.</summary>
public sealed class RestartButton : ButtonView;
