using BI.Windows;
using Gridlight.Platform.UI;

namespace Gridlight.SocialUI;

/// <summary>The player's own best results, one row each: what it is and the figure; its mediator fills the figures in.</summary>
public sealed class LeaderboardWindow : TweenWindow
{
    /// <summary>The figure of each row, by the row's key.</summary>
    public Dictionary<string, Text> values { get; } = [];

    public void Show(string rowKey, string value)
    {
        if (values.TryGetValue(rowKey, out var text))
        {
            text.text = value;
        }
    }
}
