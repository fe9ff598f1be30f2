using BI.Animation;
using Gridlight.Core;
using Gridlight.Session;

namespace Gridlight.BoardView;

/// <summary>Builds the animation trees of a board: its opening, a player's move, a hint and a refused move.</summary>
public sealed class TileAnimationFactory(TileViewFactory tileViewFactory, CurrentGameplayInfo currentGameplayInfo, HintFXFactory hintFXFactory)
{
    /// <summary>A sparkle stands at half the scale of the board's tiles.</summary>
    public const float HINT_FX_SCALE = 0.5f;

    /// <summary>Creates every tile view of the board, columns outer and rows inner, and a spawn step for each.</summary>
    public AnimationSequence CreateSpawnSequence(MapView view, MapModel mapModel)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(mapModel);
        view.tileViewContainer.localPosition = tileViewFactory.GetTileContainerOffset(mapModel);
        var sequence = new AnimationSequence(parallel: true);
        var tutorialLevel = !currentGameplayInfo.dailyChallenge && !currentGameplayInfo.special;
        for (var x = 0; x < mapModel.size.x; x++)
        {
            for (var y = 0; y < mapModel.size.y; y++)
            {
                var tile = mapModel.tiles[x][y];
                if (tile is null)
                {
                    continue;
                }

                var tutorial = tutorialLevel && GetTutorialTile(currentGameplayInfo.currentLevelID, x, y);
                var tileView = tileViewFactory.CreateTileView(tile, view.tileViewContainer, mapModel, tutorial);
                if (tileView is null)
                {
                    continue;
                }

                view.AddTile(tileView, tile.tileType);
                sequence.Add(new AnimationSequence(tileView, parallel: false).Add(new SpawnAnimation()));
            }
        }

        return sequence;
    }

    /// <summary>
    /// Without a move: every tile shows its energy at once (the opening of a board). After a move:
    /// the reached tiles, group by group outward from the turned tile; lit tiles change at once,
    /// tiles that lose energy fade.
    /// </summary>
    public AnimationSequence CreateEnergizeSequence(MapView view, MoveCompletedData? data, MapModel mapModel)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (data is not null)
        {
            return CreateMoveEnergizeSequence(view, data);
        }

        ArgumentNullException.ThrowIfNull(mapModel);
        var sequence = new AnimationSequence(parallel: true);
        for (var x = 0; x < mapModel.size.x; x++)
        {
            for (var y = 0; y < mapModel.size.y; y++)
            {
                if (mapModel.tiles[x][y] is { } tile && view.GetTile(tile.id) is { } tileView)
                {
                    tileView.hasEnergy = tile.hasEnergy;
                    sequence.Add(new AnimationSequence(tileView, parallel: false).Add(new EnergizeAnimation(instant: true)));
                }
            }
        }

        return sequence;
    }

    /// <summary>A refused move wobbles alone; otherwise the turn (or the hint's) and then the energy change.</summary>
    public AnimationSequence CreatePlayerMoveSequence(MapView view, MoveCompletedData data)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(data);
        var sequence = new AnimationSequence(parallel: false);
        if (data.impossibleTileMove is { } refused)
        {
            return sequence.Add(CreateImpossibleMoveSequence(view, refused));
        }

        if (data.tilesSortedByRange is [[var turned, ..], ..])
        {
            if (data.isHints)
            {
                sequence.Add(CreateHintsSequence(view, turned, data.hintsDelay));
                ShowHintsFX(view, turned, data.hintsDelay);
            }
            else
            {
                sequence.Add(CreateRotationSequence(view, turned, instant: false));
            }
        }

        return sequence.Add(CreateMoveEnergizeSequence(view, data));
    }

    public AnimationSequence CreateRotationSequence(MapView view, TileModel tile, bool instant)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(tile);
        return new AnimationSequence(view.GetTile(tile.id), parallel: false).Add(new RotateAnimation(tile.rotation, instant));
    }

    /// <summary>Waits <paramref name="delay"/>, then turns the hinted tile (which itself waits another half second).</summary>
    public AnimationSequence CreateHintsSequence(MapView view, TileModel tile, float delay)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(tile);
        return new AnimationSequence(view.GetTile(tile.id), parallel: false)
            .Add(new DelayAnimation(delay))
            .Add(new HintsAnimation(tile.rotation, delay));
    }

    /// <summary>A sparkle over the hinted tile, lit once <paramref name="delay"/> has passed.</summary>
    public void ShowHintsFX(MapView view, TileModel tile, float delay)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(tile);
        if (view.GetTile(tile.id) is not { } tileView)
        {
            return;
        }

        var effect = hintFXFactory.CreateHintFX(delay);
        effect.localScale = view.tileViewContainer.lossyScale * HINT_FX_SCALE;
        effect.position = tileView.transform.position + tileView.rootTransform.localPosition;
    }

    public AnimationSequence CreateImpossibleMoveSequence(MapView view, TileModel tile)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(tile);
        return new AnimationSequence(view.GetTile(tile.id), parallel: false).Add(new ImpossibleMoveAnimation());
    }

    /// <summary>Whether the tile in cell (x, y) pulses in the tutorial of level <paramref name="levelID"/>.</summary>
    public static bool GetTutorialTile(int levelID, int x, int y) => levelID switch
    {
        0 => GetTutorial0Tile(x, y),
        1 => GetTutorial1Tile(x, y),
        2 => GetTutorial2Tile(x, y),
        _ => false,
    };

    public static bool GetTutorial0Tile(int x, int y) => x == 3;

    public static bool GetTutorial1Tile(int x, int y) => !(x == 5 && y == 4);

    public static bool GetTutorial2Tile(int x, int y) => !(x == 2 && y == 5);

    private static AnimationSequence CreateMoveEnergizeSequence(MapView view, MoveCompletedData data)
    {
        var sequence = new AnimationSequence(parallel: false);
        foreach (var group in data.tilesSortedByRange)
        {
            var step = new AnimationSequence(parallel: true);
            foreach (var tile in group)
            {
                if (view.GetTile(tile.id) is { } tileView)
                {
                    tileView.hasEnergy = tile.hasEnergy;
                    step.Add(new AnimationSequence(tileView, parallel: false).Add(new EnergizeAnimation(instant: tile.hasEnergy)));
                }
            }

            sequence.Add(step);
        }

        return sequence;
    }
}
