using Gridlight.Content;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Storage;
using Gridlight.Platform.Timing;

namespace Gridlight.Session;

/// <summary>What one run of the game is given by its host besides the platform's devices: storage, the wall clock and the authored content.</summary>
public sealed class GameEnvironment
{
    /// <param name="theme">The colour sets and connection themes; those shipped in the default content folder when not given.</param>
    /// <param name="localization">The texts; those shipped in the default content folder when not given.</param>
    /// <param name="language">The language the command line asks for ("en", "zh"), or nothing to follow the saved choice.</param>
    /// <param name="dataDirectory">The player's data folder, where the game keeps files of its own beside the store; none in runs that keep no files.</param>
    /// <param name="backend">The remote settings and promotions given locally; none when not given.</param>
    /// <param name="rewardedLevels">How often the rewarded-level offer may appear; the shipped parameters when not given.</param>
    /// <param name="notifications">How reminders are planned; the shipped parameters of the default content folder when not given.</param>
    public GameEnvironment(
        IKeyValueStore store,
        GenerationContent generation,
        LevelContainer levelContainer,
        ISystemClock? systemClock = null,
        ThemeContent? theme = null,
        LocalizationContent? localization = null,
        string? language = null,
        string? dataDirectory = null,
        BackendContent? backend = null,
        RewardedLevelsParameters? rewardedLevels = null,
        NotificationParameters? notifications = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(generation);
        ArgumentNullException.ThrowIfNull(levelContainer);
        this.store = store;
        this.generation = generation;
        this.levelContainer = levelContainer;
        this.systemClock = systemClock ?? SystemClock.Instance;
        this.theme = theme ?? ThemeContentLoader.Load(ContentPaths.DefaultRoot);
        this.localization = localization ?? LocalizationContentLoader.Load(ContentPaths.DefaultRoot);
        this.language = language ?? string.Empty;
        this.dataDirectory = dataDirectory;
        this.backend = backend ?? BackendContent.None;
        this.rewardedLevels = rewardedLevels ?? RewardedLevelsParametersLoader.Load(ContentPaths.DefaultRoot);
        this.notifications = notifications ?? NotificationParametersLoader.Load(ContentPaths.DefaultRoot);
    }

    public IKeyValueStore store { get; }

    /// <summary>The calendar date and time of day: the machine's, or a test's settable one.</summary>
    public ISystemClock systemClock { get; }

    /// <summary>The generator's parameter bundles, baked tables and daily seeds.</summary>
    public GenerationContent generation { get; }

    /// <summary>Where each level's board comes from.</summary>
    public LevelContainer levelContainer { get; }

    public ThemeContent theme { get; }

    public LocalizationContent localization { get; }

    /// <summary>How reminders are planned.</summary>
    public NotificationParameters notifications { get; }

    /// <summary>The language asked for on the command line; empty when none was.</summary>
    public string language { get; }

    /// <summary>The player's data folder; null when this run keeps no files.</summary>
    public string? dataDirectory { get; }

    /// <summary>What a remote service would send: settings and promotions, here only from local files.</summary>
    public BackendContent backend { get; }
    /// <summary>The limits and cooldowns of the rewarded-level offer.</summary>
    public RewardedLevelsParameters rewardedLevels { get; }

    /// <summary>The shipped content under <paramref name="contentRoot"/>, with the player's store and the wall clock.</summary>
    /// <exception cref="ContentException">A content file is missing or malformed; the message names it.</exception>
    /// <param name="language">The language asked for on the command line, if any.</param>
    /// <param name="dataDirectory">The player's data folder, if this run keeps files.</param>
    public static GameEnvironment Load(string contentRoot, IKeyValueStore store, ISystemClock? systemClock = null, string? language = null, string? dataDirectory = null) =>
        Load(contentRoot, () => store, systemClock, language, dataDirectory);

    /// <summary>
    /// The shipped content under <paramref name="contentRoot"/>, its groups of files read side by side on worker threads
    /// while <paramref name="openStore"/> opens the player's store on this one.
    /// </summary>
    /// <exception cref="ContentException">A content file is missing or malformed; the message names the first in reading order.</exception>
    public static GameEnvironment Load(string contentRoot, Func<IKeyValueStore> openStore, ISystemClock? systemClock = null, string? language = null, string? dataDirectory = null)
    {
        ArgumentNullException.ThrowIfNull(openStore);
        var generation = Task.Run(() => GenerationContentLoader.Load(contentRoot));
        var handMade = Task.Run(() => GenerationContentLoader.LoadHandMadeLevels(contentRoot));
        var theme = Task.Run(() => ThemeContentLoader.Load(contentRoot));
        var localization = Task.Run(() => LocalizationContentLoader.Load(contentRoot));
        var settings = Task.Run(() => (BackendContentLoader.Load(contentRoot), RewardedLevelsParametersLoader.Load(contentRoot), NotificationParametersLoader.Load(contentRoot)));
        var store = openStore();
        // Awaited in reading order, so that of several bad files the first is the one reported.
        var generationContent = generation.GetAwaiter().GetResult();
        var levels = GenerationContentLoader.LevelContainerOf(generationContent, handMade.GetAwaiter().GetResult(), Quorvane.Platform.IsAndroidWatch());
        var themeContent = theme.GetAwaiter().GetResult();
        var localizationContent = localization.GetAwaiter().GetResult();
        var (backend, rewardedLevels, notifications) = settings.GetAwaiter().GetResult();
        return new GameEnvironment(
            store,
            generationContent,
            levels,
            systemClock,
            themeContent,
            localizationContent,
            language,
            dataDirectory,
            backend,
            rewardedLevels,
            notifications);
    }

    /// <summary>The environment of the game running on this thread's engine.</summary>
    public static GameEnvironment current => Of(Engine.RequireCurrent());

    public static GameEnvironment Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.state.Find<GameEnvironment>()
            ?? throw new InvalidOperationException("The game has not been installed on this engine.");
    }

    internal void Attach(Engine engine) => engine.state.Set(this);
}
