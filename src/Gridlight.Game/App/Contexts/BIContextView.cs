using Gridlight.Platform.Scenes;

namespace Gridlight.App;

/// <summary>The object of a context scene that makes its context when created and starts it on its first frame.</summary>
public abstract class BIContextView<T> : Component
    where T : BIContext
{
    public T? context { get; private set; }

    protected abstract T CreateContext();

    protected internal override void Awake() => context = CreateContext();

    protected internal override void Start() => context?.Start();

    protected internal override void OnDestroy() => context?.Stop();
}
