using BI.Localization;
using Gridlight.Core;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;

namespace Gridlight.Editor;

/// <summary>The editor's control panel: the grid being drawn and the record being edited, played or saved.</summary>
public sealed class MapEditorController : Component
{
    public const string NO_LEVEL = "No level specified.";
    public const string WRONG_TYPE = "Wrong type of level specified.";

    public const int MIN_SIZE = 2;
    public const int MAX_SIZE = 12;

    public CreateMapClickedSignal createMapClickedSignal { get; private set; } = null!;

    public PlayCurrentMapClickedSignal playCurrentMapClickedSignal { get; private set; } = null!;

    public LoadMapClickedSignal loadMapClickedSignal { get; private set; } = null!;

    public RandomRotationClickedSignal randomRotationClickedSignal { get; private set; } = null!;

    public CreateMapViewSignal createMapViewSignal { get; private set; } = null!;

    /// <summary>The grid size in cells.</summary>
    public Point2D size { get; set; } = new(5, 7);

    public bool hex { get; set; }

    public string levelName { get; set; } = "level";

    public int levelID { get; set; }

    /// <summary>The record being edited, played or saved; null until one is created or loaded.</summary>
    public LevelObject? currentLoadedLevel { get; set; }

    /// <summary>Where records are saved and loaded from.</summary>
    public EditorLevelFolder? folder { get; set; }

    /// <summary>The localised line the panel shows about the last operation.</summary>
    public string status { get; private set; } = string.Empty;

    /// <summary>Whether the last operation was refused (the panel shows the line as an error).</summary>
    public bool statusIsError { get; private set; }

    /// <summary>The record that waits for the designer to confirm that it may replace the file of the same name.</summary>
    public LevelObject? pendingOverwrite { get; private set; }

    /// <summary>Whether the drawn board is being played.</summary>
    public bool playing { get; private set; }

    /// <summary>Raised after any operation that changes what the panel shows.</summary>
    public event Action? Changed;

    /// <summary>Asked to go back from play to the grid: the scene removes the board in play.</summary>
    public event Action? PlayEnded;

    private ISystemClock clock = null!;

    public void Inject(
        CreateMapClickedSignal createMapClicked,
        PlayCurrentMapClickedSignal playCurrentMapClicked,
        LoadMapClickedSignal loadMapClicked,
        RandomRotationClickedSignal randomRotationClicked,
        CreateMapViewSignal createMapView,
        ISystemClock systemClock)
    {
        createMapViewSignal = createMapView;
        createMapClickedSignal = createMapClicked;
        playCurrentMapClickedSignal = playCurrentMapClicked;
        loadMapClickedSignal = loadMapClicked;
        randomRotationClickedSignal = randomRotationClicked;
        clock = systemClock;
    }

    public void Create() => createMapClickedSignal.Dispatch();

    public void Play()
    {
        Create();
        if (currentLoadedLevel is null)
        {
            Refuse(NO_LEVEL, "EDITOR_NO_LEVEL");
            return;
        }

        playing = true;
        Report("EDITOR_PLAYING", false);
        playCurrentMapClickedSignal.Dispatch();
    }

    /// <summary>The board in play has been solved: the panel says so.</summary>
    public void PlayWon()
    {
        if (!playing)
        {
            return;
        }

        Log.Info("Drawn board solved.");
        Report("EDITOR_SOLVED", false);
    }

    /// <summary>Leaves play: the board in play goes and the grid comes back with the record that was played.</summary>
    public void BackToEditing()
    {
        if (!playing)
        {
            return;
        }

        playing = false;
        PlayEnded?.Invoke();
        createMapViewSignal.Dispatch(size, hex);
        if (currentLoadedLevel is { } level)
        {
            loadMapClickedSignal.Dispatch(level);
        }

        Report("EDITOR_EDITING", false);
    }

    /// <summary>Names and numbers the drawn record and writes it to the folder; an existing file waits for <see cref="ConfirmOverwrite"/>.</summary>
    public void Save()
    {
        Create();
        if (currentLoadedLevel is not { } level)
        {
            Refuse(NO_LEVEL, "EDITOR_NO_LEVEL");
            return;
        }

        if (string.IsNullOrEmpty(levelName))
        {
            levelName = EditorLevelName.FromTime(clock.Now);
        }

        level.name = levelName;
        level.id = levelID;
        if (EditorLevelName.Problem(levelName) is { } nameProblem)
        {
            Refuse("Level name refused: " + nameProblem, nameProblem);
            return;
        }

        var problems = LevelObjectValidator.Validate(level);
        problems.AddRange(LevelRecordCheck.Problems(level));
        if (problems.Count > 0)
        {
            Refuse("Level refused: " + string.Join("; ", problems), "EDITOR_RECORD_REFUSED", string.Join("; ", problems));
            return;
        }

        if (Folder().Exists(level.name))
        {
            // The question is a window of its own; the status line says nothing meanwhile.
            pendingOverwrite = level;
            status = string.Empty;
            statusIsError = false;
            Changed?.Invoke();
            return;
        }

        Write(level);
    }

    public void ConfirmOverwrite()
    {
        if (pendingOverwrite is { } level)
        {
            pendingOverwrite = null;
            Write(level);
        }
    }

    public void CancelOverwrite()
    {
        pendingOverwrite = null;
        Report("EDITOR_SAVE_CANCELLED", false);
    }

    /// <summary>Edits the assigned record: its number and name become the panel's.</summary>
    public void Load()
    {
        if (currentLoadedLevel is not { } level)
        {
            Refuse(NO_LEVEL, "EDITOR_NO_LEVEL");
            return;
        }

        if (level.hex != hex)
        {
            Refuse(WRONG_TYPE, "EDITOR_WRONG_TYPE");
            return;
        }

        levelID = level.id;
        levelName = level.name;
        loadMapClickedSignal.Dispatch(level);
        Report("EDITOR_LOADED", false, level.name);
    }

    /// <summary>Reads the record of <paramref name="name"/> from the folder and loads it.</summary>
    public void Load(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        LevelObject level;
        try
        {
            level = Folder().Read(name);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            Refuse("Level not loaded: " + e.Message, "EDITOR_NOT_A_RECORD", name);
            return;
        }

        if (level.hex != hex)
        {
            Refuse(WRONG_TYPE, "EDITOR_WRONG_TYPE");
            return;
        }

        currentLoadedLevel = level;
        Load();
    }

    public void RandomRotation() => randomRotationClickedSignal.Dispatch();

    /// <summary>The record names of the folder; none when it cannot be read.</summary>
    public List<string> SavedLevels()
    {
        try
        {
            return Folder().List();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse("Level folder not read: " + e.Message, "EDITOR_FOLDER_UNREADABLE");
            return [];
        }
    }

    private void Write(LevelObject level)
    {
        try
        {
            Folder().Write(level);
        }
        catch (LevelFolderNotWritableException e)
        {
            Refuse("Level not saved: " + e.Message, "EDITOR_FOLDER_UNWRITABLE", e.directory);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse("Level not saved: " + e.Message, "EDITOR_NOT_SAVED", e.Message);
            return;
        }

        Log.Info("Level saved: " + Folder().PathOf(level.name));
        Report("EDITOR_SAVED", false, level.name);
    }

    private EditorLevelFolder Folder() => folder ?? throw new InvalidOperationException("The editor has no level folder.");

    private void Refuse(string logLine, string key, params object[] args)
    {
        Log.Error(logLine);
        Report(key, true, args);
    }

    private void Report(string key, bool error, params object[] args)
    {
        status = LocalizationService.GetLocalization(key, false, args);
        statusIsError = error;
        Changed?.Invoke();
    }
}
