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
                // The tile starts as shown; undoing its random turns is its solution.
                var steps = view.connections.Length;
                var correct = steps == 0 ? 0 : (steps - view.scrambleTurns) % steps;
                list.Add(new SerializedTile(view.position, 0, correct, connections, view.tileType));
            }
        }

        mapEditorController.currentLoadedLevel = MapSerializer.Serialize(hex, list, size);
    }
}
