using Gridlight.Core;

namespace Gridlight.Content;

/// <summary>The four files of hand-made records: the main levels, the watch's, the special ones and the rewarded ones.</summary>
public sealed record HandMadeLevels(LevelObjectContainer main, LevelObjectContainer watch, LevelObjectContainer special, LevelObjectContainer rewarded);
