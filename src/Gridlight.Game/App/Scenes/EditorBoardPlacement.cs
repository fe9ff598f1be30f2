using System.Numerics;
using Gridlight.BoardView;
using Gridlight.Core;
using Gridlight.Editor;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;

namespace Gridlight.App;

/// <summary>
/// Puts the board played in the editor into the area above the editor's panel, as the grid being drawn
/// is, by scaling and moving the board's container once the board is there.
/// </summary>
internal sealed class EditorBoardPlacement : Component
{
    public MapContainerView container { get; set; } = null!;

    public MapEditorController controller { get; set; } = null!;

    private MapView? placed;

    protected override void LateUpdate()
    {
        if (container.newMapView is not { } board || ReferenceEquals(board, placed)
            || controller.currentLoadedLevel is not { } level || Camera.Main(engine) is not { } camera)
        {
            return;
        }

        placed = board;
        var content = TileViewFactory.GetContentSizeInWorldUnits(MapSerializer.Deserialize(level), 1f);

        // The board has already been fitted to the whole screen; the container makes up the difference.
        var (scale, centreY) = EditorBoardArea.Fit(content, camera);
        var fitted = board.transform.localScale.X;
        var factor = scale / fitted;
        container.transform.localScale = new Vector3(factor, factor, 1f);
        container.transform.localPosition = new Vector3(0f, centreY, 0f);
    }
}
