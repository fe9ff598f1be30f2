using Helper.UI;

namespace Gridlight.DailyChallengeUI;

/// <summary>The main menu's daily-challenge button; the back key presses it from the board, where it is folded away.</summary>
public sealed class DailyChallengeMenuButton : ButtonView
{
    /// <summary>Raised by <see cref="Press"/>, which works also while the button is folded away with the menu.</summary>
    public event Action? pressed;

    public void Press() => pressed?.Invoke();
}
