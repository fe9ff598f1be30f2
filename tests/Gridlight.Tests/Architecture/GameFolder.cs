namespace Gridlight.Tests.Architecture;

/// <summary>A top-level folder of the game: its layer and the namespaces of its files.</summary>
public sealed record GameFolder(string name, int layer, params string[] namespaces)
{
    public override string ToString() => name;
}
