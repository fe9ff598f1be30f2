using Gridlight.Platform.Injection;
using Gridlight.Publisher;
using Gridlight.Save;

namespace Gridlight.App;

/// <summary>The game resumes at the publisher layer's level counter, which the save's progress follows.</summary>
public sealed class InitializeCurrentGameplayInfoCommand(IPlayerSave playerSave, CurrentGameplayInfo currentGameplayInfo) : Command
{
    public override void Execute()
    {
        playerSave.maxLevelID = ZeploPelloranData.CurrentLevelCount;
        currentGameplayInfo.Initialize(playerSave.maxLevelID);
    }
}
