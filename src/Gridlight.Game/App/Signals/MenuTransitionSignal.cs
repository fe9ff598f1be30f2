/*
 * Carries the screen type that a menu transition concerns.
 */
using Gridlight.Platform.Injection;
using Gridlight.UI;

namespace Gridlight.App;

public sealed class MenuTransitionSignal : Signal<UIScreenInfo.ScreenType>;
