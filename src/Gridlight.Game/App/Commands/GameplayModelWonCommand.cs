/*
 * Advances the save's furthest level when that very level was won, reports the completion and
 * marks the board as won.
 */
using BI.Analytics;
using Gridlight.Platform.Injection;
using Gridlight.Save;
using Gridlight.Session;
using Gridlight.Social;

namespace Gridlight.App;

/// <summary>Records a won board: progress when it was the highest ordinary level reached, analytics, the won flag.</summary>
internal sealed class GameplayModelWonCommand(
    IPlayerSave playerSave,
    CurrentGameplayInfo currentGameplayInfo,
    SocialServicesContainer socialServicesContainer,
    IAnalyticsService analyticsService) : Command
{
    public override void Execute()
    {
        // Replaying an earlier level fails the equality test, so progress isn't advanced twice.
        if (!currentGameplayInfo.special
            && !currentGameplayInfo.dailyChallenge
            && currentGameplayInfo.currentLevelID == playerSave.maxLevelID)
        {
            playerSave.maxLevelID = LevelIDs.Next(playerSave.maxLevelID);
            socialServicesContainer.LevelComplete(playerSave.maxLevelID);
        }

        // Level IDs count from zero but reported levels from one: ID 14 is sent as 15, which is in
        // ReportLevels.
        RetentionAndLevelCompletedEvents.SendLevelCompletedEvent(analyticsService, currentGameplayInfo.currentLevelID + 1);
        currentGameplayInfo.won = true;
    }
}
