namespace Gridlight.WindowTests;

/// <summary>Window tests that must not share the screen with other windows; xunit runs them after the rest, one at a time.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class ExclusiveWindowCollection
{
    public const string NAME = "Exclusive window";
}
