using Gridlight.Generation;

namespace Gridlight.Tools;

/// <summary>One board as the game builds it: where it came from, how hard it is, and whether it can be played.</summary>
public sealed record MeasuredLevel(int level, int seed, int bundle, BoardDifficulty difficulty, bool startsSolved);
