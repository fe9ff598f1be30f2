/*
 * Requests the editor's map view by dispatching the controller's current size and hex flag.
 */
using Gridlight.Editor;
using Gridlight.Platform.Injection;

namespace Gridlight.App;

internal sealed class InitializeEditorCommand(MapEditorController controller, CreateMapViewSignal createMapViewSignal) : Command
{
    public override void Execute() => createMapViewSignal.Dispatch(controller.size, controller.hex);
}
