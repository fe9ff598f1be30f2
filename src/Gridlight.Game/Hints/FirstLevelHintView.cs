using Gridlight.Platform.Injection;
using Gridlight.Platform.UI;

namespace Gridlight.Hints;

/// <summary>The line that tells a new player how to play, shown on the first level until it is won.</summary>
internal sealed class FirstLevelHintView : View
{
    public Text text => GetComponent<Text>() ?? throw new InvalidOperationException($"\"{name}\" needs its text.");
}
