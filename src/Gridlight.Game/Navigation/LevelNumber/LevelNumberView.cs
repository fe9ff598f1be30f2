using Gridlight.Platform.Injection;
using Gridlight.Platform.UI;

namespace Gridlight.Navigation;

/// <summary>The number of the level on the board, in the background's colour until the level is won.</summary>
internal sealed class LevelNumberView : View
{
    public Text text => GetComponent<Text>() ?? throw new InvalidOperationException($"\"{name}\" needs its text.");
}
