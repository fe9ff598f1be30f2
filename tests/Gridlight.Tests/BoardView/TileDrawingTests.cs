/*
 * Opens a board for each of three levels, turns one tile, and compares every tile view with the
 * model. The view's side is rebuilt from its drawing's code and its angle on screen, the model's
 * side from the tile's rotated connections.
 */
using Gridlight.Content;
using Gridlight.Tests.App;

namespace Gridlight.Tests.BoardView;

/// <summary>What every tile view shows on screen matches its model's connections at its rotation.</summary>
public sealed class TileDrawingTests
{
    [Theory]
    [InlineData(TestLevels.HAND_MADE_LEVEL)]
    [InlineData(TestLevels.BAKED_LEVEL)]
    [InlineData(TestLevels.PLAIN_LEVEL)]
    public void Each_tile_shows_the_pipes_of_its_model_turned_clockwise_by_its_rotation(int level)
    {
        using var session = new BoardSession(levelCounter: level);
        session.Click(session.board.tileViews.Values.First(t => session.model.GetTile(t.id)!.RotationEnabled));
        session.host.AdvanceSeconds(0.5f);

        Assert.NotEmpty(session.board.tileViews);
        foreach (var view in session.board.tileViews.Values)
        {
            var tile = session.model.GetTile(view.id)!;
            var steps = view.cell.directionCount;
            // Both transforms carry part of the angle, so only their sum tells what is seen;
            // rounding absorbs float error.
            var turns = (int)MathF.Round((view.spriteTransform.localRotation + view.rootTransform.localRotation) / view.rotationDegrees);
            var shown = view.sprites.code;
            // Folds negative or repeated turns into 0 to steps - 1: with 4 steps, -1 becomes 3 and
            // 5 becomes 1.
            for (var i = 0; i < ((turns % steps) + steps) % steps; i++)
            {
                shown = GameplayViewUtils.RotateSpriteCode(shown);
            }

            Assert.Equal(GameplayViewUtils.GetConnectionsSpriteCodeFromList(tile.orientationType, tile.rotatedConnections), shown);
        }
    }
}
