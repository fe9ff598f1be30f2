using Helper.UI;

namespace Gridlight.Save;

/// <summary>Reloads the level on the board.</summary>
public sealed class RestartButton : ButtonView;
