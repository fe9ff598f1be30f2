using Gridlight.Platform.Scenes;

namespace BI.Animation;

/// <summary>A step that acts on one kind of component; any other target reaches it as null.</summary>
public abstract class BaseAnimation<T> : IAnimation
    where T : class
{
    public float Execute(Component? target) => Execute(target as T);

    public abstract float Execute(T? target);
}
