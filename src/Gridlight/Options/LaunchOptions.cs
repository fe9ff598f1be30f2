namespace Gridlight.Host.Options;

/// <summary>What the command line asked for. Defaults give the normal 540 × 960 game window.</summary>
internal sealed record LaunchOptions
{
    public const int DEFAULT_WIDTH = 540;
    public const int DEFAULT_HEIGHT = 960;

    /// <summary>Folder holding the save; null means the platform's user data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The language the texts are shown in for this run ("en", "zh"); null follows the saved setting.</summary>
    public string? Language { get; init; }

    public int Width { get; init; } = DEFAULT_WIDTH;

    public int Height { get; init; } = DEFAULT_HEIGHT;

    public bool Fullscreen { get; init; }

    /// <summary>Full path of the PNG to write when <see cref="QuitAfterSeconds"/> have passed.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Real seconds after which the game writes its screenshot (if any) and exits.</summary>
    public double? QuitAfterSeconds { get; init; }

    /// <summary>Let the attract mode play level after level by itself.</summary>
    public bool Demo { get; init; }

    /// <summary>Start the tester's screen for the publishing SDK instead of the game (a hidden option).</summary>
    public bool SdkDiagnostics { get; init; }

    /// <summary>Start the map editor instead of the game.</summary>
    public bool Editor { get; init; }

    /// <summary>Folder the editor saves level records to; null means "levels" in the data folder.</summary>
    public string? EditorDirectory { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>Print the reminders a planning pass would hand to the desktop now, for the save in the data folder, and exit.</summary>
    public bool ListReminders { get; init; }

    /// <summary>Start at this level id (window tests; not listed in the help).</summary>
    public int? Level { get; init; }

    /// <summary>Real seconds after which the board is solved by pressing its tiles (window tests; not listed in the help).</summary>
    public double? SolveAfterSeconds { get; init; }

    /// <summary>Play this day's daily challenge once the first board is up (window tests and screenshots; not listed in the help).</summary>
    public DateTime? Daily { get; init; }

    /// <summary>Store this answer to the consent question before the game starts, as if given at an earlier start (window tests; not listed in the help).</summary>
    public bool? Consent { get; init; }

    /// <summary>Draw the fixed test frame of the window tests instead of the game (not listed in the help).</summary>
    public bool TestScene { get; init; }

    /// <summary>
    /// Open the window as the game does, draw one empty frame, log how long that took and exit: the
    /// yardstick the game's own start-up is compared with (not listed in the help).
    /// </summary>
    public bool EmptyWindowStartup { get; init; }
}
