/*
 * Finds a theme's sprite set by its place in the list and lets the pack there answer.
 */
namespace Gridlight.Content;

/// <summary>The authored, ordered list of connection themes.</summary>
public sealed class ConnectionThemePacksContainer
{
    public ConnectionThemePacksContainer(IReadOnlyList<ConnectionThemePack> packs)
    {
        ArgumentNullException.ThrowIfNull(packs);
        this.packs = packs;
    }

    public IReadOnlyList<ConnectionThemePack> packs { get; }

    public int Count => packs.Count;

    /// <summary>
    /// Valid indexes run from 0 to Count - 1; nothing here wraps or clamps them.
    /// </summary>
    public ConnectionsContainer GetTetraContainer(int index) => packs[index].GetTetraContainer();

    public ConnectionsContainer GetHexContainer(int index) => packs[index].GetHexContainer();
}
