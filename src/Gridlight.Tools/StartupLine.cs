namespace Gridlight.Tools;

/// <summary>One logged start-up: the total and each step, in milliseconds since the process started.</summary>
public sealed record StartupLine(double total, IReadOnlyList<(string Step, double Milliseconds)> steps);
