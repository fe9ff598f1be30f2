using System.Collections;
using Gridlight.Content;
using Gridlight.Platform.Scenes;
using Gridlight.Save;

namespace Gridlight.Notifications;

/// <summary>
/// Reminder planning, and the start-up check of how the game was opened, whose completion starts the
/// first level.
/// </summary>
public sealed class NotificationsService : Component
{
    private const int CALLBACK_CHECK_FRAMES = 2;

    private NotificationCallbacksCheckCompletedSignal? callbacksCheckCompletedSignal;

    public IPlayerSave? playerSave { get; private set; }

    public LevelContainer? levelContainer { get; private set; }

    public void Inject(IPlayerSave save, LevelContainer levels, NotificationCallbacksCheckCompletedSignal checkCompletedSignal)
    {
        playerSave = save;
        levelContainer = levels;
        callbacksCheckCompletedSignal = checkCompletedSignal;
    }

    /// <summary>Called once at start-up, after every other service.</summary>
    public void Initialize()
    {
        var signal = callbacksCheckCompletedSignal
            ?? throw new InvalidOperationException("NotificationsService has not been injected.");
        StartRoutine(CheckCallbacks(signal));
    }

    /// <summary>Nothing opens the game through a reminder here, so the check only lets the start-up frames pass.</summary>
    private static IEnumerator CheckCallbacks(NotificationCallbacksCheckCompletedSignal signal)
    {
        for (var frame = 0; frame < CALLBACK_CHECK_FRAMES; frame++)
        {
            yield return null;
        }

        signal.Dispatch();
    }
}
