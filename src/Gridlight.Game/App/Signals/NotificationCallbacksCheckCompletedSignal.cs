using Gridlight.Platform.Injection;

namespace Gridlight.App;

/// <summary>The start-up check of how the game was opened has finished; the first level may start.</summary>
public sealed class NotificationCallbacksCheckCompletedSignal : Signal;
