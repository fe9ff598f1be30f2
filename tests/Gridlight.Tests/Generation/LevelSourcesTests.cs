/*
 * Covers the places a level can come from: hand-made records, baked seed tables and the seeds of
 * the daily challenge. The helpers build small tables and lists, and Sources joins them into a
 * LevelContainer whose order of preference is tested. The later tests cover how a date becomes a
 * seed, both from a list and from the generator, and how a baked table is written to bytes and
 * read back.
 */
using System.Buffers.Binary;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Generation;
using Gridlight.Platform.Logging;

namespace Gridlight.Tests.Generation;

public class LevelSourcesTests
{
    /// <summary>
    /// Both ends of the range are included, and the seed of a level lies at (level - from) * 4, low
    /// byte first. The fingerprint is left unset.
    /// </summary>
    private static BakedLevelsContainer Table(int bundle, int from, int to, Func<int, int> seedOf)
    {
        var data = new byte[(to - from + 1) * 4];
        for (var level = from; level <= to; level++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan((level - from) * 4), seedOf(level));
        }

        return new BakedLevelsContainer { generatorParametersID = bundle, rangeFrom = from, rangeTo = to, data = data };
    }

    /// <summary>
    /// A minimal solved board: a source pointing up and, right above it, a lamp pointing down.
    /// </summary>
    private static LevelObject Record(int id, bool force = true) => new()
    {
        id = id,
        name = "record " + id,
        size = new Point2D(1, 2),
        forcePosition = force,
        tiles =
        [
            new SerializedTile(new Point2D(0, 0), 0, 0, [Point2D.up], TileType.Source),
            new SerializedTile(new Point2D(0, 1), 1, 0, [Point2D.down], TileType.Destination),
        ],
    };

    private static LevelObjectContainer Levels(params LevelObject[] records)
    {
        var container = new LevelObjectContainer { levelObjects = [.. records] };
        // Lookups by id go through the dictionary, so it has to be made after the list is filled.
        container.CreateDictionary();
        return container;
    }

    /// <summary>
    /// Lists that a test leaves out are empty, so a level that is found must come from a list the
    /// test named itself.
    /// </summary>
    private static LevelContainer Sources(
        LevelObjectContainer? main = null,
        List<BakedLevelsContainer>? baked = null,
        LevelObjectContainer? special = null,
        LevelObjectContainer? rewarded = null,
        bool isWatch = false,
        LevelObjectContainer? watch = null) =>
        new(main ?? Levels(), watch ?? Levels(), baked ?? [], special ?? Levels(), rewarded ?? Levels(), new LevelSeedContainer { seeds = [11, 12, 13] }, isWatch);

    [Fact]
    public void A_baked_table_reads_each_level_at_its_four_byte_offset()
    {
        // Levels 100 to 199 are 100 levels of four bytes, which makes 400.
        var table = new BakedLevelsContainer { rangeFrom = 100, rangeTo = 199, data = new byte[400] };
        // The low byte comes first, so 78 56 34 12 reads as 0x12345678.
        table.data[0] = 0x78;
        table.data[1] = 0x56;
        table.data[2] = 0x34;
        table.data[3] = 0x12;
        // Level 199 starts at (199 - 100) * 4 = 396, the last four bytes of the table.
        table.data[396] = 0xFF;
        table.data[397] = 0xFF;
        table.data[398] = 0xFF;
        table.data[399] = 0x7F;

        Assert.Equal(0x12345678, table.GetLevelData(100));
        Assert.Equal(int.MaxValue, table.GetLevelData(199));
        // A level just past either end gives -1 and does not throw.
        Assert.Equal(-1, table.GetLevelData(200));
        Assert.Equal(-1, table.GetLevelData(99));
    }

    [Fact]
    public void A_hand_made_record_wins_over_a_baked_seed_and_main_wins_over_special_and_rewarded()
    {
        var main = Record(4);
        var special = Record(4);
        var rewardedOnly = Record(9);
        // Id 4 is in the main list, the special list and the baked table; id 7 is in the special
        // and the rewarded list; id 9 is in the rewarded list alone, and id 5 has just a baked
        // seed.
        var sources = Sources(Levels(main), [Table(2, 0, 10, l => l)], Levels(special, Record(7)), Levels(Record(7), rewardedOnly));

        Assert.True(sources.HasCustomLevel(4));
        Assert.Same(main, sources.GetCustomLevel(4));
        Assert.Same(sources.specialLevels[7], sources.GetCustomLevel(7));
        Assert.Same(rewardedOnly, sources.GetCustomLevel(9));
        Assert.Null(sources.GetCustomLevel(5));
        // The hand-made record hides the baked seed but does not remove it; the caller has to ask
        // for the record first.
        Assert.True(sources.HasBakedLevel(4));
        Assert.True(sources.GetSpecialLevel(7));
    }

    [Fact]
    public void The_first_baked_table_covering_a_level_wins()
    {
        // The tables overlap from 15 to 20 and use different factors, so the seed itself tells
        // which one answered: level 15 gives 15 * 2 = 30 from table 3, level 25 gives 25 * 3 = 75
        // from table 4.
        var sources = Sources(baked: [Table(3, 10, 20, l => l * 2), Table(4, 15, 30, l => l * 3)]);

        Assert.Equal((30, 3), sources.GetBakedLevelDataAndParametersID(15));
        Assert.Equal((75, 4), sources.GetBakedLevelDataAndParametersID(25));
        Assert.Null(sources.GetBakedLevelDataAndParametersID(31));
        Assert.False(sources.HasBakedLevel(9));
    }

    [Fact]
    public void A_watch_sized_screen_plays_the_watch_main_list()
    {
        var watchRecord = Record(0);
        // Both lists hold a record with id 0, so only the identity of the object shows which list
        // was used.
        var sources = Sources(main: Levels(Record(0)), watch: Levels(watchRecord), isWatch: true);

        Assert.Same(watchRecord, sources.GetCustomLevel(0));
    }

    /// <summary>
    /// Days count from 1 November 2020 as 0: 3 November is entry 2, the last one, and 4 November
    /// would be entry 3, so it falls back to the first seed and logs an error.
    /// </summary>
    [Theory]
    [InlineData(2020, 11, 1, 11, false)]
    [InlineData(2020, 11, 3, 13, false)]
    [InlineData(2020, 11, 4, 11, true)]
    [InlineData(2030, 1, 1, 11, true)]
    public void A_daily_seed_is_the_entry_of_its_day_count_and_past_the_list_the_first(int year, int month, int day, int seed, bool error)
    {
        var seeds = new LevelSeedContainer { seeds = [11, 12, 13] };
        using var log = Log.Capture();

        // The time of day is set to the evening, and it must not move the date on to the next
        // entry.
        Assert.Equal(seed, seeds.GetSeed(new DateTime(year, month, day, 18, 30, 0, DateTimeKind.Unspecified)));
        Assert.Equal(error, log.Entries.Contains(new LogEntry(LogLevel.Error, "Please add more seed to the list. Days exceeded seed array length.")));
    }

    [Fact]
    public void The_daily_seed_of_a_day_starts_from_its_digits_and_is_a_seed_the_generator_accepts()
    {
        var generator = GenerationFixtures.Generator(GenerationFixtures.Bundle(0.5f));
        var tool = new GenerateDailyChallengeLevelSeed(generator);
        var march5 = new DateTime(2021, 3, 5, 0, 0, 0, DateTimeKind.Unspecified);

        var seed = tool.GenerateSeed(march5);

        // The date is read as the number yyyyMMdd, so 5 March 2021 gives 20210305, which is kept
        // because the generator accepts it.
        Assert.Equal(20210305, seed);
        // New generators with the same settings repeat the check, so the answer does not lean on
        // the state of the one the tool has used.
        Assert.NotNull(GenerationFixtures.Generator(GenerationFixtures.Bundle(0.5f)).GenerateNonRotated(20210305));
        Assert.NotNull(tool.generatedMapModel);
        Assert.NotNull(GenerationFixtures.Generator(GenerationFixtures.Bundle(0.5f)).Generate(seed));
    }

    [Fact]
    public void A_rejected_date_seed_is_followed_by_draws_from_the_stream_it_left()
    {
        // 1 February 2021 is tried first; a bundle that accepts only tall boards rejects some dates.
        var narrow = GenerationFixtures.Set(hex: false, xMin: 6, xMax: 6, yMax: 6, sources: 3, route: 30);
        var generator = GenerationFixtures.Generator(GenerationFixtures.Bundle(0f, square: narrow));
        var tool = new GenerateDailyChallengeLevelSeed(generator);
        // Which dates are rejected depends on the parameters, so the test looks for the first one
        // among 400 days. First throws if there is none, and the test then fails instead of
        // passing without a check.
        var rejectedDay = Enumerable.Range(0, 400).Select(d => new DateTime(2021, 1, 1, 0, 0, 0, DateTimeKind.Unspecified).AddDays(d))
            .First(d => generator.GenerateNonRotated(int.Parse(d.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture)) is null);
        var baseSeed = int.Parse(rejectedDay.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture);

        var seed = tool.GenerateSeed(rejectedDay);

        // The replacement is the date number plus a draw from 10000000 to 19999999. For 20210101
        // that would be a seed from 30210101 to 40210100, outside the range of date numbers of
        // that time.
        Assert.InRange(seed, baseSeed + 10000000, baseSeed + 19999999);
        // The same tool and generator give the same seed again, so the draws start from the date
        // and not from where the last search ended.
        Assert.Equal(seed, tool.GenerateSeed(rejectedDay));
    }

    [Fact]
    public void A_baked_table_file_round_trips_and_names_what_is_wrong()
    {
        // The seeds differ from level to level, from 2999 for level 3 to 6999 for level 7, so a
        // shifted read would show.
        var table = Table(5, 3, 7, l => (l * 1000) - 1);
        table.bundleFingerprint = 0xDEADBEEF;
        var bytes = BakedLevelsFile.Write(table);

        var read = BakedLevelsFile.Read(bytes, "t.bin");
        Assert.Equal((5, 3, 7, 0xDEADBEEF), (read.generatorParametersID, read.rangeFrom, read.rangeTo, read.bundleFingerprint));
        Assert.Equal(table.data, read.data);
        Assert.Equal("GLBK"u8.ToArray(), bytes[..4]);
        // The seeds follow a header of 24 bytes, as the same bytes that the table holds in memory.
        Assert.Equal(table.data, bytes[24..]);

        // Five levels need 20 bytes, and cutting one off leaves 19; the message must name the
        // file, the levels and both counts.
        var truncated = Assert.Throws<ContentException>(() => BakedLevelsFile.Read(bytes.AsSpan(0, bytes.Length - 1), "t.bin"));
        Assert.Equal("t.bin: data: levels 3 … 7 need 20 bytes of seeds, the file has 19", truncated.Message);
        // The change is made to a copy, and one wrong letter in the opening mark is enough for the
        // header to be refused.
        var foreign = (byte[])bytes.Clone();
        foreign[0] = (byte)'X';
        Assert.StartsWith("t.bin: header:", Assert.Throws<ContentException>(() => BakedLevelsFile.Read(foreign, "t.bin")).Message);
    }
}
