using Helper.UI;

namespace Gridlight.SocialUI;

/// <summary>The menu's achievements button.</summary>
public sealed class ShowAchievementsButton : ButtonView;
