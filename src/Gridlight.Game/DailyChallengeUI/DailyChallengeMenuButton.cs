using Helper.UI;

namespace Gridlight.DailyChallengeUI;

/// <summary>The main menu's daily-challenge button.</summary>
public sealed class DailyChallengeMenuButton : ButtonView;
