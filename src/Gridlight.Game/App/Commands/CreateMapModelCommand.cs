using Gridlight.Core;
using Gridlight.Editor;
using Gridlight.Platform.Injection;

namespace Gridlight.App;

/// <summary>Turns the editor's drawing into a board record; cells without any connection are empty.</summary>
internal sealed class CreateMapModelCommand(
    bool hex,
    Point2D size,
    Dictionary<int, EditorTileView> tiles,
    MapEditorController mapEditorController) : Command
{
    public override void Execute()
    {
        var list = new List<SerializedTile>();
        foreach (var view in tiles.Values)
        {
            var connections = view.GetTileConnections();
            if (connections.Count > 0)
            {
                list.Add(new SerializedTile(view.position, 0, 0, connections, view.tileType));
            }
        }

        mapEditorController.currentLoadedLevel = MapSerializer.Serialize(hex, list, size);
    }
}
