/*
 * Plays whole game sessions on a temporary data folder and reads the analytics file they leave
 * behind. One test gives consent, wins a level, starts again a day later and checks the event
 * names in order; the other never stores an answer and expects no file.
 */
using System.Text.Json;
using BI.Analytics;
using Gridlight.Analytics;
using Gridlight.App;
using Gridlight.Platform.Storage;
using Gridlight.Save;
using Gridlight.Tests.App;
using Gridlight.Tests.Platform.Storage;
using Xunit;

namespace Gridlight.Tests.Analytics;

public sealed class AnalyticsInGameTests : IDisposable
{
    private readonly TempDirectory folder = new();

    private string FilePath => Path.Combine(folder.Path, AnalyticsFileWriter.FILE_NAME);

    [Fact]
    public void A_consenting_player_finds_the_start_the_levels_and_the_retention_days_in_the_data_folder()
    {
        var store = new InMemoryKeyValueStore();
        AdsConsent.Store(store, accepted: true);
        var game = new GameSession(folder.Path, store);
        game.StartFirstLevel();
        game.WinLevel();
        game.TapScreen();
        game.host.RunFrames(30);

        // One day later is just enough for the second start to report D1 and no later milestone.
        game.host.systemClock.Advance(TimeSpan.FromDays(1));
        using (var next = game.NextStart())
        {
            next.StartMainContext();
            // Quitting comes before the file is read, because events are written in the
            // background.
            GridlightGame.Quit(next.host.engine);
        }

        var lines = File.ReadAllLines(FilePath).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(
            ["appStart", "gameplayStarted", "gameplayStarted", "appStart", "D1"],
            lines.Select(l => l.GetProperty("name").GetString()));
        // Level IDs start at 0, and the tap after the win opens level 1, hence two gameplayStarted
        // events.
        Assert.Equal([0, 1], lines.Where(l => l.GetProperty("name").GetString() == AnalyticsConstants.Event.GAMEPLAY_STARTED)
            .Select(l => l.GetProperty("parameters").GetProperty("currentLevelID").GetInt32()));
    }

    [Fact]
    public void A_player_never_asked_gets_no_file()
    {
        using var game = new GameSession(folder.Path);
        game.StartFirstLevel();
        GridlightGame.Quit(game.host.engine);

        Assert.False(File.Exists(FilePath));
    }

    public void Dispose() => folder.Dispose();
}
