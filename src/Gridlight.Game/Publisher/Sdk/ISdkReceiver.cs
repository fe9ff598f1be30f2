namespace Gridlight.Publisher;

/// <summary>
/// What a publishing SDK reports back. A bridge may report from any thread; the receiver hands every
/// report to the game on the main thread.
/// </summary>
public interface ISdkReceiver
{
    void OnInitResult(bool succeeded);

    /// <summary>A sign-in result; <paramref name="uid"/> is the signed-in user's id on success.</summary>
    void OnLoginResult(bool succeeded, string uid);

    void OnSwitchAccount();

    void OnLogout();

    /// <summary>"1" when the reward was earned, any other code when it was not.</summary>
    void OnRewardVideoResult(string code);
}
