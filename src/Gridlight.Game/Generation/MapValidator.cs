using Gridlight.Core;

namespace Gridlight.Generation;

/// <summary>One acceptance check of a generated board.</summary>
public abstract class MapValidator
{
    public readonly List<int> parameters;

    protected MapValidator(List<int> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        this.parameters = parameters;
    }

    /// <summary>Whether the board is accepted; <paramref name="parameter"/> is the seed it was made from.</summary>
    public abstract bool Validate(MapModel mapModel, int parameter);
}
