using Gridlight.Core;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Scenes;

namespace Gridlight.Editor;

/// <summary>Builds the editor's grid, turns it into a record on request, loads records into it and removes it for play.</summary>
public sealed class EditorMapMediator(
    EditorMapView view,
    EditorTileViewFactory factory,
    CreateMapViewSignal createMapViewSignal,
    CreateMapClickedSignal createMapClickedSignal,
    CreateMapModelSignal createMapModelSignal,
    PlayCurrentMapClickedSignal playCurrentMapClickedSignal,
    LoadMapClickedSignal loadMapClickedSignal,
    RandomRotationClickedSignal randomRotationClickedSignal) : Mediator
{
    public override void OnRegister()
    {
        createMapViewSignal.AddListener(Initialize);
        createMapClickedSignal.AddListener(CreateMapModel);
        playCurrentMapClickedSignal.AddListener(DestroyMapView);
        loadMapClickedSignal.AddListener(LoadMap);
        randomRotationClickedSignal.AddListener(RandomRotation);
    }

    public override void OnRemove()
    {
        createMapViewSignal.RemoveListener(Initialize);
        createMapClickedSignal.RemoveListener(CreateMapModel);
        playCurrentMapClickedSignal.RemoveListener(DestroyMapView);
        loadMapClickedSignal.RemoveListener(LoadMap);
        randomRotationClickedSignal.RemoveListener(RandomRotation);
    }

    /// <summary>A fresh grid: columns outer, rows inner, ids counted in that order.</summary>
    public void Initialize(Point2D size, bool hex)
    {
        DestroyMapView();
        view.size = size;
        view.hex = hex;
        var container = new SceneObject("EditorTiles", view.transform).transform;
        view.mTileViewContainer = container;
        var id = 0;
        for (var x = 0; x < size.x; x++)
        {
            for (var y = 0; y < size.y; y++)
            {
                var cell = new Point2D(x, y);
                var tile = hex ? factory.CreateHexTileView(cell, container, size) : factory.CreateTetraTileView(cell, container, size);
                view.AddTile(tile, id++);
            }
        }

        view.FitAbovePanel();
    }

    public void CreateMapModel() => createMapModelSignal.Dispatch(view.hex, view.size, view.tileViews);

    /// <summary>Clears the grid, then gives each tile of the record that has a cell its type and unrotated connections.</summary>
    public void LoadMap(LevelObject levelObject)
    {
        ArgumentNullException.ThrowIfNull(levelObject);
        view.Clear();
        foreach (var tile in levelObject.tiles ?? [])
        {
            if (tile is null || view.GetTile(tile.position) is not { } editorTile)
            {
                continue;
            }

            editorTile.tileType = tile.tileType;
            var steps = editorTile.connections.Length;
            editorTile.scrambleTurns = steps == 0 ? 0 : ((steps - (tile.correctRotation % steps)) % steps + steps) % steps;
            editorTile.SetTileConnections(tile.connections ?? []);
        }
    }

    public void RandomRotation() => view.RandomRotation();

    /// <summary>Removes the grid's tiles; the view itself stays to take the next grid.</summary>
    public void DestroyMapView()
    {
        if (view.mTileViewContainer is { } container)
        {
            container.sceneObject.SetActive(false);
            SceneObject.Destroy(container.sceneObject);
        }

        view.mTileViewContainer = null;
        view.tileViews.Clear();
    }
}
