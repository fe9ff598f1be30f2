/*
 * Checks how BackendContentLoader reads remote settings and promotions from a content folder, and
 * what it logs about faulty ones. Most cases put a file under a temporary root with Write, start
 * capturing the log and then load; the last one loads the content folder beside the test binaries.
 * Faulty input is expected to give a log line and empty or shortened content instead of an
 * exception.
 */
using Gridlight.Content;
using Gridlight.Platform.Logging;
using Gridlight.Tests.Platform.Storage;
using Xunit;

namespace Gridlight.Tests.CrossPromo;

public sealed class BackendContentTests : IDisposable
{
    private readonly TempDirectory root = new();

    /// <summary>
    /// With null the file is not written at all. Absent, empty and blank files count as having no
    /// settings and log nothing; cut-off JSON and a top-level array log one line.
    /// </summary>
    [Theory]
    [InlineData(null, 0, null)]
    [InlineData("", 0, null)]
    [InlineData("  \n", 0, null)]
    [InlineData("{\"a\": 1, \"b\": \"x\"}", 2, null)]
    [InlineData("{\"a\": 1,", 0, "is not valid JSON")]
    [InlineData("[1, 2]", 0, "must hold one JSON object")]
    public void The_remote_settings_file_is_optional_and_a_malformed_one_gives_none_with_one_line(string? file, int values, string? fault)
    {
        Write(BackendContentLoader.REMOTE_CONFIG, file);
        using var log = Log.Capture();

        var content = BackendContentLoader.Load(root.Path);

        Assert.Equal(values, content.remoteValues.Count);
        Assert.Equal(fault is null ? 0 : 1, log.Messages.Count());
        // Where fault is null there are no messages, so the lambda does not run and the null is
        // not used.
        Assert.All(log.Messages, m => Assert.Contains(fault!, m, StringComparison.Ordinal));
    }

    [Fact]
    public void A_faulty_promotion_is_left_out_with_one_line_and_the_others_are_kept()
    {
        Write(BackendContentLoader.CROSS_PROMO, """
            {
              "promotions": [
                { "imageURL": "https://example.org/a.png", "miniImageURL": "https://example.org/a-mini.png", "appURL": "https://example.org/a", "bundleID": "com.example.alpha", "priority": 2 },
                { "imageURL": "https://example.org/b.png", "appURL": "https://example.org/b", "bundleID": "com.example.beta", "priority": 1 },
                { "imageURL": "x", "miniImageURL": "y", "appURL": "z", "bundleID": "com.example.gamma", "priority": "high" },
                { "imageURL": "x", "miniImageURL": "y", "appURL": "z", "bundleID": "../../etc&id=1", "priority": 1 },
                7
              ]
            }
            """);
        using var log = Log.Capture();

        var promotions = BackendContentLoader.Load(root.Path).promotions;

        Assert.Equal("com.example.alpha", Assert.Single(promotions).bundleID);
        // Each message is cut to start at its entry and stop before " that " or a semicolon, so
        // the rest of the wording may change freely. The index is the position in the file, faulty
        // entries included.
        Assert.Equal(
            ["promotions[1] has no text \"miniImageURL\"", "promotions[2] has no whole number \"priority\"", "promotions[3] has a \"bundleID\"", "promotions[4] is not an object"],
            log.Messages.Select(m => m[(m.IndexOf("promotions[", StringComparison.Ordinal))..].Split(" that ")[0].Split(";")[0]));
    }

    [Fact]
    public void The_shipped_content_has_no_promotion_and_no_remote_setting()
    {
        var content = BackendContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "content"));

        Assert.Empty(content.promotions);
        Assert.Empty(content.remoteValues);
    }

    private void Write(string file, string? text)
    {
        if (text is null)
        {
            return;
        }

        // WriteAllText does not create missing folders, so the file's folder is made first.
        var path = Path.Combine(root.Path, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose() => root.Dispose();
}
