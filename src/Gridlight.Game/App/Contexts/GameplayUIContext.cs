/*
 * Wires the interface scene: menus, windows, buttons, daily challenge and social screens.
 * MapBindings shares two state objects with the other contexts, keeps the logo signal, the window
 * factory and the share service to itself, and pairs views with mediators; PostBindings then fills
 * two scene objects and initializes the screen state. The save, the gameplay state and the menu
 * signal are not bound here, so MainContext, or another context that binds them across contexts,
 * must have done so before PostBindings runs.
 */
using BI.Audio;
using BI.Windows;
using Gridlight.CrossPromo;
using Gridlight.DailyChallenge;
using Gridlight.DailyChallengeUI;
using Gridlight.Hints;
using Gridlight.Menus;
using Gridlight.Navigation;
using Gridlight.Publisher;
using Gridlight.RewardedUI;
using Gridlight.Save;
using Gridlight.Session;
using Gridlight.Social;
using Gridlight.SocialUI;
using Gridlight.Tutorial;

namespace Gridlight.App;

/// <summary>The context of the gameplay interface scene: the screen state, the interface's own signals and the window factory.</summary>
public sealed class GameplayUIContext(GameplayUIContextView contextView) : BIContext(contextView)
{
    protected override void MapBindings()
    {
        // A singleton, so both Get calls in PostBindings return the same object: the one given to
        // the native button controller is the one that gets initialized.
        Bind<UIScreenInfo>().ToSingleton().CrossContext();
        Bind<LevelOrientationDataContainer>().ToSingleton().CrossContext();
        // Without CrossContext, this binding and the next two stay inside this context; code
        // resolved in another context cannot ask for them.
        BindSignal<ShowHideLogoSignal>();
        // SceneValue throws when the scene holds no WindowFactory, so a missing object stops the
        // start here and not when the first window opens.
        Bind<WindowFactory>().ToValue(SceneValue<WindowFactory>());
        Bind<ShareService>().ToValue(new ShareService(view.engine));
        BindMediator<ApplicationQuitButton, ApplicationQuitButtonMediator>();
        BindMediator<LevelNumberView, LevelNumberMediator>();
        BindMediator<InvertedLevelNumberView, InvertedLevelNumberMediator>();
        BindMediator<TouchPanelView, TouchPanelMediator>();
        BindMediator<MenuButtonView, MenuButtonMediator>();
        BindMediator<BottomPanelAnimatedButtonView, BottomPanelAnimatedButtonMediator>();
        BindMediator<TopPanelView, TopPanelMediator>();
        BindMediator<BackButton, BackButtonMediator>();
        BindMediator<UIButtonView, UIButtonMediator>();
        BindMediator<LogoView, LogoMediator>();
        BindMediator<MenuItemButton, MenuItemButtonMediator>();
        BindMediator<SettingsWindow, SettingsWindowMediator>();
        BindMediator<FirstLevelHintView, FirstLevelHintMediator>();
        BindMediator<PreviousLevelButtonView, PreviousLevelButtonMediator>();
        BindMediator<NextLevelButtonView, NextLevelButtonMediator>();
        BindMediator<RestartButton, RestartButtonMediator>();
        BindMediator<SetTextView, SetTextMediator>();
        BindMediator<VitValueView, VitValueMediator>();
        BindMediator<UIButtonSound, UIButtonSoundMediator>();
        BindMediator<SoundButtonView, SoundButtonMediator>();
        BindMediator<HapticButtonView, HapticButtonMediator>();
        BindMediator<HintButton, HintButtonMediator>();
        BindMediator<TipsCountView, TipsCountMediator>();
        BindMediator<DailyChallengeMenuUI, DailyChallengeMenuUIMediator>();
        BindMediator<TrophyRoom, TrophyRoomMediator>();
        BindMediator<DailyChallengeMenuButton, DailyChallengeMenuButtonMediator>();
        BindMediator<DailyChallengePopupView, DailyChallengePopupMediator>();
        BindMediator<DailyChallengeMenuButtonIntroductionView, DailyChallengeMenuButtonIntroductionMediator>();
        BindMediator<DailyChallengeIntroductionView, DailyChallengeIntroductionMediator>();
        BindMediator<DateText, DateTextMediator>();
        BindMediator<DailyChallengeLostView, DailyChallengeLostViewMediatior>();
        BindMediator<TimerUI, TimerUIMediator>();
        BindMediator<TimerPopup, TimerPopupMediator>();
        BindMediator<CrossPromoBtnView, CrossPromoBtnMediator>();
        BindMediator<MenuCrossPromoMiniView, MenuCrossPromoMiniMediator>();
        BindMediator<RewardedLevelButtonView, RewardedLevelButtonMediator>();
        BindMediator<RewardedLevelIconView, RewardedLevelIconMediator>();
        BindMediator<GiftIconView, GiftIconMediator>();
        BindMediator<TutorialView, TutorialMediator>();
        BindSocialMediators();
    }

    /// <summary>
    /// Called at the end of MapBindings, so these pairs are in place before PostBindings. A new
    /// social view needs its own line here to get a mediator.
    /// </summary>
    private void BindSocialMediators()
    {
        BindMediator<ShareButton, ShareButtonMediator>();
        BindMediator<ShowAchievementsButton, ShowAchievementsButtonMediator>();
        BindMediator<ShowLeaderboardsButton, ShowLeaderboardsButtonMediator>();
        BindMediator<AchievementsWindow, AchievementsWindowMediator>();
        BindMediator<LeaderboardWindow, LeaderboardWindowMediator>();
        BindMediator<GPSButtonView, GPSButtonMediator>();
        BindMediator<SocialButton, SocialButtonMediator>();
        BindMediator<Give5Button, Give5ButtonMediator>();
        BindMediator<NotNowButton, NotNowButtonMediator>();
        BindMediator<NeverButton, NeverButtonMediator>();
        BindMediator<RateMessagePrompt, RateMessagePromptMediator>();
    }

    protected override void PostBindings()
    {
        // Scene objects that are not bound in this context take their dependencies through Inject.
        // This has to wait for PostBindings, since Get needs WindowFactory and UIScreenInfo to be
        // bound already.
        SceneValue<MenuNativeButtonController>().Inject(Get<WindowFactory>(), Get<UIScreenInfo>(), Get<CurrentGameplayInfo>());
        Get<UIScreenInfo>().Initialize();
        // The promotions come straight from the environment's backend, not from a binding; the
        // other three are resolved, with MenuTransitionSignal and IPlayerSave bound by another
        // context.
        SceneValue<CrossPromoOffer>().Inject(Get<WindowFactory>(), Get<MenuTransitionSignal>(), Get<IPlayerSave>(), environment.backend.promotions);
    }
}
