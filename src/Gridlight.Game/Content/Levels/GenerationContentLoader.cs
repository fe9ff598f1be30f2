using Gridlight.Core;

namespace Gridlight.Content;

/// <summary>
/// Reads the generation content (parameter bundles, baked seed tables, daily seeds) from a content root.
/// Every problem is a <see cref="ContentException"/> naming the file and the entry.
/// </summary>
public static class GenerationContentLoader
{
    private static readonly string[] BundleFields =
        ["id", "name", "hexToTetraPreferrence", "seedsPerLevel", "hexGeneratorParameters", "tetraGeneratorParameters"];

    private static readonly string[] ParameterFields =
    [
        "hex", "mapSizeXMin", "mapSizeXMax", "mapSizeYMax", "minSourceCount", "maxSourceCount", "maxTeleportCount",
        "teleportProbability", "maxRouteLength", "ramificationProbability", "maxRamificationCount", "minBranchCount",
        "maxBranchCount", "newTilePreference", "maxIntersectionCount",
    ];

    public static GenerationContent Load(string root)
    {
        var bundles = LoadBundles(root, ContentPaths.BUNDLES);
        var watchBundles = LoadBundles(root, ContentPaths.WATCH_BUNDLES);
        var index = LoadBakedIndex(root);
        var tables = new List<BakedLevelsContainer>(index.Count);
        foreach (var entry in index)
        {
            tables.Add(LoadBakedTable(root, entry, bundles));
        }

        return new GenerationContent(bundles, watchBundles, tables, LoadDailySeeds(root, bundles));
    }

    /// <summary>The level sources: hand-made records, baked tables and daily seeds.</summary>
    public static LevelContainer LoadLevelContainer(string root, GenerationContent content, bool isWatch)
    {
        ArgumentNullException.ThrowIfNull(content);
        return new LevelContainer(
            LoadLevels(root, ContentPaths.MAIN_LEVELS),
            LoadLevels(root, ContentPaths.WATCH_LEVELS),
            content.bakedLevelContainers,
            LoadLevels(root, ContentPaths.SPECIAL_LEVELS),
            LoadLevels(root, ContentPaths.REWARDED_LEVELS),
            content.dailyChallengeSeeds,
            isWatch);
    }

    /// <summary>A container of hand-made records, its errors naming the file relative to the root.</summary>
    public static LevelObjectContainer LoadLevels(string root, string file)
    {
        var text = System.Text.Encoding.UTF8.GetString(ReadFile(root, file));
        try
        {
            return LevelObjectContainerLoader.ParseContainer(text, file);
        }
        catch (InvalidDataException exception)
        {
            throw new ContentException(file, exception);
        }
    }

    /// <summary>A bundle list; every bundle's id must equal its position, since searches read seedsPerLevel by position.</summary>
    public static List<MapGeneratorParametersBundle> LoadBundles(string root, string file)
    {
        using var document = JsonFields.Parse(ReadFile(root, file), file);
        var top = new JsonFields(document.RootElement, file, "file", "bundles");
        var array = top.Array("bundles");
        var bundles = new List<MapGeneratorParametersBundle>();
        foreach (var item in array.EnumerateArray())
        {
            var position = bundles.Count;
            var fields = new JsonFields(item, file, $"bundles[{position}]", BundleFields);
            var bundle = new MapGeneratorParametersBundle
            {
                id = fields.Int("id"),
                hexToTetraPreferrence = fields.Float("hexToTetraPreferrence"),
                seedsPerLevel = fields.Int("seedsPerLevel"),
                hexGeneratorParameters = ReadParameters(fields.Object("hexGeneratorParameters", ParameterFields)),
                tetraGeneratorParameters = ReadParameters(fields.Object("tetraGeneratorParameters", ParameterFields)),
            };
            if (item.TryGetProperty("name", out _))
            {
                fields.String("name");
            }

            if (bundle.id != position)
            {
                throw fields.Fail("id", $"is {bundle.id} but must equal the bundle's position {position}");
            }

            var problems = MapGeneratorParametersLimits.Check(bundle);
            if (problems.Count > 0)
            {
                throw fields.Fail(problems[0].field, problems[0].message);
            }

            bundles.Add(bundle);
        }

        if (bundles.Count == 0)
        {
            throw top.Fail("bundles", "must hold at least one bundle");
        }

        return bundles;
    }

    public static List<BakedTableEntry> LoadBakedIndex(string root)
    {
        var file = ContentPaths.BAKED_INDEX;
        using var document = JsonFields.Parse(ReadFile(root, file), file);
        var top = new JsonFields(document.RootElement, file, "file", "tables");
        var entries = new List<BakedTableEntry>();
        foreach (var item in top.Array("tables").EnumerateArray())
        {
            var fields = new JsonFields(item, file, $"tables[{entries.Count}]", "file", "generatorParametersID", "rangeFrom", "rangeTo");
            var entry = new BakedTableEntry(
                fields.String("file"),
                fields.Int("generatorParametersID"),
                fields.Int("rangeFrom"),
                fields.Int("rangeTo"));
            if (entry.file.Length == 0 || entry.file != Path.GetFileName(entry.file))
            {
                throw fields.Fail("file", "must be a plain file name inside " + ContentPaths.BAKED_LEVELS_DIR);
            }

            if (entry.rangeFrom < 0 || entry.rangeTo < entry.rangeFrom)
            {
                throw fields.Fail("rangeTo", $"levels {entry.rangeFrom} … {entry.rangeTo} are not a range of level numbers");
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
        if (table.generatorParametersID != entry.generatorParametersID || table.rangeFrom != entry.rangeFrom || table.rangeTo != entry.rangeTo)
        {
            throw new ContentException(
                file,
                "header",
                $"holds bundle {table.generatorParametersID}, levels {table.rangeFrom} … {table.rangeTo}, but {ContentPaths.BAKED_INDEX} "
                + $"lists bundle {entry.generatorParametersID}, levels {entry.rangeFrom} … {entry.rangeTo}");
        }

        var bundle = bundles.FirstOrDefault(b => b.id == table.generatorParametersID)
            ?? throw new ContentException(file, "generatorParametersID", $"no bundle has id {table.generatorParametersID} in {ContentPaths.BUNDLES}");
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

    private static byte[] ReadFile(string root, string file) => ContentFiles.Read(root, file);

    private static MapGeneratorParameters ReadParameters(JsonFields fields) => new()
    {
        hex = fields.Bool("hex"),
        mapSizeXMin = fields.Int("mapSizeXMin"),
        mapSizeXMax = fields.Int("mapSizeXMax"),
        mapSizeYMax = fields.Int("mapSizeYMax"),
        minSourceCount = fields.Int("minSourceCount"),
        maxSourceCount = fields.Int("maxSourceCount"),
        maxTeleportCount = fields.Int("maxTeleportCount"),
        teleportProbability = fields.Float("teleportProbability"),
        maxRouteLength = fields.Int("maxRouteLength"),
        ramificationProbability = fields.Float("ramificationProbability"),
        maxRamificationCount = fields.Int("maxRamificationCount"),
        minBranchCount = fields.Int("minBranchCount"),
        maxBranchCount = fields.Int("maxBranchCount"),
        newTilePreference = fields.Float("newTilePreference"),
        maxIntersectionCount = fields.Int("maxIntersectionCount"),
    };
}
