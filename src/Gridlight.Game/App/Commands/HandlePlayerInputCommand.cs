/*
 * Forwards the id of the tile to turn to the gameplay wrapper.
 */
using Gridlight.Platform.Injection;
using Gridlight.Session;

namespace Gridlight.App;

internal sealed class HandlePlayerInputCommand(int id, GameplayWrapper gameplayWrapper) : Command
{
    public override void Execute() => gameplayWrapper.HandlePlayerInput(id);
}
