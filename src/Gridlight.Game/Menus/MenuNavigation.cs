using Gridlight.BoardView;
using Gridlight.Navigation;
using Gridlight.Platform.Injection;
using Gridlight.Platform.UI;

namespace Gridlight.Menus;

/// <summary>
/// Level navigation by swipes on a watch: up goes to the next level, down to the previous one, as a
/// short press of the arrow would. An arrow that cannot be used (the next level not reached yet, a
/// board still loading) ignores the swipe as it ignores a press.
/// </summary>
public sealed class MenuNavigation : Singleton<MenuNavigation>
{
    private NextLevelButtonView? nextLevelButton;
    private PreviousLevelButtonView? previousLevelButton;

    public void NextLevel() => Press(nextLevelButton = Find(nextLevelButton));

    public void PreviousLevel() => Press(previousLevelButton = Find(previousLevelButton));

    protected override void OnEnable()
    {
        SwipeDetector.SwipeUp += NextLevel;
        SwipeDetector.SwipeDown += PreviousLevel;
    }

    protected override void OnDisable()
    {
        SwipeDetector.SwipeUp -= NextLevel;
        SwipeDetector.SwipeDown -= PreviousLevel;
    }

    private static void Press(LevelOrientationButton? arrow)
    {
        if (arrow is null)
        {
            return;
        }

        var press = new PointerEventData();
        arrow.OnPointerDown(press);
        arrow.OnPointerUp(press);
    }

    /// <summary>The arrow found once and kept while it lives; the interface scene makes it at the first level.</summary>
    private T? Find<T>(T? cached)
        where T : LevelOrientationButton =>
        cached is { IsDestroyed: false } ? cached : engine.scenes.FindObjectOfType<T>();
}
