using System.Collections;
using Gridlight.DailyChallengeUI;
using Gridlight.Hints;
using Gridlight.Menus;
using Gridlight.Navigation;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Publisher;
using Gridlight.Session;

namespace Gridlight.Tutorial;

/// <summary>
/// The first-run tutorial's overlays: the hint spotlight of the fourth and fifth levels, the counters
/// flying to their places once the pre-level-6 notice is confirmed, the walk through the menu and the
/// calendar with a hand pointer on each real button, and the closing panel. Its steps are kept in the
/// scene only; the stored marker "TutorialEnd" says whether any is offered at all.
/// </summary>
public sealed class TutorialView : View
{
    /// <summary>The wait from a level's start to the hint spotlight.</summary>
    public const float HINT_DELAY = 1f;

    /// <summary>How long the counters fly to their places.</summary>
    public const float FLY_DURATION = 1f;

    /// <summary>Logged once, when the counters set off and the tutorial is marked as ended.</summary>
    public const string ANIMATION_LOG = "Tutorial: the counters fly to their places; the tutorial has ended";

    private Routine? hintRoutine;
    private bool animationPlayed;

    public MenuTransitionSignal? menuTransitionSignal { get; set; }

    public ShowHideMenuSignal? menuSignal { get; set; }

    /// <summary>The overlay holding the hint spotlight.</summary>
    public SceneObject? tutorialCanvas { get; set; }

    public HintButton? hintButton { get; set; }

    /// <summary>The spotlight on <see cref="tutorialCanvas"/>; the overlay goes once its circle has opened again.</summary>
    public FocusAnimation? spotlight { get; set; }

    /// <summary>The tip counter, shown once the tips have flown to the lamp.</summary>
    public SceneObject? tipCountObj { get; set; }

    /// <summary>The overlay of the calendar walkthrough.</summary>
    public SceneObject? dailyChallengePanel { get; set; }

    public MenuButtonView? menuButtonView { get; set; }

    public DailyChallengeMenuButton? dailyBtn { get; set; }

    public BackButton? backBtn { get; set; }

    public SceneObject? firstObj { get; set; }

    public SceneObject? secondObj { get; set; }

    public SceneObject? thirdlyObj { get; set; }

    public SceneObject? fourthObj { get; set; }

    public SceneObject? tutorialEndPanel { get; set; }

    public SceneObject? vitObj { get; set; }

    public SceneObject? tipObj { get; set; }

    /// <summary>The stamina counter the VIT flies to.</summary>
    public SceneObject? vitBtn { get; set; }

    /// <summary>The notice before the sixth level, whose confirmation starts the counters' flight.</summary>
    public BeforeLevel6Panel? beforeLevel6Panel { get; set; }

    /// <summary>Asked when the spotlight's wait is over: a board won meanwhile, or left, gets none.</summary>
    public Func<bool>? hintStillWanted { get; set; }

    /// <summary>Shows the spotlight on the hint lamp <see cref="HINT_DELAY"/> seconds from now.</summary>
    public void ShowHintButtonTutorial()
    {
        CancelHint();
        hintRoutine = StartRoutine(ShowHintLater());
    }

    public void ShowHint() => tutorialCanvas?.SetActive(true);

    /// <summary>Lets go of the lamp, if the spotlight still holds it, and takes the spotlight away.</summary>
    public void HideHintButtonTutorial()
    {
        CancelHint();
        if (hintButton is { isDragging: true } lamp)
        {
            lamp.Release();
        }

        tutorialCanvas?.SetActive(false);
    }

    /// <summary>The walkthrough's first step: the menu opens.</summary>
    public void OnClickMenuBtn()
    {
        firstObj?.SetActive(false);
        secondObj?.SetActive(true);
        menuButtonView?.TutorialOnClick();
    }

    /// <summary>The second step: the calendar opens.</summary>
    public void HideDailyTutorial()
    {
        dailyBtn?.Press();
        secondObj?.SetActive(false);
        thirdlyObj?.SetActive(true);
    }

    /// <summary>The third step: back from the calendar to the menu.</summary>
    public void OnClickBackBtn()
    {
        // The step moves on first, so the screen change the click makes finds the next step in place.
        thirdlyObj?.SetActive(false);
        fourthObj?.SetActive(true);
        if (backBtn is not null)
        {
            engine.state.Find<EventSystem>()?.SendPointerClick(backBtn.sceneObject);
        }
    }

    /// <summary>
    /// The back or menu key can close what a step opened: the hand then goes back to the step whose
    /// button is on screen again, never pointing at a hidden one.
    /// </summary>
    public void FollowScreen(UIScreenInfo.ScreenType screen)
    {
        if (dailyChallengePanel is not { activeSelf: true })
        {
            return;
        }

        var onMenuStep = secondObj is { activeSelf: true };
        var onCalendarStep = thirdlyObj is { activeSelf: true };
        if (screen == UIScreenInfo.ScreenType.None && (onMenuStep || onCalendarStep))
        {
            ShowDailyTutorial();
        }
        else if (screen == UIScreenInfo.ScreenType.Menu && onCalendarStep)
        {
            thirdlyObj!.SetActive(false);
            secondObj?.SetActive(true);
        }
    }

    /// <summary>The last step: the menu closes and the closing panel shows.</summary>
    public void OnClickNextBtn()
    {
        menuSignal?.Dispatch(false);
        menuTransitionSignal?.Dispatch(UIScreenInfo.ScreenType.None);
        FocusAnimation.Instance?.isRunMask = false;
        dailyChallengePanel?.SetActive(false);
        tutorialEndPanel?.SetActive(true);
    }

    public void HideTutorialEndPanel() => tutorialEndPanel?.SetActive(false);

    /// <summary>
    /// The counters fly to the lamp and to the stamina counter, and the tutorial is marked as ended as
    /// they set off; the walkthrough follows once the stamina has arrived. Played once: a tutorial that
    /// has already ended plays nothing.
    /// </summary>
    public void PlayTutorialAnimation()
    {
        if (animationPlayed || ZeploPelloranData.TutorialEnd)
        {
            return;
        }

        animationPlayed = true;
        Log.Info(ANIMATION_LOG);
        if (vitObj is null || tipObj is null)
        {
            ZeploPelloranData.SetTutorialEnd();
            ShowDailyTutorial();
            return;
        }

        vitObj.SetActive(true);
        tipObj.SetActive(true);
        Tweens.Kill(vitObj.transform);
        Tweens.Kill(tipObj.transform);
        var tips = tipObj;
        var vit = vitObj;
        tips.transform.DOMove(hintButton?.transform.position ?? tips.transform.position, FLY_DURATION).OnComplete(() =>
        {
            hintButton?.ShowAnimation();
            tips.SetActive(false);
            tipCountObj?.SetActive(true);
        });
        vit.transform.DOMove(vitBtn?.transform.position ?? vit.transform.position, FLY_DURATION).OnComplete(() =>
        {
            vit.SetActive(false);
            ShowDailyTutorial();
        });
        ZeploPelloranData.SetTutorialEnd();
    }

    public void ShowDailyTutorial()
    {
        firstObj?.SetActive(true);
        secondObj?.SetActive(false);
        thirdlyObj?.SetActive(false);
        fourthObj?.SetActive(false);
        dailyChallengePanel?.SetActive(true);
    }

    /// <summary>Shows the notice before the sixth level, as the touch panel does on the way there.</summary>
    public void ShowBeforeLevel6Panel() => beforeLevel6Panel?.sceneObject.SetActive(true);

    protected override void Awake()
    {
        if (beforeLevel6Panel is not null)
        {
            beforeLevel6Panel.confirmed += PlayTutorialAnimation;
        }

        spotlight?.Opened += HideHintButtonTutorial;
        hintButton?.OnClick += OpenSpotlight;
    }

    protected override void OnDestroy()
    {
        if (beforeLevel6Panel is not null)
        {
            beforeLevel6Panel.confirmed -= PlayTutorialAnimation;
        }

        spotlight?.Opened -= HideHintButtonTutorial;
        hintButton?.OnClick -= OpenSpotlight;

        base.OnDestroy();
    }

    /// <summary>However the lamp was pressed (through the circle or from the keyboard), its hint opens the spotlight.</summary>
    private void OpenSpotlight()
    {
        if (tutorialCanvas is { activeInHierarchy: true })
        {
            spotlight?.isRunMask = false;
        }
    }

    private IEnumerator ShowHintLater()
    {
        yield return new WaitForSeconds(HINT_DELAY);
        hintRoutine = null;
        if (hintStillWanted?.Invoke() ?? true)
        {
            ShowHint();
        }
    }

    private void CancelHint()
    {
        if (hintRoutine is not null)
        {
            StopRoutine(hintRoutine);
            hintRoutine = null;
        }
    }
}
