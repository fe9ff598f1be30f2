using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;

namespace Gridlight.BoardView;

/// <summary>
/// Creates the board of each level, scaled down when it would not fit the screen. The z scale stays 1,
/// so the board's matrix can be inverted for placing things in it by world position.
/// </summary>
internal sealed class MapViewFactory : Component
{
    public MapViewTemplate mapViewPrefab { get; set; } = MapViewTemplate.Default;

    /// <param name="contentSize">The board's size in world units at scale 1.</param>
    public MapView CreateMapView(Transform parent, Vector2 contentSize)
    {
        var view = mapViewPrefab.Instantiate(parent);
        var camera = Camera.Main(engine) ?? throw new InvalidOperationException("A board needs a camera to fit it to the screen.");
        if (BoardFit.Scale(contentSize, camera.orthographicSize, camera.aspect) is { } scale)
        {
            view.transform.localScale = new Vector3(scale, scale, 1f);
        }

        view.sceneObject.SetActive(true);
        return view;
    }
}
