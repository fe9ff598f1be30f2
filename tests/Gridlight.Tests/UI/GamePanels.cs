/*
 * Pairs a readable name with an opener that drives a session until one panel is on screen and
 * returns the scene object to check. Game openers mostly set counters, call Start, act as a player
 * would by clicks and taps, and advance the clock until animations have run; editor openers do the
 * same on an EditorSession. NewSession and NewEditorSession supply those sessions, both measuring
 * text with the shipped fonts. Openers change the save and the scenes of the session they get, so
 * each expects a fresh one. Assertions inside openers guard rows whose returned root would exist
 * even if the wanted state had not been reached.
 */
using System.Numerics;
using BI.Windows;
using Gridlight.App;
using Gridlight.Content;
using Gridlight.CrossPromo;
using Gridlight.DailyChallenge;
using Gridlight.DailyChallengeUI;
using Gridlight.Editor;
using Gridlight.Hints;
using Gridlight.Menus;
using Gridlight.Navigation;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Publisher;
using Gridlight.Rewarded;
using Gridlight.RewardedUI;
using Gridlight.Save;
using Gridlight.Session;
using Gridlight.Tests.App;
using Gridlight.Tutorial;
using Quorvane.Consent;

namespace Gridlight.Tests.UI;

/// <summary>
/// Every panel, window and screen the game can show, each opened the way the game opens it, on the
/// shipped content with texts measured by the shipped fonts (the map editor's in a list of their own,
/// opened in an editor session). A new panel gets a row here, and so
/// passes the layout check in every shipped language.
/// </summary>
internal static class GamePanels
{
    /// <summary>The languages the game's texts are shipped in.</summary>
    public static readonly IReadOnlyList<string> Languages = ["zh", "en"];

    /// <summary>Each panel's name and how to open it; the opener returns the panel's root.</summary>
    public static readonly IReadOnlyList<(string name, Func<GameSession, SceneObject> open)> All =
    [
        ("the first level in play", game =>
        {
            // Level ids count from zero: 0 is the first level here, and 3 is the fourth further
            // down.
            Start(game, 0);
            return Interface(game);
        }),
        ("a won board waiting for the tap", game =>
        {
            Start(game, 0);
            // No tap follows, so the won board stays up instead of giving way to what comes next.
            game.WinLevel();
            return Interface(game);
        }),
        ("the recovery countdown beside the VIT counter", game =>
        {
            // Counters are set before Start, so the level opens with them already in place.
            Start(game.WithCounters(vit: 50), 7);
            game.host.Click(PublisherUIBuilder.VIT_BADGE);
            game.host.AdvanceSeconds(1f);
            return Interface(game);
        }),
        ("the VIT spent on a paid level", game =>
        {
            Start(game.WithCounters(vit: 50), 7);
            game.WinLevel();
            game.TapScreen();
            // Only ten frames follow the tap, where the neighbouring rows wait a whole second, so
            // the interface is caught shortly after the tap.
            game.host.RunFrames(10);
            return Interface(game);
        }),
        ("the stamina notice on the way to level 6", game =>
        {
            // The notice belongs to the step from the last free level to the first paid one, so
            // play starts one id below FIRST_PAID_LEVEL_ID and goes on by winning and tapping. The
            // tutorial has to count as not ended.
            Start(game.WithCounters(vit: 100, tutorialEnded: false, tips: 10), TouchPanelMediator.FIRST_PAID_LEVEL_ID - 1);
            // If a spotlight is up it has to be passed before the level is won; without one this
            // call does nothing.
            PassSpotlight(game);
            game.WinLevel();
            game.TapScreen();
            game.host.AdvanceSeconds(1f);
            return game.host.Get(TouchPanelOffersBuilder.BEFORE_LEVEL_6_PANEL);
        }),
        ("the VIT offer", game =>
        {
            // With no VIT left, going on from the won level brings up the offer.
            Start(game.WithCounters(vit: 0), 7);
            game.WinLevel();
            game.TapScreen();
            game.host.AdvanceSeconds(1f);
            return game.host.Get(PublisherUIBuilder.VIT_ADS_PANEL);
        }),
        ("the trophy notice", game =>
        {
            Start(game, 7);
            // The event is raised directly, which brings up the notice without a daily board
            // having to be played and won.
            ZeploPelloranData.RaiseDailyWonEvent();
            game.host.AdvanceSeconds(0.5f);
            return game.host.Get(PublisherUIBuilder.GET_VIT_PANEL);
        }),
        ("the hint lamp hanging over a level from the fourth on", game =>
        {
            Start(game.WithCounters(vit: 100, tips: 5), 7);
            return Interface(game);
        }),
        ("the tips offer", game =>
        {
            // With no tips left, pulling the lamp brings up the offer; the row above, with five
            // tips, just shows the lamp.
            Start(game.WithCounters(vit: 100, tips: 0), 7);
            // The drag starts from the button's current place on the screen, so the row keeps
            // working when the layout moves the lamp.
            var lamp = game.host.ScreenPointOf(game.host.Get(HintsUIBuilder.HINT_BUTTON));
            game.host.Drag(lamp, lamp - new Vector2(0f, 60f), steps: 4);
            game.host.AdvanceSeconds(0.5f);
            return game.host.Get(HintsUIBuilder.TIP_ADS_PANEL);
        }),
        ("the house advert", game =>
        {
            Start(game, 7);
            game.host.FindObjectOfType<AdScreens>()!.ShowInterstitial(() => { });
            // One frame is enough to put the advert up and is well short of the delay after which
            // it can be closed; the next row covers that later state.
            game.host.RunFrame();
            return game.host.Get(AdScreens.INTERSTITIAL);
        }),
        ("the house advert once it can be closed", game =>
        {
            Start(game, 7);
            game.host.FindObjectOfType<AdScreens>()!.ShowInterstitial(() => { });
            // The close delay is passed in real seconds, unlike the game seconds used in most
            // rows. The extra 0.1 s puts the advert just past the limit, so that its closable
            // state is the one checked.
            game.host.AdvanceRealSeconds(AdScreens.CLOSE_DELAY + 0.1f);
            return game.host.Get(AdScreens.INTERSTITIAL);
        }),
        ("the rewarded video", game =>
        {
            Start(game, 7);
            // The video is set to 30 seconds and looked at after one, so it is still running when
            // its panel is returned.
            game.host.FindObjectOfType<AdScreens>()!.ShowRewardedVideo(30f, _ => { });
            game.host.AdvanceRealSeconds(1f);
            return game.host.Get(AdScreens.REWARDED_VIDEO);
        }),
        ("the rewarded-level banner over a won board", game =>
        {
            Start(game.WithCounters(vit: 100), 10);
            game.WinLevel();
            // The banner is shown through its view, without waiting for the game to offer it. The
            // whole interface is returned, so that the banner is checked together with the won
            // board under it.
            game.host.Get<RewardedLevelButtonView>(RewardedUIBuilder.BANNER).Show();
            game.host.AdvanceSeconds(1f);
            return Interface(game);
        }),
        ("a rewarded level in play, the present in place of the level number", game =>
        {
            Start(game.WithCounters(vit: 100), 10);
            // The rewarded level is started through the service, skipping the banner that would
            // lead to it.
            game.Get<RewardedLevelsService>().PlayRewardedLevelInternal();
            game.host.AdvanceSeconds(2f);
            // The interface exists in an ordinary level too, so without this check the row could
            // pass on the wrong board.
            Assert.True(game.Get<CurrentGameplayInfo>().special);
            return Interface(game);
        }),
        ("the quit confirmation", game =>
        {
            Start(game, 0);
            // The generic Interface on the session finds the window factory; it is not this
            // class's Interface method, which returns the gameplay canvas.
            return Shown(game, game.Interface<WindowFactory>().CreateApplicationQuitWindow());
        }),
        ("the error notice", game =>
        {
            Start(game, 0);
            return Shown(game, game.Interface<WindowFactory>().CreateErrorWindow());
        }),
        ("the loader", game =>
        {
            Start(game, 0);
            return Shown(game, game.Interface<WindowFactory>().CreateLoader(LoaderWindow.DEFAULT_HIDE_AFTER));
        }),
        ("the start-up logo with its age notice", game =>
        {
            Start(game, 0);
            var logo = game.host.Get<IntroLogo>(IntroLogoBuilder.INTRO_LOGO);
            // No time passes between this call and the return, so the logo is handed over just as
            // the call left it.
            logo.ShowShilingDes();
            return logo.sceneObject;
        }),
        ("a daily board with its clock and the start banner", game =>
        {
            Start(game, 0);
            // A player who has not seen the introduction gets it in place of the board, as the
            // introduction's own row shows, so it is marked as seen before the signal goes out.
            game.WithDailyIntroductionSeen();
            game.Get<PlayDailyChallengeSignal>().Dispatch(new DateTime(2021, 3, 1));
            game.host.AdvanceSeconds(1f);
            // The canvas is returned whether or not the banner is up, so its presence has to be
            // checked here.
            Assert.True(game.host.Get<TimerPopup>(TimerUIBuilder.TIMER_POPUP).Shown, "the start banner should be up");
            return Interface(game);
        }),
        ("the daily-challenge calendar on today", game =>
        {
            Start(game, 0);
            OpenMenu(game);
            game.host.Click(MenuBuilder.ButtonName(MenuItem.DailyChallenge));
            game.host.AdvanceSeconds(1f);
            return game.host.Get(DailyChallengeUIBuilder.MENU);
        }),
        ("the calendar on a past month with stars and its trophy", game =>
        {
            Start(game, 0);
            var march = new DateTime(2021, 3, 1);
            // The month's record goes into the store before the calendar is opened, so that the
            // calendar finds it there.
            game.host.store.SetInt(DailyChallenges.GenerateSaveCode(march), -2);
            OpenMenu(game);
            game.host.Click(MenuBuilder.ButtonName(MenuItem.DailyChallenge));
            // The list takes a position, not a date, so March 2021 is first turned into its month
            // number. The second that follows lets the list and the month's page settle.
            game.host.Get<DailyChallengeMenuUI>(DailyChallengeUIBuilder.MENU).monthsListPanel!.SnapToElement(DailyChallenges.MonthFromStart(march));
            game.host.AdvanceSeconds(1f);
            return game.host.Get(DailyChallengeUIBuilder.MENU);
        }),
        ("the trophy room without trophies", game =>
        {
            Start(game, 0);
            OpenMenu(game);
            game.host.Click(MenuBuilder.ButtonName(MenuItem.TrophyRoom));
            game.host.AdvanceSeconds(1f);
            return game.host.Get(TrophyRoomBuilder.ROOM);
        }),
        ("the trophy room with trophies", game =>
        {
            Start(game, 0);
            // Nine of the twelve bits are set and bits 0, 7 and 10 are clear, so the room is
            // checked with both earned and missing trophies. The mask is written before the room
            // is opened.
            game.Get<IPlayerSave>().trophiesEarnedMask = 0b1011_0111_1110;
            OpenMenu(game);
            game.host.Click(MenuBuilder.ButtonName(MenuItem.TrophyRoom));
            game.host.AdvanceSeconds(1f);
            return game.host.Get(TrophyRoomBuilder.ROOM);
        }),
        ("the daily-challenge banner", game =>
        {
            Start(game, 3);
            // The fourth level can start with the hint spotlight up, which has to go before the
            // board is won.
            PassSpotlight(game);
            // The banner must count as not yet shown, or winning and tapping would not bring it
            // in.
            game.Get<IPlayerSave>().dailyChallengePopupShown = false;
            game.WinLevel();
            game.TapScreen();
            game.host.AdvanceSeconds(2f);
            Assert.True(game.host.Get<DailyChallengePopupView>(DailyPromptsBuilder.BANNER).ShowingPopup, "the banner should be in");
            return Interface(game);
        }),
        ("the menu with the pointer at its daily-challenge button", game =>
        {
            Start(game, 0);
            // The flag is static and has to be set before the menu opens, because the pointer is
            // part of what the opening menu shows.
            DailyChallengeMenuButtonIntroductionView.ShowIntroduction = true;
            OpenMenu(game);
            return Interface(game);
        }),
        ("the first daily challenge's introduction", game =>
        {
            Start(game, 0);
            // The introduction is deliberately not marked as seen here, so the first daily
            // challenge opens with it.
            game.Get<PlayDailyChallengeSignal>().Dispatch(new DateTime(2021, 3, 1));
            game.host.AdvanceSeconds(2f);
            return game.host.Get(DailyPromptsBuilder.INTRODUCTION);
        }),
        ("the lost screen of a daily challenge", game =>
        {
            Start(game, 0);
            game.WithDailyIntroductionSeen();
            game.Get<PlayDailyChallengeSignal>().Dispatch(new DateTime(2021, 3, 1));
            game.host.AdvanceSeconds(2f);
            // The remaining time can be read only once the challenge is running, hence the
            // separate wait before it. One second more than what remains makes sure the clock runs
            // out.
            game.host.AdvanceSeconds(game.Get<TimerService>().TimeRemaning + 1f);
            return game.host.Get(DailyPromptsBuilder.LOST_SCREEN);
        }),
        ("the open menu", game =>
        {
            Start(game, 0);
            OpenMenu(game);
            return Interface(game);
        }),
        ("the achievements window with some unlocked", game =>
        {
            Start(game, 0);
            // Progress and trophies are written before the window opens. The mask 0b111 stands for
            // three trophies, so the list has unlocked entries as well as locked ones.
            game.Get<IPlayerSave>().maxLevelID = 12;
            game.Get<IPlayerSave>().trophiesEarnedMask = 0b111;
            OpenMenu(game);
            game.host.Click(MenuBuilder.ButtonName(MenuItem.Achievements));
            game.host.AdvanceSeconds(0.5f);
            // The window just opened is the top one. If the click opened nothing, there may be no
            // top window, and the row fails here.
            return WindowManager.GetTopWindow()!.sceneObject;
        }),
        ("the player's best results", game =>
        {
            Start(game, 0);
            game.Get<IPlayerSave>().maxLevelID = 12;
            OpenMenu(game);
            game.host.Click(MenuBuilder.ButtonName(MenuItem.Leaderboard));
            game.host.AdvanceSeconds(0.5f);
            return WindowManager.GetTopWindow()!.sceneObject;
        }),
        ("the rating prompt", game =>
        {
            Start(game, 0);
            // Reaching this level is what makes the prompt due, so opening the menu is enough and
            // no button is clicked.
            game.Get<IPlayerSave>().maxLevelID = Gridlight.SocialUI.RateMessagePromptMediator.FIRST_LEVEL_ID;
            OpenMenu(game);
            return WindowManager.GetTopWindow()!.sceneObject;
        }),
        ("the open menu with its links", game =>
        {
            Start(game, 0);
            OpenMenu(game);
            return Interface(game);
        }),
        ("a won board with the share button", game =>
        {
            Start(game, 0);
            game.WinLevel();
            return Interface(game);
        }),
        ("the notice naming a shared picture with a long path", game =>
        {
            Start(game, 0);
            // The two runs of 40 equal letters have no space to break at, while the folder between
            // them has some, so the notice must cope with both. The GUID gives each run a folder
            // of its own. The path is set before sharing, as the picture is saved there.
            game.host.folders.pictures = Path.Combine(Path.GetTempPath(), "gridlight-panels-" + Guid.NewGuid().ToString("N"), new string('p', 40), "Bilder und Fotos", new string('q', 40));
            game.WinLevel();
            return Gridlight.Tests.SocialUI.SocialGame.Share(game).sceneObject;
        }),
        ("the settings window", game =>
        {
            Start(game, 0);
            OpenMenu(game);
            game.host.Click(MenuBuilder.ButtonName(MenuItem.Settings));
            game.host.AdvanceSeconds(0.5f);
            return WindowManager.GetTopWindow()!.sceneObject;
        }),
        ("the consent question at the first start", game =>
        {
            // The stored answer is cleared before the game runs, since the question comes up only
            // without one. The row then waits for the screen itself instead of calling Start,
            // which would go on to a level.
            AdsConsent.Reset(game.host.store);
            game.RunUntil(() => game.host.scenes.FindObjectOfType<ConsentScreen>() is not null, 10);
            game.host.AdvanceSeconds(0.5f);
            return game.host.Get(ConsentScreenBuilder.CONSENT_SCREEN);
        }),
        ("the consent question opened from the settings", game =>
        {
            Start(game, 0);
            OpenMenu(game);
            game.host.Click(MenuBuilder.ButtonName(MenuItem.Settings));
            game.host.AdvanceSeconds(0.5f);
            // This reaches the same screen as the row above, but over a running game and through
            // the settings window.
            game.host.Click(SettingsWindowTemplate.CONSENT_BUTTON);
            game.host.AdvanceSeconds(0.5f);
            return game.host.Get(ConsentScreenBuilder.CONSENT_SCREEN);
        }),
        ("the music panel", game =>
        {
            Start(game, 0);
            OpenMenu(game);
            game.host.Click(MenuBuilder.ButtonName(MenuItem.Music));
            game.host.AdvanceSeconds(0.5f);
            return WindowManager.GetTopWindow()!.sceneObject;
        }),
        ("the cross-promotion window", game =>
        {
            Start(game, 0);
            var offer = game.host.FindObjectOfType<CrossPromoOffer>()!;
            // The entry is made up here, so the row does not depend on which offers the game has
            // at hand.
            offer.ShowWindow(CrossPromoOffer.Data(new CrossPromoEntry("https://example.org/p.png", "https://example.org/m.png", "https://example.org/app", "com.example.game", 1)));
            game.host.AdvanceSeconds(0.5f);
            return WindowManager.GetTopWindow()!.sceneObject;
        }),
        ("the SDK diagnostics screen's sign-in tab with the guide running", game =>
        {
            var screen = OpenSdkDiagnostics(game);
            // No tab is clicked first, because the screen opens on the sign-in tab. The guide is
            // given five seconds to get going before a step is pressed.
            game.host.Click(SdkDiagnosticsBuilder.ButtonName("DIAG_GUIDE_RESTART"));
            game.host.AdvanceSeconds(5f);
            game.host.Click(SdkDiagnosticsBuilder.ButtonName("DIAG_STEP_1"));
            return screen;
        }),
        ("the SDK diagnostics screen's advert tab", game =>
        {
            var screen = OpenSdkDiagnostics(game);
            game.host.Click(SdkDiagnosticsBuilder.ADS_TAB);
            return screen;
        }),
        ("the SDK diagnostics screen's other tab after an archive reply", game =>
        {
            var screen = OpenSdkDiagnostics(game);
            game.host.Click(SdkDiagnosticsBuilder.OTHER_TAB);
            game.host.Click(SdkDiagnosticsBuilder.ButtonName("DIAG_BLOCKED_WORDS"));
            return screen;
        }),
        ("the hint spotlight of the fourth level", game =>
        {
            // The spotlight needs an unfinished tutorial and the fourth level; it is up by the
            // time Start has waited out the reveal.
            Start(game.WithCounters(vit: 100, tutorialEnded: false, tips: 10), 3);
            return game.host.Get(TutorialBuilder.HINT_SPOTLIGHT);
        }),
        ("the walkthrough's step on the menu button", game =>
        {
            StartWalkthrough(game);
            return game.host.Get(TutorialBuilder.FIRST_STEP);
        }),
        ("the walkthrough's step on the daily-challenge button", game =>
        {
            StartWalkthrough(game);
            // Each step of the walkthrough gives way to the next when the button it points at is
            // pressed, so the rows below repeat this path and go one press further.
            game.host.Click(MenuBuilder.MENU_BUTTON);
            game.host.AdvanceSeconds(1f);
            return game.host.Get(TutorialBuilder.SECOND_STEP);
        }),
        ("the walkthrough's step on the calendar's back button", game =>
        {
            StartWalkthrough(game);
            game.host.Click(MenuBuilder.MENU_BUTTON);
            game.host.AdvanceSeconds(1f);
            game.host.Click(MenuBuilder.ButtonName(MenuItem.DailyChallenge));
            game.host.AdvanceSeconds(1f);
            return game.host.Get(TutorialBuilder.THIRD_STEP);
        }),
        ("the walkthrough's last step and the closing panel", game =>
        {
            StartWalkthrough(game);
            game.host.Click(MenuBuilder.MENU_BUTTON);
            game.host.AdvanceSeconds(1f);
            game.host.Click(MenuBuilder.ButtonName(MenuItem.DailyChallenge));
            game.host.AdvanceSeconds(1f);
            game.host.Click(DailyChallengeUIBuilder.BACK_BUTTON);
            game.host.AdvanceSeconds(1f);
            // The last step is only checked for being there; the panel returned is the closing
            // one, which appears after the next button.
            Assert.NotNull(game.host.Get(TutorialBuilder.FOURTH_STEP));
            game.host.Click(TutorialBuilder.NEXT_BUTTON);
            game.host.AdvanceSeconds(1f);
            return game.host.Get(TutorialBuilder.END_PANEL);
        }),
    ];

    /// <summary>The map editor's panel and windows; the editor is a scene of its own, started by its own session.</summary>
    public static readonly IReadOnlyList<(string name, Func<EditorSession, SceneObject> open)> Editor =
    [
        ("the editor's panel on a square grid", editor =>
        {
            editor.DrawSourceAndLamp();
            return editor.host.Get(EditorPanelBuilder.PANEL);
        }),
        ("the editor's panel on a hexagonal grid", editor =>
        {
            // A new editor session has a square grid, so one press of the kind button gives the
            // hexagonal one.
            editor.host.Click(EditorPanelBuilder.KIND_BUTTON);
            editor.host.RunFrames(2);
            return editor.host.Get(EditorPanelBuilder.PANEL);
        }),
        ("the editor's panel while the drawn board is played", editor =>
        {
            // A source and a lamp are drawn first, so that there is a board to play.
            editor.DrawSourceAndLamp();
            editor.host.Click(EditorPanelBuilder.PLAY_BUTTON);
            editor.host.AdvanceSeconds(1f);
            return editor.host.Get(EditorPanelBuilder.PANEL);
        }),
        ("the editor's panel naming a folder that cannot be written", editor =>
        {
            // A plain file stands where the level folder's parent should be, so the folder beneath
            // it cannot be created and saving fails without any change of access rights.
            var file = Path.Combine(editor.folder, "a-file-where-the-levels-should-be");
            File.WriteAllText(file, string.Empty);
            editor.controller.folder = new EditorLevelFolder(Path.Combine(file, "levels"));
            // The board itself has to be acceptable, or the save would be refused for the board
            // and not for the folder.
            DrawSavable(editor, "level");
            editor.host.Click(EditorPanelBuilder.SAVE_BUTTON);
            editor.host.RunFrame();
            Assert.True(editor.controller.statusIsError);
            return editor.host.Get(EditorPanelBuilder.PANEL);
        }),
        ("the editor's list of saved levels", editor =>
        {
            // The third name is as long as the rules allow and made of a wide letter, which gives
            // the list its widest row.
            foreach (var name in new[] { "first", "second", new string('w', EditorLevelName.MAX_LENGTH) })
            {
                DrawSavable(editor, name);
                editor.host.Click(EditorPanelBuilder.SAVE_BUTTON);
            }

            editor.host.Click(EditorPanelBuilder.LOAD_BUTTON);
            editor.host.RunFrame();
            return editor.host.Get(EditorPanelBuilder.PANEL);
        }),
        ("the editor's question before a saved level is replaced, for the longest name", editor =>
        {
            DrawSavable(editor, new string('w', EditorLevelName.MAX_LENGTH));
            editor.host.Click(EditorPanelBuilder.SAVE_BUTTON);
            // The first save creates the level; the second finds the name taken and asks before
            // replacing it.
            editor.host.Click(EditorPanelBuilder.SAVE_BUTTON);
            editor.host.AdvanceSeconds(0.5f);
            return editor.panel.overwriteWindow!.sceneObject;
        }),
    ];


    /// <summary>The SDK diagnostics screen, as <c>--sdk-diagnostics</c> builds it, over the game's scenes.</summary>
    private static SceneObject OpenSdkDiagnostics(GameSession game)
    {
        Start(game, 0);
        // The builder has to be registered before the scene is loaded by its name. The additive
        // load keeps the game's scenes underneath.
        game.host.scenes.RegisterBuilder(Gridlight.App.SceneNames.SDK_DIAGNOSTICS, new SdkDiagnosticsSceneBuilder());
        game.host.scenes.LoadSceneNow(Gridlight.App.SceneNames.SDK_DIAGNOSTICS, Gridlight.Platform.Scenes.LoadSceneMode.Additive);
        game.host.RunFrames(2);
        return game.host.Get(SdkDiagnosticsBuilder.CANVAS);
    }

    /// <summary>Presses the lamp when the hint spotlight is up, as the player must, and waits for the spotlight to go.</summary>
    private static void PassSpotlight(GameSession game)
    {
        // Not every level has the spotlight, so callers may use this without knowing; when it is
        // missing no time passes at all.
        if (game.host.Find(TutorialBuilder.HINT_SPOTLIGHT) is not null)
        {
            game.host.AdvanceSeconds(5f);
            game.host.Click(HintsUIBuilder.HINT_BUTTON);
            game.host.AdvanceSeconds(5f);
        }
    }

    /// <summary>Confirms the notice before the sixth level and waits for the counters to arrive.</summary>
    private static void StartWalkthrough(GameSession game)
    {
        // Starting directly on the first paid level with the tutorial unfinished brings up the
        // notice, whose confirm button begins the walkthrough.
        Start(game.WithCounters(vit: 100, tutorialEnded: false, tips: 10), TouchPanelMediator.FIRST_PAID_LEVEL_ID);
        game.host.Click(TouchPanelOffersBuilder.BEFORE_LEVEL_6_CONFIRM);
        // The wait covers the counters' whole flight and half a second more, so the first step is
        // up when this returns.
        game.host.AdvanceSeconds(TutorialView.FLY_DURATION + 0.5f);
    }

    /// <summary>The map editor on the shipped content whose texts measure as the window draws them, in <paramref name="language"/>.</summary>
    public static EditorSession NewEditorSession(string language) => new(ShippedFonts(), language);

    /// <summary>A fresh game on the shipped content whose texts measure as the window draws them, started in <paramref name="language"/> as the command line would.</summary>
    public static GameSession NewSession(string language, int levelCounter = 0) =>
        GameSession.WithShippedContent(levelCounter, ShippedFonts(), language);

    /// <summary>The shipped fonts, read without a window.</summary>
    public static IFontMetrics ShippedFonts()
    {
        // The content folder is looked for beside the test binaries, so the result does not depend
        // on the working directory.
        var content = Path.Combine(AppContext.BaseDirectory, ContentPaths.CONTENT_FOLDER);
        return TrueTypeFontMetrics.Load(Gridlight.Content.GameFonts.Faces.Select(face => Gridlight.Content.GameFonts.PathOf(content, face)));
    }

    /// <summary>Plays from the level with that id, past its reveal.</summary>
    private static void Start(GameSession game, int levelId)
    {
        // The level id is read from the store when the game starts, so it has to be written first.
        game.host.store.SetInt(ZeploPelloranData.CURRENTLEVELCOUNT, levelId);
        game.StartFirstLevel();
        game.host.AdvanceSeconds(2f);
    }

    /// <summary>A board the record check accepts, named in the editor's name field.</summary>
    private static void DrawSavable(EditorSession editor, string name)
    {
        // A new grid each time lets a caller save several boards in a row without one building on
        // another.
        editor.NewGrid(3, 3, hex: false);
        editor.DrawSourceAndLamp();
        // The tile is turned once and its scramble count is set to one, so the drawn board and its
        // record agree.
        editor.Tile(1, 0).Rotate(true);
        editor.Tile(1, 0).scrambleTurns = 1;
        editor.panel.nameField.SetValue(name);
    }

    private static void OpenMenu(GameSession game)
    {
        // Callers can click a menu button straight after this, as the half second lets the menu
        // finish opening.
        game.host.Click(MenuBuilder.MENU_BUTTON);
        game.host.AdvanceSeconds(0.5f);
    }

    /// <summary>Shows the window at once, as the game's callers do, and lets its show animation run.</summary>
    private static SceneObject Shown(GameSession game, Window window)
    {
        window.Show(-1f);
        // Without this wait the window would be measured at the start of its animation, not at its
        // final size and place.
        game.host.AdvanceSeconds(0.5f);
        return window.sceneObject;
    }

    /// <summary>The gameplay interface's canvas: the board's controls and counters.</summary>
    private static SceneObject Interface(GameSession game) =>
        game.host.Get(TouchPanelBuilder.TOUCH_PANEL).transform.parent!.sceneObject;
}
