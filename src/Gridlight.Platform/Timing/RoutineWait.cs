namespace Gridlight.Platform.Timing;

/// <summary>What a suspended routine is waiting for.</summary>
internal enum RoutineWait
{
    NextFrame,
    GameTime,
    RealTime,
    Condition,
    Custom,
    Nested,
}
