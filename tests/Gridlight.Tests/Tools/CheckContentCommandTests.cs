/*
 * Runs the content check and the bake command on a private copy of the content and compares exit
 * codes. Each failing case changes one thing in the copy, such as a baked seed, the curve, a level
 * record or a colour, and expects 1 where the untouched copy gives 0.
 */
using System.Buffers.Binary;
using Gridlight.Content;
using Gridlight.Tests.Content;
using Gridlight.Tools;

namespace Gridlight.Tests.Tools;

public class CheckContentCommandTests
{
    private static int Check(string root) => CheckContentCommand.Run(new ToolArguments(["--content", root, "--threads", "4"]));

    [Fact]
    public void The_shipped_content_passes_and_a_baked_seed_out_of_step_with_its_bundle_fails()
    {
        using var content = new ContentCopy();
        Assert.Equal(0, Check(content.Root));

        var path = content.PathOf(ContentPaths.BakedTable("levels-0040-0099.bin"));
        var bytes = File.ReadAllBytes(path);
        // Overwrites the four bytes that begin four bytes past the header with another seed. The
        // file keeps its length, so only the comparison with the bundle can notice.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(BakedLevelsFile.HEADER_SIZE + 4), 123456);
        File.WriteAllBytes(path, bytes);

        Assert.Equal(1, Check(content.Root));
    }

    [Fact]
    public void A_curve_changed_since_the_bake_fails()
    {
        using var content = new ContentCopy();
        var path = content.PathOf(CurveTarget.FILE);
        // Replace changes nothing if this exact text is not in the file; the check would then
        // return 0 and the test would fail, so a reformatted file does not go unnoticed.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"breatherFactor\": 0.75", "\"breatherFactor\": 0.5", StringComparison.Ordinal));

        Assert.Equal(1, Check(content.Root));
    }

    [Fact]
    public void A_record_that_cannot_be_solved_fails()
    {
        using var content = new ContentCopy();
        var path = content.PathOf(ContentPaths.SPECIAL_LEVELS);
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"tileType\": \"Source\"", "\"tileType\": \"Standard\"", StringComparison.Ordinal));

        Assert.Equal(1, Check(content.Root));
    }

    /// <summary>
    /// By the usual contrast formula #555555 against black gives about 2.8 to 1 and #5A5A5A about
    /// 3.04 to 1, so the two rows lie just either side of the limit.
    /// </summary>
    [Theory]
    [InlineData("#555555", 1)]
    [InlineData("#5A5A5A", 0)]
    public void A_level_number_below_three_to_one_on_its_background_fails(string top, int exitCode)
    {
        using var content = new ContentCopy();
        File.WriteAllText(content.PathOf(ContentPaths.SPECIAL_COLORS), $$"""
            { "colorConfigs": [ { "gradient": { "top": "{{top}}", "bottom": "#000000" }, "powerline": { "off": "#9E9E9E", "on": "#FFFFFF" } } ] }
            """);

        Assert.Equal(exitCode, Check(content.Root));
    }

    [Fact]
    public void Bake_rewrites_a_table_exactly()
    {
        using var content = new ContentCopy();
        var path = content.PathOf(ContentPaths.BakedTable("levels-0020-0039.bin"));
        var shipped = File.ReadAllBytes(path);
        // With the table gone, the bytes compared below can only come from the bake.
        File.Delete(path);

        Assert.Equal(0, BakeCommand.Run(new ToolArguments(["--content", content.Root, "--bundle", "7", "--from", "20", "--to", "39"])));
        Assert.Equal(shipped, File.ReadAllBytes(path));
    }
}
