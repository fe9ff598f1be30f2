using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Tweening;
using Gridlight.Session;

namespace Gridlight.BoardView;

/// <summary>
/// Holds the board being played and, while the new one is revealed, the previous one; shrinks,
/// moves or hides both when a menu opens.
/// </summary>
public sealed class MapContainerView : View
{
    private static readonly Vector3 MenuPosition = new(0f, 0.75f, 0f);

    public float normalSize { get; set; } = 1f;

    public float scaledDownSize { get; set; } = 0.75f;

    public MapView? newMapView { get; private set; }

    /// <summary>The previous level's board, until the reveal of the new one has finished.</summary>
    public MapView? oldMapView { get; private set; }

    public void ScaleUp()
    {
        Tweens.Kill(transform);
        transform.DOScale(normalSize, AnimationConstants.MENU_HIDE_DURATION).SetEase(EaseType.OutBack);
        transform.DOMove(Vector3.Zero, AnimationConstants.MENU_SHOW_DURATION).SetEase(EaseType.OutBack);
    }

    public void ScaleDown()
    {
        Tweens.Kill(transform);
        transform.DOScale(scaledDownSize, AnimationConstants.MENU_SHOW_DURATION).SetEase(EaseType.OutBack);
        transform.DOMove(MenuPosition, AnimationConstants.MENU_SHOW_DURATION).SetEase(EaseType.OutBack);
    }

    public void ScaleToZero()
    {
        Tweens.Kill(transform);
        transform.DOScale(Vector3.Zero, AnimationConstants.MENU_SHOW_DURATION).SetEase(EaseType.OutBack);
    }

    public void AddNewMapView(MapView mapView) => newMapView = mapView;

    /// <summary>Destroys a board still left from two levels back; the current board becomes the old one.</summary>
    public void SwitchMapViews()
    {
        DistroyOldMapView();
        oldMapView = newMapView;
    }

    public void EnableOldSpriteMask() => oldMapView?.EnableSpriteMask(SpriteMaskInteraction.VisibleOutsideMask);

    public void EnableNewSpriteMask() => newMapView?.EnableSpriteMask(SpriteMaskInteraction.VisibleInsideMask);

    public void DisableSpriteMask() => newMapView?.DisableSpriteMask();

    public void DistroyOldMapView()
    {
        if (oldMapView is { IsDestroyed: false } old)
        {
            SceneObject.Destroy(old.sceneObject);
        }

        oldMapView = null;
    }

    protected override void Awake() => transform.localScale = Vector3.One;
}
