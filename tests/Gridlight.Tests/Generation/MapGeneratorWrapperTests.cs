/*
 * Tests how a board request becomes a run of candidate seeds and a single MapGenerated
 * announcement. The first candidate is tried inside GenerateMap; after a rejection, the scheduler
 * tries one further seed per frame. Time is manual, so a test moves the routine on by calling
 * Frame and can count frames exactly. Announcements collect in the answers list, and expected
 * seeds are worked out beforehand by RejectedBefore on a separate generator. xUnit creates a new
 * instance for each test case, so clock, scheduler and answers start fresh.
 */
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Generation;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Timing;

namespace Gridlight.Tests.Generation;

public class MapGeneratorWrapperTests
{
    private readonly ManualTimeSource time = new();
    private readonly FrameClock clock;
    private readonly RoutineScheduler scheduler;
    /// <summary>
    /// Announcements are kept in a list rather than a single variable, so that a second one for the
    /// same request is noticed.
    /// </summary>
    private readonly List<(MapModel? map, int seed)> answers = [];

    public MapGeneratorWrapperTests()
    {
        clock = new FrameClock(time);
        scheduler = new RoutineScheduler(clock);
    }

    /// <summary>
    /// The watch bundle gives hex boards while isWatch is false, so using the wrong list would show
    /// in the board type. The handler is attached before any request, because an accepted first
    /// candidate is announced before GenerateMap returns.
    /// </summary>
    private MapGeneratorWrapper Wrapper(params MapGeneratorParametersBundle[] bundles)
    {
        var wrapper = new MapGeneratorWrapper([.. bundles], [GenerationFixtures.Bundle(1f, id: 0)], isWatch: false, scheduler);
        wrapper.MapGenerated += (map, seed) => answers.Add((map, seed));
        return wrapper;
    }

    /// <summary>
    /// Time has to move before the clock ticks, and the clock before the scheduler updates, since
    /// the scheduler works from the clock's frame.
    /// </summary>
    private void Frame()
    {
        time.Advance(1 / 60.0);
        clock.Tick();
        scheduler.Update();
    }

    /// <summary>How many seeds from <paramref name="first"/> on a fresh generator rejects before one is accepted.</summary>
    private static int RejectedBefore(MapGeneratorParametersBundle bundle, int first)
    {
        var generator = GenerationFixtures.Generator(bundle);
        var rejected = 0;
        // The loop ends at the first accepted seed, so the bundle must have one at or after the
        // start. If 570 is rejected and 571 accepted, the result is 1 and the expected seed is 570
        // + 1.
        while (generator.Generate(first + rejected) is null)
        {
            rejected++;
        }

        return rejected;
    }

    [Fact]
    public void An_accepted_first_candidate_is_announced_inside_the_request()
    {
        var bundle = GenerationFixtures.Bundle(0f);
        // With the default bundle, level n starts at seed n * 10. This picks the first level whose
        // opening seed is accepted, and First throws if none of the hundred qualifies.
        var level = Enumerable.Range(0, 100).First(l => RejectedBefore(bundle, l * 10) == 0);
        using var log = Log.Capture();

        Wrapper(bundle).GenerateMap(level, -1, 0);

        // No frame has run yet, so the answer must have come from within the call.
        var (map, seed) = Assert.Single(answers);
        Assert.NotNull(map);
        Assert.Equal(level * 10, seed);
        Assert.Contains($"Level number: {level} Iteration count: 1 Seed: {level * 10}", log.Messages);
    }

    [Fact]
    public void Each_rejected_candidate_costs_one_frame_and_level_57_skips_the_banned_seed_570()
    {
        var bundle = GenerationFixtures.Bundle(0f);
        var rejected = RejectedBefore(bundle, 570);
        Assert.True(rejected >= 1);
        using var log = Log.Capture();

        Wrapper(bundle).GenerateMap(57, -1, 0);
        // With two rejections, 570 is tried in the request, 571 in the first frame and 572 in the
        // second. The list must still be empty before each of these frames.
        for (var frame = 0; frame < rejected; frame++)
        {
            Assert.Empty(answers);
            Frame();
        }

        var (map, seed) = Assert.Single(answers);
        Assert.NotNull(map);
        Assert.Equal(570 + rejected, seed);
        Assert.Contains($"Level number: 57 Iteration count: {rejected + 1} Seed: {570 + rejected}", log.Messages);
        // One more frame shows that the routine ended with its announcement.
        Frame();
        Assert.Single(answers);
    }

    [Fact]
    public void A_given_seed_is_generated_with_the_bundle_of_that_id_and_no_other_seed_is_tried()
    {
        var wanted = GenerationFixtures.Bundle(1f, id: 1);
        var wrapper = Wrapper(GenerationFixtures.Bundle(0f, id: 0), wanted);

        // A level of -1 marks a request by seed, just as a seed of -1 elsewhere marks a request by
        // level.
        wrapper.GenerateMap(-1, 12345, 1);

        var (map, seed) = Assert.Single(answers);
        Assert.Equal(12345, seed);
        // Bundle 0 gives square boards and bundle 1 hex ones, so a board made with the wrong
        // bundle could not match this text.
        Assert.Equal(GenerationFixtures.Text(GenerationFixtures.Generator(wanted).Generate(12345)!), GenerationFixtures.Text(map!));
        Assert.Same(wanted, wrapper.generator.parametersBundle);
    }

    [Fact]
    public void A_rejected_given_seed_is_followed_by_the_seeds_after_it_one_frame_apart()
    {
        var bundle = GenerationFixtures.Bundle(0f);
        var rejected = RejectedBefore(bundle, 1280);
        using var log = Log.Capture();

        Wrapper(bundle).GenerateMap(-1, 1280, 0);
        // Seed 1280 is banned, so the request itself cannot answer.
        Assert.Empty(answers);
        for (var frame = 0; frame < rejected; frame++)
        {
            Frame();
        }

        var (map, seed) = Assert.Single(answers);
        Assert.NotNull(map);
        Assert.Equal(1280 + rejected, seed);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Seed 1280 gives no board", StringComparison.Ordinal));
    }

    [Fact]
    public void An_exhausted_seed_block_logs_the_error_and_goes_on_with_the_next_seeds()
    {
        // One seed per level: level 1280 owns only the banned seed 1280.
        var bundle = GenerationFixtures.Bundle(0f, seedsPerLevel: 1);
        var rejected = RejectedBefore(bundle, 1280);
        using var log = Log.Capture();

        // At one seed per level, level 1280 starts at seed 1280 * 1, and its block is used up
        // after that one rejection. The seeds that follow continue from 1281 without a gap, still
        // one per frame.
        Wrapper(bundle).GenerateMap(1280, -1, 0);
        for (var frame = 0; frame < rejected; frame++)
        {
            Frame();
        }

        var (map, seed) = Assert.Single(answers);
        Assert.NotNull(map);
        Assert.Equal(1280 + rejected, seed);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Seed per level count exceeded!", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1280, -1, 1280)]
    [InlineData(-1, 1280, 1280)]
    public void When_the_rescue_seeds_fail_too_no_board_is_announced_with_an_error(int level, int given, int announcedSeed)
    {
        // Seeds 1280 and 1281 are both banned: one seed per level and one rescue seed leave nothing to accept.
        var wrapper = Wrapper(GenerationFixtures.Bundle(0f, seedsPerLevel: 1));
        // The limit has to be set before the request, since the first candidate is tried during
        // the call.
        wrapper.rescueSeedCount = 1;
        using var log = Log.Capture();

        wrapper.GenerateMap(level, given, 0);
        Frame();
        Frame();

        var (map, seed) = Assert.Single(answers);
        Assert.Null(map);
        // The announced seed is the one the request began with, 1280, and not 1281, the last one
        // tried.
        Assert.Equal(announcedSeed, seed);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("No board for", StringComparison.Ordinal));
        Frame();
        Assert.Single(answers);
    }

    [Fact]
    public void Bundles_are_found_by_id_with_the_first_as_fallback()
    {
        var first = GenerationFixtures.Bundle(0f, id: 0);
        var second = GenerationFixtures.Bundle(0f, id: 3);
        var wrapper = Wrapper(first, second);

        Assert.Same(second, wrapper.FindParametersBundle(3));
        Assert.Same(first, wrapper.FindParametersBundle(7));
        // A level request has no fallback: 2 is neither an id nor a position in this list of two,
        // and the call throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => wrapper.GenerateMap(1, -1, 2));
    }

    [Fact]
    public void A_watch_sized_screen_uses_the_watch_bundles_for_every_request()
    {
        var watchBundle = GenerationFixtures.Bundle(1f, id: 0);
        var wrapper = new MapGeneratorWrapper([GenerationFixtures.Bundle(0f)], [watchBundle], isWatch: true, scheduler);
        MapModel? board = null;
        wrapper.MapGenerated += (map, _) => board = map;

        // Id 5 is not in the watch list, so the request falls back to its first bundle. Seed 42
        // then gives a hex board, which the square phone bundle could not produce.
        wrapper.GenerateMap(-1, 42, 5);

        Assert.Equal([watchBundle], wrapper.mapGeneratorParameterBundles);
        Assert.Equal(typeof(DirectionHex), board!.type);
    }
}
