using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Gridlight.BoardView;
using Gridlight.Core;
using Gridlight.Navigation;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;
using Gridlight.Platform.UI;
using Gridlight.Publisher;
using Gridlight.Session;
using Gridlight.Tutorial;
using Quorvane.Consent;

namespace Gridlight.App;

/// <summary>
/// Plays the game by itself, level after level, for showing it, soak runs and benchmarks: it turns
/// each tile of the board towards its solution at a steady pace, and once the win effects have ended
/// taps the touch panel to go on, as a player would. Everything else (stamina, adverts, saving) runs
/// as in a normal game.
/// </summary>
public sealed class AttractMode : Component
{
    public const float DEFAULT_TURN_INTERVAL = 0.15f;

    private WaitForSeconds turnWait = new(DEFAULT_TURN_INTERVAL);
    private AdScreens? mAdverts;

    /// <summary>Boards won since the attract mode started.</summary>
    public int levelsWon { get; private set; }

    /// <summary>Raised after each won board once the game has moved on, with <see cref="levelsWon"/>.</summary>
    public event Action<int>? LevelWon;

    /// <summary>Seconds of game time between two turns.</summary>
    public float turnInterval => turnWait.seconds;

    /// <summary>Starts the attract mode on <paramref name="engine"/>, on an object kept across scene loads.</summary>
    public static AttractMode Attach(Engine engine, float turnInterval = DEFAULT_TURN_INTERVAL)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!(turnInterval > 0f) || float.IsInfinity(turnInterval))
        {
            throw new ArgumentOutOfRangeException(nameof(turnInterval), turnInterval, "The pace must be a positive number of seconds");
        }

        var mode = new SceneObject(nameof(AttractMode), engine.scenes.dontDestroyOnLoadScene).AddComponent<AttractMode>();
        mode.turnWait = new WaitForSeconds(turnInterval);
        return mode;
    }

    /// <summary>An offline advert is on screen over the game.</summary>
    private bool AdvertShowing => (mAdverts is { IsDestroyed: false } ? mAdverts : mAdverts = engine.scenes.FindObjectOfType<AdScreens>())?.isShowing == true;

    protected override void Start() => StartRoutine(Play());

    private IEnumerator Play()
    {
        Log.Info("Attract mode: playing by itself.");
        yield return DeclineConsent();
        while (true)
        {
            GameBindings? found = null;
            yield return new WaitUntil(() => GameBindings.TryFind(engine, out found) && found.HasBoard);
            var game = found!;
            yield return DismissAdverts();
            if (game.panel.beforeLevel6Panel is { activeInHierarchy: true } notice)
            {
                notice.GetComponent<BeforeLevel6Panel>()?.Confirm();
            }

            yield return PassTutorial();

            yield return Solve(game);
            if (game.info.won)
            {
                yield return GoOn(game);
                levelsWon++;
                LevelWon?.Invoke(levelsWon);
            }
        }
    }

    /// <summary>Takes the tutorial's steps as a player would: the lamp under the spotlight, then the walkthrough's buttons one by one.</summary>
    private IEnumerator PassTutorial()
    {
        if (engine.scenes.FindObjectOfType<TutorialView>() is not { } tutorial)
        {
            yield break;
        }

        if (tutorial.tutorialCanvas is { activeInHierarchy: true })
        {
            tutorial.HideHintButtonTutorial();
        }

        yield return new WaitUntil(() => tutorial.vitObj is not { activeInHierarchy: true });
        Action[] steps = [tutorial.OnClickMenuBtn, tutorial.HideDailyTutorial, tutorial.OnClickBackBtn, tutorial.OnClickNextBtn, tutorial.HideTutorialEndPanel];
        if (tutorial.firstObj is not { activeInHierarchy: true })
        {
            yield break;
        }

        foreach (var step in steps)
        {
            step();
            yield return turnWait;
        }
    }

    /// <summary>Taps the touch panel until the next board is in play, watching a video whenever stamina runs out.</summary>
    private IEnumerator GoOn(GameBindings game)
    {
        var won = game.wrapper.gameplayModel;
        while (ReferenceEquals(won, game.wrapper.gameplayModel))
        {
            yield return DismissAdverts();
            if (game.panel.catchesPresses)
            {
                game.panel.Press(Vector2.Zero);
                if (game.panel.vitAdsPanel is { activeInHierarchy: true } offer && offer.GetComponent<VitAdsPanel>() is { } panel)
                {
                    panel.GetMoreVit();
                    yield return new WaitUntil(() => !offer.activeInHierarchy || !AdvertShowing);
                }
            }

            yield return null;
        }
    }

    /// <summary>Answers the consent question of a first start with no, as soon as the loader has handed over, so a game that plays itself keeps no log.</summary>
    private IEnumerator DeclineConsent()
    {
        ConsentScreen? question = null;
        yield return new WaitUntil(() =>
            (question = engine.scenes.FindObjectOfType<ConsentScreen>()) is not null || engine.scenes.GetSceneByName(SceneNames.MAIN_CONTEXT) is not null);
        question?.OnReject();
    }

    /// <summary>Closes a house advert as soon as it can be closed, and sits out a video to its end.</summary>
    private IEnumerator DismissAdverts()
    {
        while (AdvertShowing)
        {
            if (engine.scenes.Find(AdScreens.INTERSTITIAL_CLOSE) is { } close)
            {
                engine.state.Find<EventSystem>()?.SendPointerClick(close);
            }

            yield return null;
        }
    }

    /// <summary>Turns wrong tiles one at a time until the board is won or replaced.</summary>
    private IEnumerator Solve(GameBindings game)
    {
        var model = game.wrapper.gameplayModel;
        while (!game.info.won && ReferenceEquals(model, game.wrapper.gameplayModel))
        {
            if (NextWrongTile(game.wrapper.mapModel) is not { } tile)
            {
                Log.Warning("Attract mode: no tile left to turn, yet the board is not won; waiting for another board.");
                yield return new WaitUntil(() => !ReferenceEquals(model, game.wrapper.gameplayModel));
                yield break;
            }

            game.input.Dispatch(tile.id);
            yield return turnWait;
        }
    }

    /// <summary>The first turnable tile, column by column, that is not yet at its solution's rotation.</summary>
    private static TileModel? NextWrongTile(MapModel map)
    {
        foreach (var column in map.tiles)
        {
            foreach (var tile in column)
            {
                if (tile is { RotationEnabled: true } && tile.rotation != tile.correctRotation)
                {
                    return tile;
                }
            }
        }

        return null;
    }

    /// <summary>What the attract mode uses of the running game, looked up in its contexts.</summary>
    private sealed record GameBindings(GameplayWrapper wrapper, CurrentGameplayInfo info, HandlePlayerInputSignal input, TouchPanelView panel)
    {
        public bool HasBoard => wrapper.gameplayModel is not null;

        public static bool TryFind(Engine engine, [NotNullWhen(true)] out GameBindings? game)
        {
            game = null;
            var contexts = ContextHub.For(engine);
            var main = contexts.Find<MainContext>();
            var gameplay = contexts.Find<GameplayContext>();
            var panel = engine.scenes.FindObjectOfType<TouchPanelView>();
            if (main is not { IsStarted: true } || gameplay is not { IsStarted: true } || panel is null)
            {
                return false;
            }

            game = new GameBindings(main.Get<GameplayWrapper>(), main.Get<CurrentGameplayInfo>(), gameplay.Get<HandlePlayerInputSignal>(), panel);
            return true;
        }
    }
}
