using Gridlight.Platform.Injection;

namespace Gridlight.DailyChallenge;

/// <summary>Starts the daily challenge of the given day; the calendar's play button dispatches it once the stamina is paid.</summary>
public sealed class PlayDailyChallengeSignal : Signal<DateTime>;
