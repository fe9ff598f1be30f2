/*
 * Starts the demo without any input and polls the level counter in its save folder until it
 * reaches 3 or a minute has passed. Leaving the using block then kills the process, and the
 * counter is read again to see that nothing was lost. A second run on the same folder, ended by
 * its own time limit, must raise the counter further.
 */
using Gridlight.Platform.Storage;
using Gridlight.Publisher;

namespace Gridlight.WindowTests;

/// <summary>The executable's attract mode in a real window: it moves on by itself, and a kill loses none of the levels it reached.</summary>
public sealed class DemoWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-demo-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_demo_killed_midway_keeps_the_levels_it_reached_and_the_next_run_goes_on_from_there()
    {
        Display.Require();
        int reached;
        using (var demo = GameProcess.Start(["--demo", "--data-dir", folder]))
        {
            var deadline = DateTime.UtcNow + Patience;
            while (LevelCounter() < 3 && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(200);
            }

            // Read while the demo still runs, so it is a lower bound: the demo may reach another
            // level before the kill, hence the >= below.
            reached = LevelCounter();
        }

        Assert.True(reached >= 3, $"the demo should have moved on by itself within {Patience.TotalSeconds} s");
        Assert.True(LevelCounter() >= reached, "the kill should keep every level reached");

        var again = GameProcess.Run(["--demo", "--data-dir", folder, "--quit-after", "12"]);

        Assert.True(again.ExitCode == 0, again.ToString());
        Assert.True(LevelCounter() > reached, $"the second run should go on from level {reached}: {again}");
    }

    private int LevelCounter()
    {
        // Reopened at each poll, because another process changes the save meanwhile.
        using var store = PersistentKeyValueStore.Open(folder);
        return store.GetInt(ZeploPelloranData.CURRENTLEVELCOUNT);
    }
}
