/*
 * Awake fills the handler slots of SDKManager.Callbacks, and Start then does the first-entry setup
 * and queues the sign-in, so the handlers are in place before Login is called. SDKManager.IsLogin
 * is kept by these handlers: a successful login sets it, while an account switch or a logout
 * clears it. The remaining handlers only write to the log.
 */
using System.Collections;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;

namespace Gridlight.Publisher;

/// <summary>
/// The first start: gives the starting VIT and tips once, installs the SDK's sign-in handlers and
/// signs the player in half a second after it starts. Kept across scene loads.
/// </summary>
public sealed class FirstIn : Component
{
    public const float LOGIN_DELAY = 0.5f;

    protected override void Awake()
    {
        // Only an object without a parent is marked to persist; one placed under a parent is left
        // to share that parent's lifetime.
        if (transform.parent is null)
        {
            engine.scenes.DontDestroyOnLoad(sceneObject);
        }

        var callbacks = SDKManager.Callbacks;
        callbacks.loginSucceeded = () =>
        {
            Log.Info("登录成功,进入游戏...");
            Log.Info("Login successful, enter the game...");
            SDKManager.IsLogin = true;
        };
        callbacks.loginFailed = () =>
        {
            Log.Info("登录失败！");
            Log.Info("Login failed!");
        };
        callbacks.initSucceeded = () =>
        {
            Log.Info("初始化成功，登录游戏");
            Log.Info("SDK Initialization succeeded. Login to the game");
        };
        callbacks.initFailed = () =>
        {
            Log.Info("SDK初始化失败！");
            Log.Info("SDK initialization failed!");
        };
        callbacks.accountSwitched = () =>
        {
            Log.Info("切换账号成功！");
            Log.Info("Account switching succeeded");
            SDKManager.IsLogin = false;
        };
        callbacks.loggedOut = () =>
        {
            Log.Info("登出账号成功！");
            Log.Info("Account logout succeeded");
            SDKManager.IsLogin = false;
        };
    }

    protected override void Start()
    {
        if (ZeploPelloranData.FirstEnter)
        {
            ZeploPelloranData.FirstEnterGameInit();
        }

        StartRoutine(LoginLater());
    }

    private static IEnumerator LoginLater()
    {
        yield return new WaitForSeconds(LOGIN_DELAY);
        // Checked after the wait rather than before it, so a login that completed in the meantime
        // is not requested again.
        if (!SDKManager.IsLogin)
        {
            SDKManager.Login();
        }
    }
}
