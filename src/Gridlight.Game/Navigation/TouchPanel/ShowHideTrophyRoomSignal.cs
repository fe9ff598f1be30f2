/*
 * Declares a signal type of its own with a single bool payload.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.Navigation;

public sealed class ShowHideTrophyRoomSignal : Signal<bool>;
