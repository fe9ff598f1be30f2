namespace Gridlight.Publisher;

/// <summary>The handlers the game installs for the SDK's reports; each slot holds one handler, the last installed.</summary>
public sealed class SdkCallbacks
{
    public Action? initSucceeded { get; set; }

    public Action? initFailed { get; set; }

    public Action? loginSucceeded { get; set; }

    public Action? loginFailed { get; set; }

    public Action? accountSwitched { get; set; }

    public Action? loggedOut { get; set; }

    /// <summary>Installed by the caller just before <see cref="SDKManager.ShowReward"/>; used for one result, then cleared.</summary>
    public Action<string>? rewardVideo { get; set; }
}
