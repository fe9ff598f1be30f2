using Gridlight.Platform.Injection;
using Gridlight.Platform.UI;

namespace Gridlight.Navigation;

/// <summary>A second level number that appears in the lit colour once an ordinary level is won.</summary>
internal sealed class InvertedLevelNumberView : View
{
    public Text text => GetComponent<Text>() ?? throw new InvalidOperationException($"\"{name}\" needs its text.");
}
