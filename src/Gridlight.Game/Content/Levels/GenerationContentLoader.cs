/*
 * Loads and cross-checks what level generation needs, turning files under a root folder into one
 * GenerationContent. Load reads the bundles first, because each baked table and the daily seed
 * list carry the fingerprint of the bundle they were made with and are compared with the bundles
 * just loaded. The baked index then says which table files to open, and each table must agree with
 * its index entry. Hand-made levels take a separate path that needs no bundles, and
 * LevelContainerOf joins both results into a LevelContainer. Loading stops at the first fault, so
 * no partial result is returned.
 */
using Gridlight.Core;

namespace Gridlight.Content;

/// <summary>
/// Reads the generation content (parameter bundles, baked seed tables, daily seeds) from a content root.
/// Every problem is a <see cref="ContentException"/> naming the file and the entry.
/// </summary>
public static class GenerationContentLoader
{
    private static readonly GenerationJsonContext Json = new(ContentJson.Options());

    public static GenerationContent Load(string root)
    {
        // Only this list is handed to the table and daily seed checks below; the watch bundles go
        // through the same validation but no seeds are compared with them.
        var bundles = LoadBundles(root, ContentPaths.BUNDLES);
        var watchBundles = LoadBundles(root, ContentPaths.WATCH_BUNDLES);
        var index = LoadBakedIndex(root);
        var tables = new List<BakedLevelsContainer>(index.Count);
        foreach (var entry in index)
        {
            // Tables keep the order of the index, and LevelContainer takes the first table that
            // covers a level, so reordering index entries can change the seed of a level covered
            // twice.
            tables.Add(LoadBakedTable(root, entry, bundles));
        }

        return new GenerationContent(bundles, watchBundles, tables, LoadDailySeeds(root, bundles));
    }

    /// <summary>The level sources: hand-made records, baked tables and daily seeds.</summary>
    public static LevelContainer LoadLevelContainer(string root, GenerationContent content, bool isWatch) =>
        LevelContainerOf(content, LoadHandMadeLevels(root), isWatch);

    /// <summary>The files of hand-made records, read in this order; they need nothing of the generation content.</summary>
    public static HandMadeLevels LoadHandMadeLevels(string root) => new(
        LoadLevels(root, ContentPaths.MAIN_LEVELS),
        LoadLevels(root, ContentPaths.WATCH_LEVELS),
        LoadLevels(root, ContentPaths.SPECIAL_LEVELS),
        LoadLevels(root, ContentPaths.REWARDED_LEVELS));

    /// <summary>The level sources of hand-made records read already.</summary>
    public static LevelContainer LevelContainerOf(GenerationContent content, HandMadeLevels levels, bool isWatch)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(levels);
        // isWatch only selects which list LevelContainer uses as its main one; the baked tables,
        // special, rewarded and daily levels are the same either way.
        return new LevelContainer(levels.main, levels.watch, content.bakedLevelContainers, levels.special, levels.rewarded, content.dailyChallengeSeeds, isWatch);
    }

    /// <summary>A container of hand-made records, its errors naming the file relative to the root.</summary>
    public static LevelObjectContainer LoadLevels(string root, string file)
    {
        // Reading stays outside the try, so only the parser's faults are rewrapped below.
        var text = System.Text.Encoding.UTF8.GetString(ReadFile(root, file));
        try
        {
            return LevelObjectContainerLoader.ParseContainer(text, file);
        }
        catch (InvalidDataException exception)
        {
            // The parser reports faults as InvalidDataException; wrapping them gives callers the
            // same exception type as the other loaders here.
            throw new ContentException(file, exception);
        }
    }

    /// <summary>A bundle list; every bundle's id must equal its position, since searches read seedsPerLevel by position.</summary>
    public static List<MapGeneratorParametersBundle> LoadBundles(string root, string file)
    {
        var read = JsonFields.Read(ReadFile(root, file), file, Json.BundlesJson);
        var bundles = new List<MapGeneratorParametersBundle>();
        foreach (var item in read.bundles)
        {
            // Each pass either adds a bundle or throws, so the count so far is the index of the
            // current item in the file, as in "bundles[2]" for the third.
            var position = bundles.Count;
            var entry = $"bundles[{position}]";
            var written = JsonFields.Item(item, file, entry);
            var bundle = new MapGeneratorParametersBundle
            {
                id = written.id,
                hexToTetraPreferrence = JsonFields.Finite(written.hexToTetraPreferrence, file, entry, "hexToTetraPreferrence"),
                seedsPerLevel = written.seedsPerLevel,
                hexGeneratorParameters = ToParameters(written.hexGeneratorParameters, file, entry + ".hexGeneratorParameters"),
                tetraGeneratorParameters = ToParameters(written.tetraGeneratorParameters, file, entry + ".tetraGeneratorParameters"),
            };
            // This also makes ids unique and gapless from 0, so the lookup by id in LoadBakedTable
            // can match only one bundle.
            if (bundle.id != position)
            {
                throw JsonFields.Fail(file, entry, "id", $"is {bundle.id} but must equal the bundle's position {position}");
            }

            // Runs on the finished bundle, after the id check; when several limits are broken,
            // only the first is reported.
            var problems = MapGeneratorParametersLimits.Check(bundle);
            if (problems.Count > 0)
            {
                throw JsonFields.Fail(file, entry, problems[0].field, problems[0].message);
            }

            bundles.Add(bundle);
        }

        // The daily seed check takes bundle 0 and falls back to the first element, so it needs a
        // list that is not empty.
        if (bundles.Count == 0)
        {
            throw JsonFields.Fail(file, "file", "bundles", "must hold at least one bundle");
        }

        return bundles;
    }

    /// <summary>
    /// Reads the list of baked tables without opening the tables themselves. An empty list is
    /// accepted and gives no baked levels, unlike an empty bundle list, which is an error.
    /// </summary>
    public static List<BakedTableEntry> LoadBakedIndex(string root)
    {
        var file = ContentPaths.BAKED_INDEX;
        var read = JsonFields.Read(ReadFile(root, file), file, Json.BakedIndexJson);
        var entries = new List<BakedTableEntry>();
        foreach (var item in read.tables)
        {
            var where = $"tables[{entries.Count}]";
            var written = JsonFields.Item(item, file, where);
            var entry = new BakedTableEntry(written.file, written.generatorParametersID, written.rangeFrom, written.rangeTo);
            // GetFileName drops any directory part, so a name such as "sub/a.bin" becomes "a.bin",
            // differs from what was written and is refused.
            if (entry.file.Length == 0 || entry.file != Path.GetFileName(entry.file))
            {
                throw JsonFields.Fail(file, where, "file", "must be a plain file name inside " + ContentPaths.BAKED_LEVELS_DIR);
            }

            // Both ends are inclusive, so 5 to 5 is a valid range of one level.
            // BakedLevelsFile.Read accepts negative level numbers; they are refused here, and the
            // comparison in LoadBakedTable extends that to the table's own header.
            if (entry.rangeFrom < 0 || entry.rangeTo < entry.rangeFrom)
            {
                throw JsonFields.Fail(file, where, "rangeTo", $"levels {entry.rangeFrom} … {entry.rangeTo} are not a range of level numbers");
            }

            entries.Add(entry);
        }

        return entries;
    }

    /// <summary>A baked table, checked against its index entry and against the bundles it names.</summary>
    public static BakedLevelsContainer LoadBakedTable(string root, BakedTableEntry entry, IReadOnlyList<MapGeneratorParametersBundle> bundles)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(bundles);
        var file = ContentPaths.BakedTable(entry.file);
        var table = BakedLevelsFile.Read(ReadFile(root, file), file);
        // The index repeats what the table header says, so a table swapped for another or re-baked
        // with a different range is caught here instead of serving seeds for the wrong levels.
        if (table.generatorParametersID != entry.generatorParametersID || table.rangeFrom != entry.rangeFrom || table.rangeTo != entry.rangeTo)
        {
            throw new ContentException(
                file,
                "header",
                $"holds bundle {table.generatorParametersID}, levels {table.rangeFrom} … {table.rangeTo}, but {ContentPaths.BAKED_INDEX} "
                + $"lists bundle {entry.generatorParametersID}, levels {entry.rangeFrom} … {entry.rangeTo}");
        }

        // Looks the bundle up by id, not by position, so it also works for a list that did not
        // come from LoadBundles.
        var bundle = bundles.FirstOrDefault(b => b.id == table.generatorParametersID)
            ?? throw new ContentException(file, "generatorParametersID", $"no bundle has id {table.generatorParametersID} in {ContentPaths.BUNDLES}");
        // A seed gives the intended board only with the parameters it was found with. The
        // fingerprint is therefore computed afresh from the loaded bundle, and a table whose
        // stored value differs is refused even though its id still matches.
        var now = BundleFingerprint.Of(bundle);
        if (table.bundleFingerprint != now)
        {
            throw new ContentException(
                file,
                "bundleFingerprint",
                $"was baked with bundle {bundle.id} at fingerprint {BundleFingerprint.Text(table.bundleFingerprint)}, but {ContentPaths.BUNDLES} "
                + $"now gives {BundleFingerprint.Text(now)}: the bundle changed since, so re-bake the table");
        }

        return table;
    }

    /// <summary>The daily seed list, read by <see cref="DailySeedsFile.Read"/>.</summary>
    public static LevelSeedContainer LoadDailySeeds(string root, IReadOnlyList<MapGeneratorParametersBundle> bundles) =>
        DailySeedsFile.Read(ReadFile(root, ContentPaths.DAILY_SEEDS), ContentPaths.DAILY_SEEDS, bundles);

    /// <summary>
    /// Takes the path relative to the root, and the same relative path then names the file in
    /// errors.
    /// </summary>
    private static byte[] ReadFile(string root, string file) => ContentFiles.Read(root, file);

    /// <summary>
    /// Copies the fields one by one, so a new parameter must be added here too or it keeps its
    /// default. The floating-point values pass through JsonFields.Finite, with entry as the path
    /// shown in errors, such as "bundles[2].hexGeneratorParameters"; the limits on the values are
    /// checked later, on the whole bundle.
    /// </summary>
    private static MapGeneratorParameters ToParameters(BundlesJson.Parameters written, string file, string entry) => new()
    {
        hex = written.hex,
        mapSizeXMin = written.mapSizeXMin,
        mapSizeXMax = written.mapSizeXMax,
        mapSizeYMax = written.mapSizeYMax,
        minSourceCount = written.minSourceCount,
        maxSourceCount = written.maxSourceCount,
        maxTeleportCount = written.maxTeleportCount,
        teleportProbability = JsonFields.Finite(written.teleportProbability, file, entry, "teleportProbability"),
        maxRouteLength = written.maxRouteLength,
        ramificationProbability = JsonFields.Finite(written.ramificationProbability, file, entry, "ramificationProbability"),
        maxRamificationCount = written.maxRamificationCount,
        minBranchCount = written.minBranchCount,
        maxBranchCount = written.maxBranchCount,
        newTilePreference = JsonFields.Finite(written.newTilePreference, file, entry, "newTilePreference"),
        maxIntersectionCount = written.maxIntersectionCount,
    };
}
