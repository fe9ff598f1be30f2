namespace Gridlight.Platform.Timing;

/// <summary>
/// Something a routine can yield to wait on, such as a scene load: the routine resumes in the
/// first routine phase, from the next frame on, in which <see cref="keepWaiting"/> is false.
/// </summary>
public interface IRoutineWait
{
    bool keepWaiting { get; }
}
