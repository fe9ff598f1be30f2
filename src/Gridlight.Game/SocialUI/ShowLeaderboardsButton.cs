using Helper.UI;

namespace Gridlight.SocialUI;

/// <summary>The menu's leaderboard button: the player's own best results.</summary>
public sealed class ShowLeaderboardsButton : ButtonView;
