using Gridlight.Platform.Injection;

namespace Gridlight.Notifications;

/// <summary>The start-up check of how the game was opened has finished; the first level may start.</summary>
public sealed class NotificationCallbacksCheckCompletedSignal : Signal;
