using Gridlight.Publisher;
using Gridlight.Session;
using Gridlight.UI;
using Helper.UI;

namespace Gridlight.Navigation;

/// <summary>Loads the current level again from the button, and lets the hint act on the fresh board.</summary>
internal sealed class RestartButtonMediator(
    RestartButton view,
    LevelOrientationSignal levelOrientationSignal,
    TouchPositionContainer touchPositionContainer) : ButtonMediator<RestartButton>(view)
{
    protected override void OnClick()
    {
        touchPositionContainer.lastTouchPosition = CanvasWorldPoint.Of(view.sceneObject);
        levelOrientationSignal.Dispatch();
        ZeploPelloranData.CanUseTip = true;
    }
}
