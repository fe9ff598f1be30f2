namespace Gridlight.Session;

/// <summary>What is being played right now: the ordinary level, a special level or a daily challenge.</summary>
public sealed class CurrentGameplayInfo
{
    private int mCurrentLevelID;

    /// <summary>Raised when the current level changes.</summary>
    public event Action? Changed;

    public bool special { get; private set; }

    public int specialID { get; set; } = -1;

    public bool dailyChallenge { get; internal set; }

    public DateTime dailyChallengeDate { get; internal set; }

    public bool won { get; set; }

    public bool wonTrophy { get; set; }

    public int gamesStarted { get; set; } = -1;

    public bool bPlayingMaxLevel { get; set; } = true;

    public bool bLevelFinished { get; set; }

    /// <summary>
    /// The special level's id while one is played, else the zero-based ordinary level. Writing it
    /// while a special level is active only leaves that level, keeping the ordinary one.
    /// </summary>
    public int currentLevelID
    {
        get => special ? specialID : mCurrentLevelID;
        set
        {
            if (special)
            {
                special = false;
                gamesStarted++;
                Changed?.Invoke();
                return;
            }

            var stored = Math.Max(0, value);
            var previous = mCurrentLevelID;
            mCurrentLevelID = stored;
            gamesStarted++;
            if (stored != previous)
            {
                Changed?.Invoke();
            }
        }
    }

    public void Initialize(int levelID) => mCurrentLevelID = levelID;

    public void SetCloudSaveMaxLevel(int lvlID) => mCurrentLevelID = lvlID;

    public void ActivateSpecial(int id)
    {
        special = true;
        specialID = id;
    }

    public void ActivateDailyChallenge(DateTime selectedDate)
    {
        wonTrophy = false;
        dailyChallenge = true;
        dailyChallengeDate = selectedDate;
    }

    public void DeactivateDailyChallenge() => dailyChallenge = false;
}
