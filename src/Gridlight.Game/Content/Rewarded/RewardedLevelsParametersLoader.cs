namespace Gridlight.Content;

/// <summary>Reads the rewarded-level parameters; every problem is a <see cref="ContentException"/> naming the file and the field.</summary>
public static class RewardedLevelsParametersLoader
{
    /// <summary>The longest banner countdown, in seconds: longer, the banner would still hang over the next level's start.</summary>
    public const float MAX_CALL_TO_ACTION_DURATION = 60f;

    private static readonly RewardedLevelsJsonContext Json = new(ContentJson.Options());

    public static RewardedLevelsParameters Load(string root) =>
        Parse(ContentFiles.Read(root, ContentPaths.REWARDED_PARAMETERS), ContentPaths.REWARDED_PARAMETERS);

    /// <summary>The parameters from their JSON bytes; <paramref name="file"/> names them in errors.</summary>
    public static RewardedLevelsParameters Parse(byte[] json, string file)
    {
        var read = JsonFields.Read(json, file, Json.RewardedLevelsParametersJson);
        AtLeast(read.dailyLimit, 1, file, "dailyLimit", "offers a day");
        AtLeast(read.cooldownInSeconds, 0, file, "cooldownInSeconds", "seconds");
        AtLeast(read.cooldownInLevels, 0, file, "cooldownInLevels", "won levels");
        AtLeast(read.rewardedLevelsFreeLevelNumber, 0, file, "rewardedLevelsFreeLevelNumber", "a level id");
        var duration = JsonFields.Finite(read.callToActionDuration, file, "file", "callToActionDuration");
        if (!(duration > 0f) || duration > MAX_CALL_TO_ACTION_DURATION)
        {
            throw JsonFields.Fail(file, "file", "callToActionDuration", $"must be more than 0 and at most {MAX_CALL_TO_ACTION_DURATION:0} seconds");
        }

        return new RewardedLevelsParameters(
            read.rewardedLevelsEnabled,
            read.dailyLimitEnabled,
            read.dailyLimit,
            read.cooldownInSecondsEnabled,
            read.cooldownInSeconds,
            read.cooldownInLevelsEnabled,
            read.cooldownInLevels,
            read.rewardedLevelsFreeLevelNumber,
            duration);
    }

    private static void AtLeast(int value, int least, string file, string field, string unit)
    {
        if (value < least)
        {
            throw JsonFields.Fail(file, "file", field, $"must be at least {least} ({unit}), not {value}");
        }
    }
}
