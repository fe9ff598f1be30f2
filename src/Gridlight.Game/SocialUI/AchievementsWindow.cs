using BI.Windows;
using Gridlight.Platform.UI;
using Gridlight.Social;

namespace Gridlight.SocialUI;

/// <summary>Every achievement with its badge, lit once unlocked, and how many are; its mediator fills it in.</summary>
public sealed class AchievementsWindow : TweenWindow
{
    public Text? summary { get; set; }

    /// <summary>One badge and caption per achievement, in the catalogue's order.</summary>
    public List<(Achievement achievement, Image badge, Text caption)> cells { get; } = [];

    public void ShowUnlocked(Achievement achievement, bool unlocked)
    {
        foreach (var (shown, badge, caption) in cells)
        {
            if (shown == achievement)
            {
                badge.color = unlocked ? SocialWindowParts.Gold : SocialWindowParts.Quiet;
                caption.color = unlocked ? SocialWindowParts.Luminous : SocialWindowParts.Faint;
            }
        }
    }
}
