using System.Globalization;
using System.Numerics;
using Gridlight.App;
using Gridlight.BoardView;
using Gridlight.Core;
using Gridlight.Navigation;
using Gridlight.Platform.Logging;
using Gridlight.Publisher;
using Gridlight.Session;

namespace Gridlight.Tests.App;

/// <summary>What a player does in a whole-game test: solve the board, sit out the win effects, tap to go on.</summary>
internal static class GameSessionPlay
{
    /// <summary>Long enough for the win animations and the invert effect to play out.</summary>
    public const float WIN_EFFECTS_SECONDS = 3f;

    public static TSignal Gameplay<TSignal>(this GameSession game)
        where TSignal : notnull =>
        game.host.Get<GameplayContextView>("GameplayContext").context!.Get<TSignal>();

    public static T Interface<T>(this GameSession game)
        where T : notnull =>
        game.host.Get<GameplayUIContextView>("GameplayUIContext").context!.Get<T>();

    public static TouchPanelView Panel(this GameSession game) => game.host.Get<TouchPanelView>(TouchPanelBuilder.TOUCH_PANEL);

    /// <summary>
    /// Sets the publisher's counters as a returning player would have them (the first-run gifts already
    /// given, the next VIT point a whole interval away, so the recovery clock gives none during the test).
    /// </summary>
    public static GameSession WithCounters(this GameSession game, int vit, bool tutorialEnded = true, int giveTips = 0, int tips = 0)
    {
        var store = game.host.store;
        store.SetString(ZeploPelloranData.NOFIRST, "");
        store.SetInt(ZeploPelloranData.VIT_VALUE, vit);
        store.SetInt(ZeploPelloranData.GIVETIPS, giveTips);
        store.SetInt(ZeploPelloranData.TIPS_VALUE, tips);
        store.SetString(
            ZeploPelloranData.VIT_RECOVERTIME,
            (game.host.systemClock.Now + ZeploPelloranData.VitTimespan).ToString(ZeploPelloranData.RECOVER_TIME_FORMAT, CultureInfo.InvariantCulture));
        if (tutorialEnded)
        {
            store.SetString(ZeploPelloranData.TUTORIAL_END, "");
        }
        else
        {
            store.DeleteKey(ZeploPelloranData.TUTORIAL_END);
        }

        return game;
    }

    /// <summary>Marks the daily challenge's introduction as seen, so the next daily start goes straight to its board.</summary>
    public static GameSession WithDailyIntroductionSeen(this GameSession game)
    {
        game.Get<Gridlight.Save.IPlayerSave>().dailyChallengeIntroductionShown = true;
        return game;
    }

    /// <summary>Turns every wrong tile into its solution, as a player tapping would, until the board is won.</summary>
    public static void Solve(this GameSession game)
    {
        var info = game.Get<CurrentGameplayInfo>();
        var input = game.Gameplay<HandlePlayerInputSignal>();
        foreach (var tile in game.board.tiles.SelectMany(c => c).OfType<TileModel>().Where(t => t.RotationEnabled).ToList())
        {
            for (var taps = 0; taps < 6 && tile.rotation != tile.correctRotation && !info.won; taps++)
            {
                input.Dispatch(tile.id);
            }
        }

        Assert.True(info.won, "the board should be solved");
    }

    /// <summary>Solves the board and lets the win play out until the touch panel waits for the tap.</summary>
    public static void WinLevel(this GameSession game)
    {
        game.Solve();
        game.host.AdvanceSeconds(WIN_EFFECTS_SECONDS);
        Assert.True(game.Panel().catchesPresses, "the touch panel should wait for the tap after the win");
    }

    /// <summary>A tap at a fraction of the screen's width and height, by default its middle, where only the touch panel lies over the board.</summary>
    public static void TapScreen(this GameSession game, float x = 0.5f, float y = 0.5f) =>
        game.host.ClickScreen(new Vector2(game.host.screen.width * x, game.host.screen.height * y));

    public static IEnumerable<string> Errors(this GameSession game) =>
        game.log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message);
}
