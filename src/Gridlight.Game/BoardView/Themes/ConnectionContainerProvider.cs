using Gridlight.Content;
using Gridlight.Platform.Scenes;

namespace Gridlight.BoardView;

/// <summary>The connection theme the tiles are drawn with: the first pack of the authored list.</summary>
public sealed class ConnectionContainerProvider : Component
{
    private ConnectionThemePacksContainer? mConnectionPackContainer;

    public ConnectionThemePacksContainer connectionPackContainer =>
        mConnectionPackContainer ?? throw new InvalidOperationException("The connection theme provider has no theme packs yet; its context injects them when it starts.");

    public void Inject(ConnectionThemePacksContainer packs)
    {
        ArgumentNullException.ThrowIfNull(packs);
        if (packs.Count == 0)
        {
            throw new ArgumentException("The theme pack list must hold at least one pack.", nameof(packs));
        }

        mConnectionPackContainer = packs;
    }

    /// <summary>Called with the colour provider's Init at every level; every level uses the same theme.</summary>
    public void Init()
    {
    }

    public ConnectionsContainer GetTetraContainer() => connectionPackContainer.GetTetraContainer(0);

    public ConnectionsContainer GetHexContainer() => connectionPackContainer.GetHexContainer(0);
}
