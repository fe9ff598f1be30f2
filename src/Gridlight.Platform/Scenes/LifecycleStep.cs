/*
 * Selects the method Component.Run calls; SceneManager prints the name when it throws.
 */
namespace Gridlight.Platform.Scenes;

internal enum LifecycleStep
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
}
