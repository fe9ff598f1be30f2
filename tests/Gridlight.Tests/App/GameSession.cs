using BI.Localization;
using Gridlight.App;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Generation;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Storage;
using Gridlight.Platform.Timing;
using Gridlight.Publisher;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.Tests.App;

/// <summary>The real game on the headless host, with test level sources and the log captured.</summary>
internal sealed class GameSession : IDisposable
{
    /// <summary>Frames from installing the game to the main context starting: loader load, its delayed call, main scene build.</summary>
    public const int FRAMES_TO_MAIN_CONTEXT = 4;

    private readonly TestLevels? testLevels;

    /// <param name="askConsent">Start as a first start does, with the consent question; otherwise the store holds a declined answer.</param>
    public GameSession(TestLevels? levels = null, int levelCounter = 0, bool askConsent = false)
        : this(new HeadlessHost(), levelCounter, levels ??= new TestLevels(), levels.Environment, askConsent)
    {
    }

    /// <summary>
    /// The game on test levels over <paramref name="store"/>, keeping its files in <paramref name="dataDirectory"/>
    /// as the executable does in the data folder, with the remote settings and promotions of <paramref name="backend"/>.
    /// </summary>
    public GameSession(string dataDirectory, InMemoryKeyValueStore? store = null, BackendContent? backend = null, TestLevels? levels = null)
        : this(new HeadlessHost(store: store), null, levels ??= new TestLevels(), levels.EnvironmentIn(dataDirectory, backend), askConsent: false)
    {
    }

    /// <param name="levelCounter">The publisher level counter to store first; the store is left as it is when null.</param>
    private GameSession(
        HeadlessHost host, int? levelCounter, TestLevels? levels, Func<IKeyValueStore, ISystemClock, GameEnvironment> environment, bool askConsent)
    {
        this.host = host;
        testLevels = levels;
        if (levelCounter is { } counter)
        {
            host.store.SetInt(ZeploPelloranData.CURRENTLEVELCOUNT, counter);
        }

        if (!askConsent && !AdsConsent.AskedForConsent(host.store))
        {
            AdsConsent.Store(host.store, accepted: false);
        }

        this.environment = environment(host.store, host.systemClock);
        GridlightGame.Install(host.engine, this.environment);
    }

    public HeadlessHost host { get; }

    public GameEnvironment environment { get; }

    public TestLevels levels => testLevels ?? throw new InvalidOperationException("This session plays the shipped content.");

    public LogCapture log { get; } = Log.Capture();

    /// <summary>The game with the content it ships with, as the executable starts it.</summary>
    /// <param name="fontMetrics">How texts are measured; by default the host's stand-in.</param>
    /// <param name="language">The language given on the command line ("en", "zh"); none by default, so the game's own rule chooses.</param>
    /// <param name="askConsent">Start as a first start does, with the consent question; otherwise the store holds a declined answer.</param>
    public static GameSession WithShippedContent(int levelCounter = 0, IFontMetrics? fontMetrics = null, string? language = null, bool askConsent = false) =>
        new(
            new HeadlessHost(fontMetrics: fontMetrics),
            levelCounter,
            null,
            (store, clock) => GameEnvironment.Load(Path.Combine(AppContext.BaseDirectory, "content"), store, clock, language),
            askConsent);

    /// <summary>The shipped content, its special levels included, with reminders planned by <paramref name="notifications"/>.</summary>
    /// <param name="prepare">Runs on the host before the game is installed: the clock's zone and time, stored values.</param>
    public static GameSession WithReminders(NotificationParameters notifications, Action<HeadlessHost>? prepare = null, string language = "en")
    {
        var host = new HeadlessHost();
        prepare?.Invoke(host);
        return new(
            host,
            null,
            null,
            (store, clock) =>
            {
                var shipped = GameEnvironment.Load(Path.Combine(AppContext.BaseDirectory, "content"), store, clock, language);
                return new GameEnvironment(
                    store,
                    shipped.generation,
                    shipped.levelContainer,
                    clock,
                    shipped.theme,
                    shipped.localization,
                    language,
                    backend: shipped.backend,
                    rewardedLevels: shipped.rewardedLevels,
                    notifications: notifications);
            },
            askConsent: false);
    }

    /// <summary>
    /// Quits this run as the player closing the game would (what is pending is stored) and starts the
    /// game again over the same store, at the same wall-clock time. This session is done with.
    /// </summary>
    public GameSession NextStart()
    {
        GridlightGame.Quit(host.engine);
        return AfterKill();
    }

    /// <summary>
    /// Starts the game again over the same store as after the process was killed: the save's writes
    /// still waiting for their frame are never made. This session is done with.
    /// </summary>
    public GameSession AfterKill()
    {
        log.Dispose();
        var content = environment;
        var next = new GameSession(
            new HeadlessHost(store: host.store),
            null,
            testLevels,
            (store, clock) => SameContent(content, store, clock),
            askConsent: false);
        next.host.systemClock.Set(host.systemClock.Now);
        return next;
    }

    /// <summary>The content and options of an earlier run over the store and clock of the next one.</summary>
    private static GameEnvironment SameContent(GameEnvironment content, IKeyValueStore store, ISystemClock clock) =>
        new(
            store,
            content.generation,
            content.levelContainer,
            clock,
            content.theme,
            content.localization,
            content.language,
            content.dataDirectory,
            content.backend,
            content.rewardedLevels,
            content.notifications);

    public MainContext main =>
        host.Get<MainContextView>("MainContext").context
            ?? throw new InvalidOperationException("The main context has not been made.");

    public T Get<T>()
        where T : notnull => main.Get<T>();

    /// <summary>The text of <paramref name="key"/> as this game shows it, in its language.</summary>
    public string Text(string key, params object[] args) => LocalizationService.GetLocalization(key, false, args);

    /// <summary>Runs frames until the main context has started (bindings made, start-up dispatched).</summary>
    public GameSession StartMainContext()
    {
        host.RunFrames(FRAMES_TO_MAIN_CONTEXT);
        Assert.True(main.IsStarted, "the main context should have started");
        return this;
    }

    /// <summary>Runs the start-up until the first board is in play and both game scenes are loaded.</summary>
    public GameSession StartFirstLevel()
    {
        StartMainContext();
        RunUntil(() => host.scenes.GetSceneByName(SceneNames.GAMEPLAY_UI) is not null, 120);
        host.RunFrames(2);
        return this;
    }

    public void RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var frame = 0; frame < maxFrames && !condition(); frame++)
        {
            host.RunFrame();
        }

        Assert.True(condition(), $"the condition did not hold within {maxFrames} frames");
    }

    public MapModel board => Get<GameplayWrapper>().mapModel;

    /// <summary>Records every board the generator hands out, with its seed.</summary>
    public List<(MapModel? map, int seed)> RecordGenerated()
    {
        var generated = new List<(MapModel?, int)>();
        Get<MapGeneratorWrapper>().MapGenerated += (map, seed) => generated.Add((map, seed));
        return generated;
    }

    /// <summary>Counts the dispatches of a signal without arguments from now on.</summary>
    public Func<int> Count<TSignal>()
        where TSignal : Gridlight.Platform.Injection.Signal
    {
        var count = 0;
        Get<TSignal>().AddListener(() => count++);
        return () => count;
    }

    public void Dispose() => log.Dispose();
}
