using System.Text.Json.Nodes;
using Gridlight.Platform.Logging;

namespace Gridlight.Publisher;

/// <summary>
/// The desktop's publisher: house adverts and a video placeholder drawn by the game, sign-in that
/// succeeds on this machine, statistics kept to the log. It never uses the network.
/// </summary>
public sealed class OfflinePublishingSdk : IPublisherBridge
{
    public const float DEFAULT_INTERSTITIAL_INTERVAL = 60f;

    /// <summary>How long the video placeholder runs before the reward is earned.</summary>
    public const float REWARDED_VIDEO_SECONDS = 5f;

    /// <summary>The user id of the local sign-in.</summary>
    public const string LOCAL_UID = "local-player";

    /// <summary>The channel this build reports: it is not distributed through a store's channel.</summary>
    public const string CHANNEL = "offline";

    private readonly Dictionary<string, string> archives = new(StringComparer.Ordinal);
    private readonly ISdkReceiver receiver;
    private readonly Func<double> realtime;
    private double? lastInterstitialAt;
    private bool showing;

    /// <param name="receiver">Where results go.</param>
    /// <param name="realtime">Real seconds since start-up, which paces the interstitials.</param>
    public OfflinePublishingSdk(ISdkReceiver receiver, Func<double> realtime)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        ArgumentNullException.ThrowIfNull(realtime);
        this.receiver = receiver;
        this.realtime = realtime;
    }

    /// <summary>The screen that draws the adverts; without one, no advert is available.</summary>
    public IAdPresenter? presenter { get; set; }

    /// <summary>The least real time, in seconds, from one interstitial to the next.</summary>
    public float interstitialInterval
    {
        get;
        set => field = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The interstitial interval must be a finite number of seconds, at least 0.");
    } = DEFAULT_INTERSTITIAL_INTERVAL;

    public bool IsInterstitialAvailable =>
        presenter is not null && !showing && (lastInterstitialAt is not { } last || realtime() - last >= interstitialInterval);

    public bool IsRewardedVideoAvailable => presenter is not null && !showing;

    /// <summary>The desktop has no native advert format.</summary>
    public bool IsBigNativeAvailable => false;

    public void Start() => receiver.OnInitResult(true);

    public void ShowInterstitial()
    {
        if (!IsInterstitialAvailable)
        {
            return;
        }

        showing = true;
        lastInterstitialAt = realtime();
        presenter!.ShowInterstitial(() => showing = false);
    }

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable)
        {
            return;
        }

        showing = true;
        presenter!.ShowRewardedVideo(REWARDED_VIDEO_SECONDS, watched =>
        {
            showing = false;
            receiver.OnRewardVideoResult(watched ? "1" : "0");
        });
    }

    public void ShowBigNative()
    {
    }

    public void HideBigNative()
    {
    }

    /// <summary>No banner is drawn on the desktop: it would cover the board.</summary>
    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public void Login() => receiver.OnLoginResult(true, LOCAL_UID);

    public void SendEvent(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Log.Info($"[SDK] Event \"{name}\" (kept on this machine)");
    }

    /// <summary>Where the game's dates would be asked for; the offline SDK names no server.</summary>
    public static string QueryGameDate(string version)
    {
        ArgumentNullException.ThrowIfNull(version);
        return "offline:game-date?version=" + Uri.EscapeDataString(version);
    }

    /// <summary>Keeps <paramref name="data"/> as the archive <paramref name="id"/>, in memory for this run; the reply in the SDK's JSON form.</summary>
    public string SetGameArchive(string id, string data)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(data);
        archives[id] = data;
        return ArchiveReply(id, data);
    }

    public string GetGameArchive(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return ArchiveReply(id, archives.GetValueOrDefault(id, ""));
    }

    public string ClearGameArchive(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        archives.Remove(id);
        return ArchiveReply(id, "");
    }

    /// <summary>Whether the query succeeded and whether the word is blocked; offline no word list is kept, so none is.</summary>
    public static (bool succeeded, bool blocked) GetBlockedWords(string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        return (true, false);
    }

    public static string RequestChannelValue() => CHANNEL;

    /// <summary>A named statistic with a value, kept to the log like the plain events.</summary>
    public static void SendEvent(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        Log.Info($"[SDK] Event \"{name}\" = \"{value}\" (kept on this machine)");
    }

    /// <summary>The desktop window has its own way out; the SDK adds no exit flow.</summary>
    public void Exit()
    {
    }

    private static string ArchiveReply(string id, string data) =>
        new JsonObject { ["code"] = 200, ["id"] = id, ["gameArchive"] = data }.ToJsonString();
}
