using Gridlight.Platform.UI;

namespace BI.Windows;

/// <summary>A window that drops in and falls out (<see cref="WindowTweenAnimation"/>), moving its own object and fading its canvas group.</summary>
public class TweenWindow : Window
{
    protected override IWindowAnimation GetAnimation() =>
        new WindowTweenAnimation(transform, GetComponent<CanvasGroup>() ?? sceneObject.AddComponent<CanvasGroup>());
}
