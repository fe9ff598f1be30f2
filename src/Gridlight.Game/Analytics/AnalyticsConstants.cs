/*
 * Holds the fixed strings that name analytics events, their parameters and user properties,
 * grouped in three nested classes. Most are constants; the two event names that depend on a number
 * are built by methods. The strings are the recorded vocabulary, so changing a value starts a new
 * name in the data, whereas renaming a constant changes only the code.
 */
using System.Globalization;

namespace BI.Analytics;

/// <summary>The analytics vocabulary: event names, parameter names and user properties.</summary>
internal static class AnalyticsConstants
{
    /// <summary>
    /// The string does not always follow from the constant's name, so look up the value here when
    /// searching recorded events.
    /// </summary>
    public static class Event
    {
        public const string APP_START = "appStart";
        public const string GAMEPLAY_STARTED = "gameplayStarted";
        public const string GAMEPLAY_FINISHED = "gameplayFinished";
        public const string SHARE_CLICKED = "shareClicked";
        public const string CROSS_SELL_SHOWN = "crossSellShown";
        public const string CROSS_SELL_CLICKED = "crossSellClicked";
        public const string TRY_SHOW_AD = "tryShowAD";
        public const string TRY_SHOW_INTERSTITIAL_DEDICATED = "tryShowInterstitialDedicated";
        public const string TRY_SHOW_INTERSTITIAL_DEDICATED_READY = "tryShowInterstitialDedicatedReady";
        public const string INTERSTITIAL_SHOWN = "interstitialShown";
        public const string RATE_MESSAGE_SHOWN = "rateMessageShown";
        public const string RATE_MESSAGE_GIVE5_CLICKED = "rateMessageGive5Clicked";
        public const string RATE_MESSAGE_NOTNOW_CLICKED = "rateMessageNowNowClicked";
        public const string RATE_MESSAGE_NEVER_CLICKED = "rateMessageNeverClicked";
        public const string NOTIFICATION_CLICKED = "notificationClicked";
        public const string FACEBOOK_ICON_CLICKED = "facebookIconClicked";
        public const string DISCORD_ICON_CLICKED = "discordIconClicked";
        public const string STORE_ICON_CLICKED = "storeIconClicked";
        public const string REWARDED_LEVEL_BANNER_SHOWN = "rewardedLevelBannerShown";
        public const string REWARDED_LEVEL_PLAYED = "rewardedLevelPlayed";
        public const string REWARDED_VIDEO_SHOWN = "rewardedVideoShown";
        public const string REWARDED_VIDEO_COMPLETED = "rewardedVideoCompleted";
        public const string DEEP_LINK_SOURCE_OPEN = "deepLinkSourceOpen";
        public const string UA_SOURCE_SET = "uaSourceSet";
        public const string LEVEL_STATISTICS_MEASUREMENT = "levelStatisticsMeasurement";
        public const string MULTIPLE_DEVICES_DETECTED = "multipleDevicesDetected";
        /// <summary>
        /// This value and the next end in AnalyticsClicked, unlike the other click events.
        /// </summary>
        public const string LEADERBOARDS_BUTTON_CLICKED = "leaderboardsAnalyticsClicked";
        public const string ACHIEVEMENTS_BUTTON_CLICKED = "achievementsAnalyticsClicked";
        public const string HINTS_BUTTON_CLICKED = "hintButtonClick";
        /// <summary>
        /// This and the next constant hold the same strings as REWARDED_VIDEO_SHOWN and
        /// REWARDED_VIDEO_COMPLETED, so the event name alone does not tell a hint video from
        /// another rewarded video.
        /// </summary>
        public const string HINTS_REWARDED_VIDEO_SHOWN = "rewardedVideoShown";
        public const string HINTS_REWARDED_VIDEO_COMPLETED = "rewardedVideoCompleted";
        public const string DAILYCHALLENGE_LEVEL_STARTED = "dailyChallengeLevelStarted";
        public const string DAILYCHALLENGE_LEVEL_WON = "dailyChallengeLevelWon";
        public const string DAILYCHALLENGE_LEVEL_LOST = "dailyChallengeLevelLost";
        public const string DAILYCHALLENGE_WON_TROPHY = "dailyChallengeWonTrophy";

        /// <summary>
        /// Day 7 gives "D7". The invariant culture keeps the name the same whatever the language
        /// settings of the device.
        /// </summary>
        public static string RETENTION(int day) => string.Format(CultureInfo.InvariantCulture, "D{0}", day);

        /// <summary>
        /// Level 12 gives "level_completed_12", so each level has an event name of its own and the
        /// number of distinct names grows with the levels reported.
        /// </summary>
        public static string LEVELCOMPLETED(int level) => string.Format(CultureInfo.InvariantCulture, "level_completed_{0}", level);
    }

    /// <summary>
    /// These are the keys of values sent along with an event, and they follow the same camel case
    /// as most event names.
    /// </summary>
    public static class Parameter
    {
        public const string CURRENT_LEVEL_ID = "currentLevelID";
        public const string CROSS_SELL_IMG = "crossSellIMG";
        public const string CROSS_SELL_BUNDLE_ID = "crossSellBundleID";
        public const string CROSS_SELL_SOURCE = "crossSellSource";
        /// <summary>
        /// The recorded key is "notificationID", without the word level that the constant carries.
        /// </summary>
        public const string NOTIFICATION_LEVEL_ID = "notificationID";
        public const string NOTIFICATION_TIME = "notificationTime";
        public const string REWARDED_LEVEL_ID = "rewardedLevelID";
        public const string FACEBOOK_OPEN_MODE = "facebookOpenMode";
        public const string DEEP_LINK_ORIGIN = "deepLinkOrigin";
        public const string LEVEL_PLAYTIME = "levelPlaytime";
        public const string DEVICE_COUNT = "deviceCount";
        public const string IS_ONLINE = "isOnline";
        public const string SOUND_MODE = "soundMode";
        public const string SHOW_AD_SOURCE = "showAdSource";
        /// <summary>
        /// The key is the general "openMode", separate from the "facebookOpenMode" of
        /// FACEBOOK_OPEN_MODE, so a query over both has to read two keys.
        /// </summary>
        public const string SOCIAL_OPEN_MODE = "openMode";
    }

    /// <summary>
    /// These names describe the user rather than a single event, and their values start with a
    /// capital, unlike the parameter keys.
    /// </summary>
    public static class UserProperty
    {
        public const string GROUP_AB = "GroupAB";
        public const string UA_SOURCE = "UASource";
    }
}
