/*
 * Controls when the share button is visible and runs the capture. Three signals drive visibility:
 * a win shows the button, a new game hides it, and screen changes hide it or bring it back. A
 * click starts the `Share` coroutine, which hides the button, captures a frame, waits for the save
 * and reports the outcome in a window. `bLevelFinished` on the shared gameplay info records
 * whether there is a won board, and `sharing` keeps a second capture from starting and the button
 * from returning in the middle of one.
 */
using System.Collections;
using BI.Analytics;
using BI.Audio;
using BI.Localization;
using BI.Windows;
using Gridlight.Analytics;
using Gridlight.BoardView;
using Gridlight.Navigation;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;
using Gridlight.Session;
using Gridlight.Social;
using Helper.UI;

namespace Gridlight.SocialUI;

/// <summary>
/// Shows the share button on a won board and hides it for play and for the screens over the board;
/// a click takes the shot with the logo showing, saves it off the main thread and names the file.
/// </summary>
internal sealed class ShareButtonMediator(
    ShareButton view,
    IAnalyticsService analyticsService,
    GameplayWonCompleteSignal gameplayWonCompleteSignal,
    StartGameplaySignal startGameplaySignal,
    ColorConfigProvider colorConfigProvider,
    ShowHideLogoSignal showHideLogoSignal,
    MenuTransitionSignal menuTransition,
    WindowFactory windowFactory,
    SoundService soundService,
    CurrentGameplayInfo currentGameplayInfo,
    ShareService shareService,
    ISystemClock systemClock) : ButtonMediator<ShareButton>(view)
{
    public const string SAVED_KEY = "SHARE_SAVED";
    public const string SAVED_ELSEWHERE_KEY = "SHARE_SAVED_FALLBACK";
    public const string FAILED_KEY = "SHARE_FAILED";

    /// <summary>
    /// True from the start of the `Share` routine to its last step.
    /// </summary>
    private bool sharing;

    public override void OnRegister()
    {
        base.OnRegister();
        gameplayWonCompleteSignal.AddListener(OnGameplayWon);
        startGameplaySignal.AddListener(OnStartGameplay);
        menuTransition.AddListener(OnMenuTransition);
    }

    public override void OnRemove()
    {
        base.OnRemove();
        gameplayWonCompleteSignal.RemoveListener(OnGameplayWon);
        startGameplaySignal.RemoveListener(OnStartGameplay);
        menuTransition.RemoveListener(OnMenuTransition);
    }

    protected override void OnClick()
    {
        if (sharing)
        {
            return;
        }

        soundService.PlayCameraShutter();
        view.StartRoutine(Share());
        analyticsService.ReportEvent(AnalyticsConstants.Event.SHARE_CLICKED);
    }

    private void OnGameplayWon()
    {
        // Set here and cleared when play starts; OnMenuTransition and `Share` read it to decide
        // whether the button may come back.
        currentGameplayInfo.bLevelFinished = true;
        view.Show(colorConfigProvider.GetForegroundColor());
    }

    private void OnStartGameplay()
    {
        currentGameplayInfo.bLevelFinished = false;
        view.Hide(colorConfigProvider.GetForegroundColor());
    }

    /// <remarks>Back on a won board from a screen over it, the button returns: the board is still there to share.</remarks>
    private void OnMenuTransition(UIScreenInfo.ScreenType screen)
    {
        switch (screen)
        {
            // These screens cover the board, so the button goes at once instead of fading out on
            // top of them.
            case UIScreenInfo.ScreenType.Menu or UIScreenInfo.ScreenType.DailyChallenge or UIScreenInfo.ScreenType.TrophyRoom:
                view.HideNow();
                break;
            // During a capture the button stays hidden even if the player returns to the board,
            // since it would otherwise appear in the picture; `Share` brings it back itself.
            case UIScreenInfo.ScreenType.None when currentGameplayInfo.bLevelFinished && !sharing:
                view.Show(colorConfigProvider.GetForegroundColor());
                break;
        }
    }

    private IEnumerator Share()
    {
        sharing = true;
        // The logo is turned on and the button hidden before the yield, so that both changes are
        // drawn by the time the capture is requested.
        showHideLogoSignal.Dispatch(true);
        view.HideNow();

        // One drawn frame for whatever hides itself for the shot, then the frame after it is read back.
        yield return null;
        var frame = view.engine.devices.Get<IScreenCapture>().RequestCapture();
        yield return new WaitUntil(() => frame.done);
        // Created after the capture is done, so the loader is not in the picture.
        var loader = windowFactory.CreateLoader(LoaderWindow.DEFAULT_HIDE_AFTER);
        loader.Show(-1f);
        var saving = shareService.Save(frame, PictureName());
        // Polls the task once per frame instead of blocking, so the game keeps drawing while the
        // file is written.
        yield return new WaitUntil(() => saving.IsCompleted);
        shareService.ShareScreenshot();
        // Reading `Result` of a failed task would throw, so a failed or cancelled save becomes a
        // picture without a path, carrying the message of the innermost exception if there is one.
        // `Describe` turns the missing path into the failure text.
        var result = saving.IsCompletedSuccessfully ? saving.Result : new SharedPicture(null, null, saving.Exception?.GetBaseException().Message);
        ShareService.Report(result);
        loader.Hide();
        windowFactory.CreateInfoWindow(Describe(result)).Show(-1f);
        // A new game may have started while the file was being saved; the button must then stay
        // hidden.
        if (currentGameplayInfo.bLevelFinished)
        {
            view.FadeBack();
        }

        showHideLogoSignal.Dispatch(false);
        sharing = false;
    }

    private string PictureName()
    {
        var now = systemClock.Now;
        // Level ids count from zero while the file name uses the number the player sees: id 0 is
        // named as level 1.
        return currentGameplayInfo.dailyChallenge
            ? SharePictureName.ForDaily(currentGameplayInfo.dailyChallengeDate, now)
            : SharePictureName.ForLevel(currentGameplayInfo.currentLevelID + 1, now);
    }

    private static string Describe(SharedPicture result)
    {
        if (result.path is not { } path)
        {
            return LocalizationService.GetLocalization(FAILED_KEY);
        }

        // The home folder is passed so that the message shows "~" in its place.
        var shown = PathForDisplay.Shorten(path, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        return LocalizationService.GetLocalization(result.fellBack ? SAVED_ELSEWHERE_KEY : SAVED_KEY, false, shown);
    }
}
