namespace Gridlight.Menus;

/// <summary>What a button of the main menu leads to.</summary>
public enum MenuItem
{
    DailyChallenge,
    TrophyRoom,
    Sound,
    Music,
    Haptics,
    Achievements,
    Leaderboard,
    Settings,
}
