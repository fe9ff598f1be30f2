using Gridlight.Core;
using Gridlight.Platform.Logging;

namespace Gridlight.Generation;

/// <summary>Accepts a board that its unscrambled rotations power completely.</summary>
public sealed class MapWinnableValidator : MapValidator
{
    public const string NOT_WINNABLE = "MAP NOT WINNABLE!";

    public MapWinnableValidator(List<int> parameters)
        : base(parameters)
    {
    }

    public GameplayModel? gameplayModel { get; private set; }

    public override bool Validate(MapModel mapModel, int parameter)
    {
        gameplayModel = new GameplayModel(mapModel);
        gameplayModel.Initialize();
        if (gameplayModel.CheckVictoryConditions())
        {
            return true;
        }

        Log.Warning(NOT_WINNABLE);
        return false;
    }
}
