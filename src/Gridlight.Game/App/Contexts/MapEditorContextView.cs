/*
 * Creates the editor scene's MapEditorContext, handing it this view.
 */
namespace Gridlight.App;

public sealed class MapEditorContextView : BIContextView<MapEditorContext>
{
    protected override MapEditorContext CreateContext() => new(this);
}
