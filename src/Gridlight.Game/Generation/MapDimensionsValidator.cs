using Gridlight.Core;

namespace Gridlight.Generation;

/// <summary>Accepts a board whose tiles take up at least as many rows as columns.</summary>
public sealed class MapDimensionsValidator : MapValidator
{
    public MapDimensionsValidator(List<int> parameters)
        : base(parameters)
    {
    }

    public override bool Validate(MapModel mapModel, int parameter)
    {
        ArgumentNullException.ThrowIfNull(mapModel);
        var (size, _) = mapModel.FindRealContentSizeAndShift();
        return size.y >= size.x;
    }
}
