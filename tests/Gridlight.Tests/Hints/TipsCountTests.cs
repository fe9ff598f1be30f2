/*
 * Checks the text, colour and visibility of the tip count. One test follows the same label through
 * a gain, a hint and a win; the other starts sessions at several levels and reads the label's
 * alpha.
 */
using Gridlight.BoardView;
using Gridlight.Hints;
using Gridlight.Platform.UI;
using Gridlight.Publisher;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Hints;

/// <summary>The tip count beside the lamp's cord.</summary>
public sealed class TipsCountTests
{
    [Fact]
    public void The_count_follows_gains_and_hints_in_the_background_colour_and_turns_to_the_on_colour_at_a_win()
    {
        using var game = new GameSession(levelCounter: 7).WithCounters(vit: 100, tips: 3).StartFirstLevel();
        game.host.AdvanceSeconds(2f);
        var count = game.host.Get<Text>(HintsUIBuilder.TIPS_COUNT);
        var colours = game.Get<ColorConfigProvider>();
        Assert.Equal("3", count.text);
        Assert.Equal(colours.GetBackgroundColors().bottom.WithAlpha(1f), count.color);

        // Starting from 3, the video's ten tips make 13 and the hint leaves 12. No frame is run in
        // between, so the text must change within the call itself.
        ZeploPelloranData.SetTipChange(TipAdsPanel.VIDEO_TIPS);
        Assert.Equal("13", count.text);

        game.Get<HintService>().ShowHint();
        Assert.Equal("12", count.text);

        game.WinLevel();
        Assert.Equal(colours.GetForegroundOnColor().WithAlpha(1f), count.color);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(2, 0f)]
    [InlineData(HintButtonMediator.FIRST_HINT_LEVEL, 1f)]
    [InlineData(7, 1f)]
    public void The_count_shows_only_from_the_level_the_lamp_first_hangs_on(int level, float alpha)
    {
        // Tips are 3 in each row, so the level alone decides: alpha is 0 at levels 0 and 2, and 1
        // from FIRST_HINT_LEVEL on.
        using var game = new GameSession(levelCounter: level).WithCounters(vit: 100, tips: 3).StartFirstLevel();
        game.host.AdvanceSeconds(2f);

        Assert.Equal(alpha, game.host.Get<Text>(HintsUIBuilder.TIPS_COUNT).color.a);
    }
}
