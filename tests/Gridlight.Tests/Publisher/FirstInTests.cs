/*
 * Checks the start-up component against a fresh store, a store already in use and the SDK's
 * account callbacks. FirstIn fills in the starting counters on its first run and signs in after a
 * delay, so the tests add it to the harness scene, advance time, and read the counters, the static
 * SDKManager.IsLogin flag and the log.
 */
using Gridlight.Platform.Scenes;
using Gridlight.Publisher;

namespace Gridlight.Tests.Publisher;

public sealed class FirstInTests : IDisposable
{
    private readonly PublisherHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_fresh_install_starts_with_the_starting_amounts_and_signs_in_half_a_second_later()
    {
        new SceneObject("FirstIn", game.scene).AddComponent<FirstIn>();
        game.host.RunFrame();

        Assert.Equal((100, 10), (ZeploPelloranData.VitValue, ZeploPelloranData.TipsValue));
        // The harness sets the clock to 13:30, and one recovery interval is five minutes.
        Assert.Equal(new DateTime(2026, 12, 22, 13, 35, 0), ZeploPelloranData.VitNextRecoverTime);
        Assert.False(SDKManager.IsLogin);

        game.host.AdvanceSeconds(0.6f);

        Assert.True(SDKManager.IsLogin);
        // Lines that begin with a bracket are left out, so other tagged log output does not
        // disturb the exact order expected here.
        Assert.Equal(
            ["初始化成功，登录游戏", "SDK Initialization succeeded. Login to the game", "登录成功,进入游戏...", "Login successful, enter the game..."],
            game.log.Messages.Where(m => !m.StartsWith('[')));
    }

    [Fact]
    public void A_later_start_keeps_the_counters_and_survives_scene_loads()
    {
        // Done by hand before FirstIn exists, so that the component meets a store already set up.
        // Its start must then keep 100 - 5 = 95 and 10 - 3 = 7 instead of filling in the amounts
        // again.
        ZeploPelloranData.FirstEnterGameInit();
        ZeploPelloranData.SetVitChange(-5, 1);
        ZeploPelloranData.SetTipChange(-3);
        var firstIn = new SceneObject("FirstIn", game.scene).AddComponent<FirstIn>();
        game.host.scenes.RegisterBuilder("Next", _ => { });

        // A single load removes the old scene and its objects, so FirstIn has to have moved itself
        // out of reach of it.
        game.host.scenes.LoadSceneNow("Next", LoadSceneMode.Single);
        game.host.RunFrame();

        Assert.Equal((95, 7), (ZeploPelloranData.VitValue, ZeploPelloranData.TipsValue));
        Assert.False(firstIn.IsDestroyed);
    }

    [Fact]
    public void Switching_account_or_signing_out_clears_the_signed_in_flag()
    {
        new SceneObject("FirstIn", game.scene).AddComponent<FirstIn>();
        game.host.AdvanceSeconds(0.6f);
        ISdkReceiver receiver = SDKManager.Instance;

        receiver.OnSwitchAccount();
        game.host.RunFrame();
        Assert.False(SDKManager.IsLogin);
        // Raised again so that the sign-out is tested by itself and not passed by the account
        // switch before it.
        SDKManager.IsLogin = true;
        receiver.OnLogout();
        game.host.RunFrame();

        Assert.False(SDKManager.IsLogin);
        Assert.Equal(0, game.host.store.GetInt(SDKManager.LOGO_KEY));
        Assert.Contains("Account switching succeeded", game.log.Messages);
        Assert.Contains("Account logout succeeded", game.log.Messages);
    }
}
