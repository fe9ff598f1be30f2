/*
 * Holds a finished game's exit code and output, printable as an assertion message.
 */
namespace Gridlight.WindowTests;

public sealed record GameRun(int ExitCode, string StandardOutput, string StandardError)
{
    public override string ToString() => $"exit {ExitCode}\nstdout:\n{StandardOutput}\nstderr:\n{StandardError}";
}
