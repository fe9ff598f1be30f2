using System.Numerics;

namespace Gridlight.Navigation;

/// <summary>
/// The run of arrow presses in progress, shared by the next and previous buttons so that only one of
/// them loads the level once the player stops pressing.
/// </summary>
public sealed class LevelOrientationDataContainer
{
    /// <summary>A press moved the current level and the level has not been loaded yet.</summary>
    public bool clicked { get; set; }

    /// <summary>Real seconds since start-up of the latest press.</summary>
    public double latchedTime { get; set; }

    /// <summary>Levels moved by the current run of presses; the longer the run, the larger the step.</summary>
    public int changedCount { get; set; }

    /// <summary>Direction of the current run: true towards the next levels.</summary>
    public bool rightSide { get; set; }

    /// <summary>World position of the arrow pressed last, where the loaded level's reveal starts.</summary>
    public Vector2 pressedPosition { get; set; }

    /// <summary>Levels one short press moves after <paramref name="changedCount"/> levels of the same run.</summary>
    public static int Step(int changedCount) => changedCount switch
    {
        <= 10 => 1,
        <= 30 => 2,
        <= 80 => 5,
        _ => 10,
    };
}
