using Gridlight.Platform.Injection;
using Gridlight.Platform.Scenes;
using Gridlight.Session;

namespace Gridlight.App;

/// <summary>
/// Base of the game's contexts: made by its scene's context view when the view is created, started on
/// the view's first frame. Commands run only from signals.
/// </summary>
public abstract class BIContext : InjectionContext
{
    protected BIContext(Component view)
        : base(HubOf(view), view.sceneObject) => this.view = view;

    public Component view { get; }

    protected GameEnvironment environment => GameEnvironment.Of(view.engine);

    protected SceneManager scenes => view.engine.scenes;

    /// <summary>The one object of that type in the loaded scenes, bound as a value.</summary>
    protected T SceneValue<T>()
        where T : class =>
        scenes.FindObjectOfType<T>()
            ?? throw new InvalidOperationException($"{GetType().Name} needs a {typeof(T).Name} in its scene, and there is none.");

    private static ContextHub HubOf(Component view)
    {
        ArgumentNullException.ThrowIfNull(view);
        return ContextHub.For(view.engine);
    }
}
