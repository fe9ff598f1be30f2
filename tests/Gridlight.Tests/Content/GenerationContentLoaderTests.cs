/*
 * Breaks one thing at a time in a private copy of the shipped content and checks that loading
 * stops with a message naming the file and the entry. BrokenContent supplies the cases as a label,
 * an action that damages the copy and the start of the expected message. The Edit helpers change
 * JSON or the daily seed list, and the theory then loads the bundles first and the level container
 * second, because the second call needs the result of the first. A separate fact checks that the
 * game and the content check command report the same fault.
 */
using System.Text.Json.Nodes;
using Gridlight.Content;
using Gridlight.Platform.Storage;
using Gridlight.Session;
using Gridlight.Tools;

namespace Gridlight.Tests.Content;

public class GenerationContentLoaderTests
{
    /// <summary>
    /// The edit changes the parsed tree in place, so nothing has to be returned before the tree is
    /// written back. JsonNode.Parse runs with its default options here, so the file must hold no
    /// comments or trailing commas.
    /// </summary>
    private static void EditJson(string path, Action<JsonNode> edit)
    {
        var node = JsonNode.Parse(File.ReadAllText(path))!;
        edit(node);
        File.WriteAllText(path, node.ToJsonString());
    }

    /// <summary>
    /// Hands the edit the "bundles" array rather than the file's root object, so b[1] in a case is
    /// the bundle at position 1.
    /// </summary>
    private static void EditBundles(string root, Action<JsonNode> edit) => EditJson(Path.Combine(root, ContentPaths.BUNDLES), n => edit(n["bundles"]!));

    /// <summary>
    /// Messages that stop at "line " or "fingerprint " leave the varying rest open, as only the
    /// start is compared. The truncated table keeps 34 bytes: 24 ahead of the seeds and 10 of
    /// seeds, where levels 5 to 7 need 3 × 4 = 12. The two cases of an older bundle set values that
    /// are acceptable in themselves, so the changed fingerprint is what gets reported. Faults
    /// within bundle 0 are expected under bundles.json although they alter that bundle too, so
    /// bundle checks must come before the comparison of seed fingerprints.
    /// </summary>
    public static TheoryData<string, Action<string>, string> BrokenContent => new()
    {
        { "missing bundles", root => File.Delete(Path.Combine(root, ContentPaths.BUNDLES)), "generation/bundles.json: file: cannot be read" },
        { "malformed bundles", root => File.WriteAllText(Path.Combine(root, ContentPaths.BUNDLES), "{\n  \"bundles\": [\n"), "generation/bundles.json: line " },
        { "id out of place", root => EditBundles(root, b => b[1]!["id"] = 5), "generation/bundles.json: bundles[1].id: is 5 but must equal the bundle's position 1" },
        {
            "wider than tall", root => EditBundles(root, b => b[0]!["tetraGeneratorParameters"]!["mapSizeXMax"] = 12),
            "generation/bundles.json: bundles[0].tetraGeneratorParameters.mapSizeXMax: Maximum map size X cannot be higher than maximum map size Y!"
        },
        {
            "one teleport", root => EditBundles(root, b => b[2]!["hexGeneratorParameters"]!["maxTeleportCount"] = 1),
            "generation/bundles.json: bundles[2].hexGeneratorParameters.maxTeleportCount: Teleport count cannot be equal to 1!"
        },
        {
            "probability above one", root => EditBundles(root, b => b[3]!["hexToTetraPreferrence"] = 1.5),
            "generation/bundles.json: bundles[3].hexToTetraPreferrence: must be between 0 and 1"
        },
        {
            "min above max", root => EditBundles(root, b => b[4]!["tetraGeneratorParameters"]!["minSourceCount"] = 9),
            "generation/bundles.json: bundles[4].tetraGeneratorParameters.maxSourceCount: must not be below minSourceCount"
        },
        { "unknown field", root => EditBundles(root, b => b[0]!["colour"] = "red"), "generation/bundles.json: bundles[0]: unknown field \"colour\"" },
        {
            "missing field", root => EditBundles(root, b => b[0]!.AsObject().Remove("seedsPerLevel")),
            "generation/bundles.json: bundles[0]: missing field \"seedsPerLevel\""
        },
        { "wrong type", root => EditBundles(root, b => b[0]!["seedsPerLevel"] = "ten"), "generation/bundles.json: bundles[0].seedsPerLevel: must be a 32-bit integer" },
        {
            "watch bundles broken", root => EditJson(Path.Combine(root, ContentPaths.WATCH_BUNDLES), n => n["bundles"] = new JsonArray()),
            "generation/bundles-watch.json: file.bundles: must hold at least one bundle"
        },
        {
            "index out of step with a table", root => EditJson(Path.Combine(root, ContentPaths.BAKED_INDEX), n => n["tables"]![0]!["rangeTo"] = 5),
            "BakedLevels/levels-0003-0004.bin: header: holds bundle 1, levels 3 … 4, but BakedLevels/index.json lists bundle 1, levels 3 … 5"
        },
        {
            "table of an unknown bundle", root => EditJson(Path.Combine(root, ContentPaths.BAKED_INDEX), n => n["tables"]![0]!["generatorParametersID"] = 99),
            "BakedLevels/levels-0003-0004.bin: header: holds bundle 1"
        },
        {
            "truncated table", root => File.WriteAllBytes(Path.Combine(root, ContentPaths.BakedTable("levels-0005-0007.bin")), File.ReadAllBytes(Path.Combine(root, ContentPaths.BakedTable("levels-0005-0007.bin")))[..34]),
            "BakedLevels/levels-0005-0007.bin: data: levels 5 … 7 need 12 bytes of seeds, the file has 10"
        },
        {
            "missing table", root => File.Delete(Path.Combine(root, ContentPaths.BakedTable("levels-0020-0039.bin"))),
            "BakedLevels/levels-0020-0039.bin: file: cannot be read"
        },
        {
            "table path outside its folder", root => EditJson(Path.Combine(root, ContentPaths.BAKED_INDEX), n => n["tables"]![0]!["file"] = "../generation/bundles.json"),
            "BakedLevels/index.json: tables[0].file: must be a plain file name inside BakedLevels"
        },
        { "day missing", root => RemoveLine(root, 6), "daily/seeds.tsv: line 6: is dated 2020-11-04 but must be 2020-11-03" },
        { "seed not a number", root => ReplaceLine(root, 5, "2020-11-02\tx"), "daily/seeds.tsv: line 5: seed \"x\" is not a 32-bit integer" },
        { "no tab", root => ReplaceLine(root, 5, "2020-11-02 20201102"), "daily/seeds.tsv: line 5: must be a date and a seed separated by one tab" },
        { "cut inside the last line", CutSeeds, $"daily/seeds.tsv: line {ShippedSeedLines}: ends without a line break: the file was cut short" },
        { "no fingerprint", root => RemoveLine(root, 3), "daily/seeds.tsv: line 3: must be \"bundle-fingerprint<TAB>XXXXXXXX\"" },
        {
            "daily seeds of an older bundle 0", root => EditBundles(root, b => b[0]!["hexGeneratorParameters"]!["maxRouteLength"] = 29),
            "daily/seeds.tsv: line 3: the seeds were found with bundle 0 at fingerprint "
        },
        {
            "table of an older bundle", root => EditBundles(root, b => b[7]!["tetraGeneratorParameters"]!["newTilePreference"] = 0.8),
            "BakedLevels/levels-0020-0039.bin: bundleFingerprint: was baked with bundle 7 at fingerprint "
        },
        { "missing special levels", root => File.Delete(Path.Combine(root, ContentPaths.SPECIAL_LEVELS)), "levels/special.json: file: cannot be read" },
        {
            "broken level record", root => EditJson(Path.Combine(root, ContentPaths.REWARDED_LEVELS), n => n["levelObjects"]![1]!["tiles"]![0]!["rotation"] = 9),
            "levels/rewarded.json: level object 1 (hex-ring): tile 0: rotation 9 is outside 0..5"
        },
    };

    /// <summary>
    /// Counted from the shipped file so that the expected line number follows the list as it grows.
    /// CutSeeds leaves the count unchanged, because the shortened last line still counts as a line.
    /// </summary>
    private static int ShippedSeedLines => File.ReadAllLines(Path.Combine(ContentPaths.DefaultRoot, ContentPaths.DAILY_SEEDS)).Length;

    /// <summary>Drops the line break and the last three digits: the seed that is left is still a number.</summary>
    private static void CutSeeds(string root)
    {
        var path = Path.Combine(root, ContentPaths.DAILY_SEEDS);
        var bytes = File.ReadAllBytes(path);
        // Works on bytes because File.WriteAllLines would end the last line with a break again and
        // hide the cut. Four bytes are a one-byte line break plus three digits.
        File.WriteAllBytes(path, bytes[..^4]);
    }

    private static void RemoveLine(string root, int line) => EditLines(root, lines => lines.RemoveAt(line - 1));

    private static void ReplaceLine(string root, int line, string text) => EditLines(root, lines => lines[line - 1] = text);

    /// <summary>
    /// Changes the list in place and writes it back with a line break after the last line, so these
    /// cases do not trip the check for a cut file.
    /// </summary>
    private static void EditLines(string root, Action<List<string>> edit)
    {
        var path = Path.Combine(root, ContentPaths.DAILY_SEEDS);
        var lines = File.ReadAllLines(path).ToList();
        edit(lines);
        File.WriteAllLines(path, lines);
    }

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void Broken_content_fails_with_the_file_and_the_entry(string name, Action<string> breakIt, string message)
    {
        // A fresh copy for this row keeps its damage away from the other rows, and disposal
        // removes it even when an assertion fails.
        using var content = new ContentCopy();
        breakIt(content.Root);

        // Both loading steps are inside the lambda, so either may report the fault. ThrowsAny also
        // accepts types derived from IOException. InvalidDataException is not one of them, so a
        // broken level record has to surface here as a different exception.
        var failure = Assert.ThrowsAny<IOException>(() =>
        {
            var loaded = GenerationContentLoader.Load(content.Root);
            GenerationContentLoader.LoadLevelContainer(content.Root, loaded, isWatch: false);
        });

        // The label appears in the failure text beside the actual message, which shows which case
        // went wrong and how.
        Assert.True(failure.Message.StartsWith(message, StringComparison.Ordinal), $"{name}: {failure.Message}");
    }

    /// <summary>
    /// Start-up and the command line tool reach the seed list by different routes. Comparing the
    /// whole messages keeps a list that one of them refuses from being explained differently, or
    /// accepted, by the other.
    /// </summary>
    [Fact]
    public void The_game_and_check_content_refuse_a_cut_seed_list_alike()
    {
        using var content = new ContentCopy();
        CutSeeds(content.Root);

        var game = Assert.Throws<ContentException>(() => GameEnvironment.Load(content.Root, new InMemoryKeyValueStore()));
        var check = Assert.Throws<ContentException>(() => CheckContentCommand.Run(new ToolArguments(["--content", content.Root])));

        Assert.Equal(ContentPaths.DAILY_SEEDS, game.File);
        Assert.Equal(game.Message, check.Message);
    }
}
