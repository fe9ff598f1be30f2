using Gridlight.Platform.Scenes;
using Gridlight.Platform.Storage;
using Gridlight.Session;

namespace Gridlight.DailyChallenge;

/// <summary>
/// The clock of timed play: a daily challenge gets a budget from its board's tiles, the clock runs in
/// game time while the board alone is on screen, and when the budget is spent the level is lost, once.
/// </summary>
public sealed class TimerService : Component
{
    /// <summary>The key whose 1 marks the next daily-challenge start as a continuation with half a budget.</summary>
    public const string CHALLENGE_REVIVE = "challengeRevive";

    public const int REVIVE = 1;

    private GameplayWrapper? gameplayWrapper;
    private CurrentGameplayInfo? currentGameplayInfo;
    private IKeyValueStore? store;
    private StartGameplaySignal? startGameplaySignal;
    private GameplayWonCompleteSignal? gameplayWonCompleteSignal;
    private GameplayModelLostSignal? gameplayModelLostSignal;
    private BackToNormalModeSignal? backToNormalModeSignal;
    private MenuTransitionSignal? menuTransitionSignal;
    private TimerPauseSignal? timerPauseSignal;
    private bool subscribed;

    /// <summary>Seconds granted per tile of the board.</summary>
    public float timeForEachNode { get; set; } = 3f;

    /// <summary>Seconds added to the tiles' total.</summary>
    public float extraBuffer { get; set; } = 5f;

    /// <summary>Floor of the budget; a negative value counts as 0.</summary>
    public float minTimeGiven { get; set; } = 60f;

    /// <summary>Ceiling of the budget; 0 or less means none.</summary>
    public float maxTimeGiven { get; set; } = 120f;

    /// <summary>The budget of the current daily challenge, in seconds.</summary>
    public float TimeGivenToPlayer { get; private set; }

    /// <summary>Seconds used so far.</summary>
    public float CurrentTime { get; private set; }

    public bool Active { get; private set; }

    public bool PauseTimer { get; private set; }

    public float TimeRemaning => TimeGivenToPlayer - CurrentTime;

    public void Inject(
        GameplayWrapper gameplayWrapper,
        CurrentGameplayInfo currentGameplayInfo,
        IKeyValueStore store,
        StartGameplaySignal startGameplaySignal,
        GameplayWonCompleteSignal gameplayWonCompleteSignal,
        GameplayModelLostSignal gameplayModelLostSignal,
        BackToNormalModeSignal backToNormalModeSignal,
        MenuTransitionSignal menuTransitionSignal,
        TimerPauseSignal timerPauseSignal)
    {
        this.gameplayWrapper = gameplayWrapper ?? throw new ArgumentNullException(nameof(gameplayWrapper));
        this.currentGameplayInfo = currentGameplayInfo ?? throw new ArgumentNullException(nameof(currentGameplayInfo));
        this.store = store ?? throw new ArgumentNullException(nameof(store));
        this.startGameplaySignal = startGameplaySignal ?? throw new ArgumentNullException(nameof(startGameplaySignal));
        this.gameplayWonCompleteSignal = gameplayWonCompleteSignal ?? throw new ArgumentNullException(nameof(gameplayWonCompleteSignal));
        this.gameplayModelLostSignal = gameplayModelLostSignal ?? throw new ArgumentNullException(nameof(gameplayModelLostSignal));
        this.backToNormalModeSignal = backToNormalModeSignal ?? throw new ArgumentNullException(nameof(backToNormalModeSignal));
        this.menuTransitionSignal = menuTransitionSignal ?? throw new ArgumentNullException(nameof(menuTransitionSignal));
        this.timerPauseSignal = timerPauseSignal ?? throw new ArgumentNullException(nameof(timerPauseSignal));
    }

    /// <summary>Called once at start-up: from here on the clock follows the level starts, ends and screens.</summary>
    public void Initialize()
    {
        if (subscribed)
        {
            return;
        }

        subscribed = true;
        Required(startGameplaySignal).AddListener(StartTimer);
        Required(gameplayWonCompleteSignal).AddListener(Deactivate);
        Required(gameplayModelLostSignal).AddListener(Deactivate);
        Required(backToNormalModeSignal).AddListener(Deactivate);
        Required(menuTransitionSignal).AddListener(OnMenuTransition);
        Required(timerPauseSignal).AddListener(OnTimerPause);
    }

    public void Deactivate() => Active = false;

    /// <summary>The seconds the tiles of the board in play are worth: every cell holding a tile counts once.</summary>
    public float CalculateEstimatedTimeToCompleteLevel(float timeForEachNode)
    {
        var tiles = 0;
        var map = Required(gameplayWrapper).mapModel;
        for (var x = 0; x < map.size.x; x++)
        {
            for (var y = 0; y < map.size.y; y++)
            {
                if (map.tiles[x][y] is not null)
                {
                    tiles++;
                }
            }
        }

        return timeForEachNode * tiles;
    }

    protected override void Update()
    {
        if (!Active || PauseTimer)
        {
            return;
        }

        CurrentTime += engine.clock.deltaTime;
        if (TimeGivenToPlayer <= CurrentTime)
        {
            Required(gameplayWrapper).GameLost();
        }
    }

    protected override void OnDestroy()
    {
        if (!subscribed)
        {
            return;
        }

        subscribed = false;
        Required(startGameplaySignal).RemoveListener(StartTimer);
        Required(gameplayWonCompleteSignal).RemoveListener(Deactivate);
        Required(gameplayModelLostSignal).RemoveListener(Deactivate);
        Required(backToNormalModeSignal).RemoveListener(Deactivate);
        Required(menuTransitionSignal).RemoveListener(OnMenuTransition);
        Required(timerPauseSignal).RemoveListener(OnTimerPause);
    }

    private void StartTimer()
    {
        if (!Required(currentGameplayInfo).dailyChallenge)
        {
            return;
        }

        CurrentTime = 0f;
        Active = true;
        var kv = Required(store);
        var revive = kv.GetInt(CHALLENGE_REVIVE, 0);
        var floor = Math.Max(0f, minTimeGiven);
        var ceiling = maxTimeGiven > 0f ? Math.Max(floor, maxTimeGiven) : float.MaxValue;
        var estimate = CalculateEstimatedTimeToCompleteLevel(timeForEachNode);
        TimeGivenToPlayer = Math.Clamp(estimate + extraBuffer, floor, ceiling);
        if (revive == REVIVE)
        {
            TimeGivenToPlayer /= 2f;
            kv.SetInt(CHALLENGE_REVIVE, 0);
            kv.Save();
        }
    }

    /// <summary>The clock runs only while no full-screen menu is up.</summary>
    private void OnMenuTransition(UIScreenInfo.ScreenType screen) =>
        Required(timerPauseSignal).Dispatch(screen != UIScreenInfo.ScreenType.None);

    private void OnTimerPause(bool paused) => PauseTimer = paused;

    private static T Required<T>(T? value)
        where T : class =>
        value ?? throw new InvalidOperationException("The timer has not been given its services.");
}
