/*
 * Pairs the two sprite sets of one named theme so a caller can pick by board shape; the
 * constructor rejects nulls and the properties have no setters, so the pairing stays fixed, though
 * the lists inside a set can change.
 */
namespace Gridlight.Content;

/// <summary>A connection theme: one sprite set for square boards and one for hexagonal boards.</summary>
public sealed class ConnectionThemePack
{
    public ConnectionThemePack(string name, ConnectionsContainer tetraPack, ConnectionsContainer hexPack)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(tetraPack);
        ArgumentNullException.ThrowIfNull(hexPack);
        this.name = name;
        this.tetraPack = tetraPack;
        this.hexPack = hexPack;
    }

    public string name { get; }

    public ConnectionsContainer tetraPack { get; }

    public ConnectionsContainer hexPack { get; }

    public ConnectionsContainer GetTetraContainer() => tetraPack;

    public ConnectionsContainer GetHexContainer() => hexPack;
}
