/*
 * Carries the target screen to UIScreenInfo, which records and re-dispatches it.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.Session;

public sealed class MenuTransitionSignal : Signal<UIScreenInfo.ScreenType>;
