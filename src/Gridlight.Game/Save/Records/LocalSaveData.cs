using BI.Save;

namespace Gridlight.Save;

/// <summary>The device's settings and one-time flags.</summary>
public sealed class LocalSaveData : BaseSaveData
{
    /// <summary>The first day of the daily-challenge calendar; a chosen day before it is not a real choice.</summary>
    public static readonly DateTime DAILY_CHALLENGE_START = new(2020, 11, 1);

    public bool sounds { get; set; } = true;

    public bool sfx { get; set; } = true;

    public bool music { get; set; } = true;

    public bool haptic { get; set; } = true;

    public bool autoAuthenticateSocial { get; set; } = true;

    public bool hintsTutorialShown { get; set; }

    public bool dailyChallengePopupShown { get; set; }

    public bool dailyChallengeIntroductionShown { get; set; }

    /// <summary>The day last chosen on the daily-challenge calendar; the save sets it to the moment it is created.</summary>
    public DateTime selectedDate { get; set; }

    public List<string> crossPromoClicked { get; set; } = [];

    public void SetCrossPromoClicked(string bundleID)
    {
        ArgumentNullException.ThrowIfNull(bundleID);
        SaveLists.AddOnce(crossPromoClicked, bundleID);
    }

    public bool GetCrossPromoClicked(string bundleID) => crossPromoClicked.Contains(bundleID);

    /// <summary>Settings follow the merged-in record, shown-flags stay set once set; never reports newer data.</summary>
    public override bool Merge(BaseSaveData other)
    {
        var theirs = (LocalSaveData)other;
        sounds = theirs.sounds;
        sfx = theirs.sfx;
        music = theirs.music;
        haptic = theirs.haptic;
        autoAuthenticateSocial = theirs.autoAuthenticateSocial;
        hintsTutorialShown |= theirs.hintsTutorialShown;
        dailyChallengePopupShown |= theirs.dailyChallengePopupShown;
        dailyChallengeIntroductionShown |= theirs.dailyChallengeIntroductionShown;
        if (theirs.selectedDate >= DAILY_CHALLENGE_START)
        {
            selectedDate = theirs.selectedDate;
        }

        SaveLists.AddMissing(crossPromoClicked, theirs.crossPromoClicked);
        return false;
    }
}
