using Gridlight.Platform.Injection;
using Gridlight.Publisher;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.App;

/// <summary>
/// The game resumes at the further of the publisher layer's level count and the save's furthest level,
/// and the other is raised to it: either may hold progress the other lacks (a level won but not yet
/// gone on from, a save from another device, a counter that was lost), and neither is ever lowered.
/// </summary>
internal sealed class InitializeCurrentGameplayInfoCommand(IPlayerSave playerSave, CurrentGameplayInfo currentGameplayInfo) : Command
{
    public override void Execute()
    {
        var resumed = Math.Max(ZeploPelloranData.CurrentLevelCount, playerSave.maxLevelID);
        ZeploPelloranData.RaiseCurrentLevel(resumed);
        playerSave.maxLevelID = resumed;
        currentGameplayInfo.Initialize(resumed);
    }
}
