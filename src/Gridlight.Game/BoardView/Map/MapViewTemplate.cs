using Gridlight.Platform.Scenes;

namespace Gridlight.BoardView;

/// <summary>The template of a board: a map view with its tile container at the board's centre.</summary>
internal sealed class MapViewTemplate
{
    public static MapViewTemplate Default { get; } = new();

    /// <summary>Builds the board inactive under <paramref name="parent"/>; it registers (and builds its tiles) when activated.</summary>
    public MapView Instantiate(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var board = new SceneObject("MapView", parent);
        board.SetActive(false);
        var view = board.AddComponent<MapView>();
        view.tileViewContainer = new SceneObject("Tiles", board.transform).transform;
        return view;
    }
}
