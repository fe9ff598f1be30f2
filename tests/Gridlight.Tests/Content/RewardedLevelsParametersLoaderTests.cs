/*
 * Checks the rules for the rewarded level settings by parsing small JSON texts, and one limit that
 * concerns the shipped file. The first theory varies what surrounds the shared fields in Good, the
 * second swaps one value inside them. Bytes fills in the shared fields and encodes the text for
 * the parser.
 */
using System.Text;
using Gridlight.Content;

namespace Gridlight.Tests.Content;

public sealed class RewardedLevelsParametersLoaderTests
{
    /// <summary>
    /// callToActionDuration is missing on purpose: rows add it with the value under test, and the
    /// first row shows that leaving it out is refused.
    /// </summary>
    private const string Good = """
        "rewardedLevelsEnabled": true, "dailyLimitEnabled": true, "dailyLimit": 4, "cooldownInSecondsEnabled": true,
        "cooldownInSeconds": 300, "cooldownInLevelsEnabled": true, "cooldownInLevels": 5, "rewardedLevelsFreeLevelNumber": 10
        """;

    /// <summary>
    /// The duration must lie above 0 and at most at 60, so 0 and 61 are the nearest whole numbers
    /// outside. 1e40 is valid JSON but too large for a 32-bit float, and is reported as no number
    /// rather than as out of range.
    /// </summary>
    [Theory]
    [InlineData("""{ GOOD }""", "rewarded.json: file: missing field \"callToActionDuration\"")]
    [InlineData("""{ GOOD, "callToActionDuration": 6, "dailyLimt": 3 }""", "rewarded.json: file: unknown field \"dailyLimt\"")]
    [InlineData("""{ GOOD, "callToActionDuration": "six" }""", "rewarded.json: file.callToActionDuration: must be a number")]
    [InlineData("""{ GOOD, "callToActionDuration": 0 }""", "rewarded.json: file.callToActionDuration: must be more than 0 and at most 60 seconds")]
    [InlineData("""{ GOOD, "callToActionDuration": 61 }""", "rewarded.json: file.callToActionDuration: must be more than 0 and at most 60 seconds")]
    [InlineData("""{ GOOD, "callToActionDuration": 1e40 }""", "rewarded.json: file.callToActionDuration: must be a number")]
    [InlineData("""{ GOOD, "callToActionDuration": 6, }""", "rewarded.json: line ")]
    public void A_bad_parameters_file_is_refused_naming_the_file_and_field(string json, string message)
    {
        var error = Assert.Throws<ContentException>(() => RewardedLevelsParametersLoader.Parse(Bytes(json), "rewarded.json"));
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// dailyLimit starts at 1, so 0 already fails; the other limits start at 0 and are tested with
    /// negative values.
    /// </summary>
    [Theory]
    [InlineData("\"dailyLimit\": 4", "\"dailyLimit\": 0", "file.dailyLimit: must be at least 1 (offers a day), not 0")]
    [InlineData("\"cooldownInSeconds\": 300", "\"cooldownInSeconds\": -1", "file.cooldownInSeconds: must be at least 0 (seconds), not -1")]
    [InlineData("\"cooldownInLevels\": 5", "\"cooldownInLevels\": -2", "file.cooldownInLevels: must be at least 0 (won levels), not -2")]
    [InlineData("\"rewardedLevelsFreeLevelNumber\": 10", "\"rewardedLevelsFreeLevelNumber\": -1", "file.rewardedLevelsFreeLevelNumber: must be at least 0 (a level id), not -1")]
    [InlineData("\"dailyLimit\": 4", "\"dailyLimit\": 4.5", "file.dailyLimit: must be a 32-bit integer")]
    public void A_value_out_of_its_range_is_refused(string good, string bad, string message)
    {
        // Swaps the value first and then inserts the result, so Bytes finds no GOOD left to
        // replace. The first text of a row must match Good exactly, or the file stays sound and
        // nothing is thrown.
        var json = Bytes("""{ GOOD, "callToActionDuration": 6 }""".Replace("GOOD", Good.Replace(good, bad, StringComparison.Ordinal), StringComparison.Ordinal));

        var error = Assert.Throws<ContentException>(() => RewardedLevelsParametersLoader.Parse(json, "rewarded.json"));

        Assert.Equal("rewarded.json: " + message, error.Message);
    }

    [Fact]
    public void The_shipped_parameters_offer_nothing_before_the_tutorial_is_over()
    {
        var shipped = RewardedLevelsParametersLoader.Load(Path.Combine(AppContext.BaseDirectory, ContentPaths.CONTENT_FOLDER));

        Assert.True(shipped.rewardedLevelsEnabled);
        // The loader's own lower limit is 0, so the stricter rule about the tutorial is checked
        // here. The range includes its lower end: an offer at the first level after the tutorial
        // is allowed.
        Assert.InRange(shipped.rewardedLevelsFreeLevelNumber, Gridlight.Tools.CheckContentCommand.FIRST_LEVEL_AFTER_TUTORIAL, int.MaxValue);
    }

    private static byte[] Bytes(string json) => Encoding.UTF8.GetBytes(json.Replace("GOOD", Good, StringComparison.Ordinal));
}
