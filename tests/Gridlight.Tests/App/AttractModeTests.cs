/*
 * Lets the attract mode play the shipped content, both inside the test and as a separate process.
 * The in-process tests attach it to a session's engine and run frames until enough levels are won.
 * The process test starts the demo tool on a temporary data directory, follows its output, kills
 * it, and then checks the saved level both in the store and through a second run.
 */
using System.Diagnostics;
using Gridlight.App;
using Gridlight.Platform.Storage;
using Gridlight.Publisher;
using Gridlight.Save;
using Gridlight.Session;
using Gridlight.Tests.Platform.Storage;

namespace Gridlight.Tests.App;

/// <summary>The attract mode plays the shipped game by itself, through stamina, adverts and videos, and its progress is saved as it goes.</summary>
public sealed class AttractModeTests
{
    private const int LEVELS = 50;

    [Fact]
    public void It_plays_fifty_levels_through_stamina_adverts_and_videos_and_records_the_progress()
    {
        using var game = GameSession.WithShippedContent();
        var demo = AttractMode.Attach(game.host.engine, turnInterval: 0.05f);

        game.RunUntil(() => demo.levelsWon >= LEVELS, 400_000);

        // The counter, the player's save and the level in play must agree. IDs start at 0, so
        // after fifty wins the level in play has ID 50.
        Assert.Equal(LEVELS, ZeploPelloranData.CurrentLevelCount);
        Assert.Equal(LEVELS, game.Get<IPlayerSave>().maxLevelID);
        Assert.Equal((LEVELS, false), (game.Get<CurrentGameplayInfo>().currentLevelID, game.Get<CurrentGameplayInfo>().special));
        Assert.True(ZeploPelloranData.TutorialEnd, "the pre-level-6 notice should have been confirmed");
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void The_pace_must_be_a_positive_number_of_seconds()
    {
        using var game = GameSession.WithShippedContent();

        Assert.Throws<ArgumentOutOfRangeException>(() => AttractMode.Attach(game.host.engine, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => AttractMode.Attach(game.host.engine, float.PositiveInfinity));
    }

    [Fact]
    public void A_demo_killed_midway_keeps_the_level_it_reached_and_the_next_run_goes_on_from_there()
    {
        using var directory = new TempDirectory();
        int reached;
        using (var demo = StartDemo(directory.Path, levels: 1000))
        {
            reached = ReadUntilWon(demo, 8);
            // A killed process cannot save on its way out, so whatever the store holds was saved
            // during play.
            demo.Kill(entireProcessTree: true);
            demo.WaitForExit();
        }

        // The store is closed at the end of this block, before the second demo opens the same
        // directory.
        using (var store = PersistentKeyValueStore.Open(directory.Path))
        {
            // The demo plays on between printing its line and being killed, so the stored level
            // may be higher than the one read.
            Assert.True(store.GetInt(ZeploPelloranData.CURRENTLEVELCOUNT) >= reached, $"the level counter should keep level {reached}");
        }

        using var again = StartDemo(directory.Path, levels: 1);
        // The first line ends with the level the run starts at. It must be read here, before
        // ReadUntilWon consumes the output.
        var first = again.StandardOutput.ReadLine() ?? "";
        var resumed = int.Parse(first.Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture);
        ReadUntilWon(again, 1);
        again.WaitForExit();

        Assert.True(resumed >= reached, $"{first} (had reached {reached})");
        Assert.Equal(0, again.ExitCode);
    }

    /// <summary>Reads the demo's lines until it reports <paramref name="won"/> levels won; returns the level it then stood at.</summary>
    private static int ReadUntilWon(Process demo, int won)
    {
        var prefix = $"won {won}, now at level ";
        // A null line means the demo closed its output, so the loop ends there and the error
        // output explains why.
        while (demo.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(prefix, StringComparison.Ordinal))
            {
                return int.Parse(line[prefix.Length..], System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        throw new InvalidOperationException($"The demo ended before winning {won} levels: {demo.StandardError.ReadToEnd()}");
    }

    private static Process StartDemo(string directory, int levels)
    {
        // The dotnet command line sets this variable to its own path; without it, dotnet is looked
        // up on the PATH.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gridlight.Tools.dll"));
        foreach (var argument in new[] { "demo", "--levels", levels.ToString(System.Globalization.CultureInfo.InvariantCulture), "--pace-ms", "20", "--data-dir", directory, "--content", Path.Combine(AppContext.BaseDirectory, "content") })
        {
            // Arguments are added one by one, so a directory with spaces needs no quoting.
            info.ArgumentList.Add(argument);
        }

        return Process.Start(info) ?? throw new InvalidOperationException("The demo did not start.");
    }
}
