using Gridlight.Platform.Scenes;

namespace Gridlight.App;

/// <summary>The object of a context scene that makes its context when created and starts it on its first frame.</summary>
public abstract class BIContextView<T> : Component
    where T : BIContext
{
    public T? context { get; private set; }

    protected abstract T CreateContext();

    protected override void Awake() => context = CreateContext();

    protected override void Start() => context?.Start();

    protected override void OnDestroy() => context?.Stop();
}
