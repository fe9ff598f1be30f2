/*
 * Starts a whole game through GameSession and checks the publisher side end to end: starting
 * counters, local sign-in, and the result code of one rewarded video.
 */
using Gridlight.Publisher;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Publisher;

public sealed class PublisherInGameTests
{
    [Fact]
    public void A_first_game_starts_with_full_counters_signs_in_and_offers_a_video()
    {
        using var game = new GameSession().StartFirstLevel();
        game.host.AdvanceSeconds(0.6f);

        Assert.Equal((100, 10), (ZeploPelloranData.VitValue, ZeploPelloranData.TipsValue));
        Assert.True(SDKManager.IsLogin);
        Assert.Contains("Login successful, enter the game...", game.log.Messages);

        var codes = new List<string>();
        SDKManager.Callbacks.rewardVideo = codes.Add;
        SDKManager.ShowReward();
        // Real time must pass the video's full length; the extra 0.1 s leaves room for the code to
        // be delivered.
        game.host.AdvanceRealSeconds(OfflinePublishingSdk.REWARDED_VIDEO_SECONDS + 0.1f);

        Assert.Equal(["1"], codes);
    }
}
