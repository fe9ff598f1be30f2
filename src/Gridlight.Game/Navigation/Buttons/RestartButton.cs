using Helper.UI;

namespace Gridlight.Navigation;

/// <summary>Reloads the level on the board.</summary>
internal sealed class RestartButton : ButtonView;
