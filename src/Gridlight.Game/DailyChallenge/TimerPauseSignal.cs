using Gridlight.Platform.Injection;

namespace Gridlight.DailyChallenge;

/// <summary>Pauses (true) or resumes (false) the daily challenge clock.</summary>
public sealed class TimerPauseSignal : Signal<bool>;
